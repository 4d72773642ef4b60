/*
 * Sends one request for the backend's boot configuration, sorts the reply into a NetStatus, and
 * keeps the verdict in IsReachable for callers that cannot wait.
 */
using System.Net;

namespace quon.Platform;

/// <summary>The game is online when its backend answers at all; no other machine is asked.</summary>
public sealed class BackendReachability : IReachability
{
    public bool IsReachable { get; private set; } = true;

    public void Verify(Action<NetStatus> report) =>
        BackendAddress.Get(
            BackendAddress.BootConfiguration,
            reply =>
            {
                // The 511 arm must stay first: an Answered reply with that status would otherwise
                // match the next arm and count as Verified.
                var status = reply switch
                {
                    { Status: (int)HttpStatusCode.NetworkAuthenticationRequired } => NetStatus.Mismatch,
                    { Outcome: HttpOutcome.Answered } => NetStatus.Verified,
                    { Outcome: HttpOutcome.TransferFailed } => NetStatus.Offline,
                    _ => NetStatus.Error,
                };
                // Stored before the report, so a callback that reads IsReachable sees the new
                // result.
                IsReachable = status == NetStatus.Verified;
                report(status);
            }
        );
}
