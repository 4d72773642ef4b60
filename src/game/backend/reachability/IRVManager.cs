using quon.Common;
using quon.Platform;

namespace quon.Manager;

/// <summary>
/// The connectivity watcher. The connection counts as verified until a request goes unanswered; from then on it is
/// tested at intervals until it is back.
/// </summary>
public sealed class IRVManager : SingletonMono<IRVManager>
{
    private const float RetryInterval = 1;

    private RoutineHandle? verification;

    public static NetStatus CurrentNetStatus { get; private set; } = NetStatus.Verified;

    /// <summary>Holds back further requests until the connection has been verified again.</summary>
    public static void Recheck()
    {
        var watcher = Instance;
        if (watcher.verification is not { IsRunning: true })
            watcher.verification = watcher.Run(VerifyUntilOnline());
    }

    public static void netStatusChanged(NetStatus newStatus)
    {
        Log.Info(newStatus.ToString());
        CurrentNetStatus = newStatus;
        if (newStatus == NetStatus.Verified)
            Protocol_Set.Send_Remain_Protocol();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Scenes.KeepAcrossScenes(Node);
    }

    private static Routine VerifyUntilOnline()
    {
        netStatusChanged(NetStatus.PendingVerification);
        while (CurrentNetStatus != NetStatus.Verified)
        {
            yield return Wait.RealSeconds(RetryInterval);
            NetStatus? found = null;
            GameOptions.Current.Reachability.Verify(status => found = status);
            yield return Wait.Until(() => found is not null);
            if (found != CurrentNetStatus)
                netStatusChanged(found!.Value);
        }
    }
}
