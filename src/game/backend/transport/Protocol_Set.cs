using quon.Manager;
using quon.Platform;

namespace quon.Common;

/// <summary>
/// The client of the backend. This part is the transport: it sends a request, or holds it back until the connection is
/// verified. It outlives scenes, so that what it holds is not lost.
/// </summary>
public sealed partial class Protocol_Set : SingletonMono<Protocol_Set>
{
    private const float FlushSpacing = 0.1f;

    /// <summary>The last request sent directly, until any request succeeds.</summary>
    private BackendRequest? Sended_Protocol;
    private bool lastTransferFailed;

    /// <summary>The scene that set the loading latch; weakly, so that a latch left set does not keep a scene that has gone.</summary>
    private WeakReference<Node>? latchedScene;
    private RoutineHandle? flush;

    /// <summary>Requests that wait for the connection, oldest first.</summary>
    public List<BackendRequest> Reservation_Protocol { get; } = [];

    /// <summary>The loading latch: while it is set, replies hide the wait panels. A scene starts with it clear.</summary>
    private bool isLoading
    {
        get => latchedScene?.TryGetTarget(out var scene) == true && scene.IsLive();
        set => latchedScene = value ? new(Scenes.Root) : null;
    }

    public static bool CallForCheckGameplayNetwork() => IRVManager.CurrentNetStatus == NetStatus.Verified;

    /// <summary>Sends what the lost connection held up: the request that it broke, and then the queue.</summary>
    public static void Send_Remain_Protocol() => Instance.Send_Reservation_Protocol();

    /// <summary>A plain GET that takes no part in the queue, the latch or the error dialog.</summary>
    public static void SendUnqueued(string url, Action<HttpReply> completion) => BackendAddress.Get(url, completion);

    protected override void OnCreate()
    {
        base.OnCreate();
        Scenes.KeepAcrossScenes(Node);
    }

    protected override void OnAppPause(bool paused)
    {
        if (!paused)
            StartFlush();
    }

    private void Send(BackendRequest request)
    {
        var usesLatch = request.Method == HttpMethod.Post || request.Method == HttpMethod.Patch;
        var showsPanel = usesLatch && request is { ShowsLoading: true, Png: null };
        if (showsPanel || request.Method == HttpMethod.Patch)
            isLoading = showsPanel;

        if (!CallForCheckGameplayNetwork())
        {
            Reservation_Protocol.Add(request);
            return;
        }

        (Sended_Protocol, lastTransferFailed) = (request, false);
        Submit(request);
        if (showsPanel)
            WaitPanels.Show();
    }

    // Http.Send disposes the request once it is answered or has failed.
#pragma warning disable CA2000
    private void Submit(BackendRequest request) =>
        Http.Send(request.ToMessage(), GameOptions.Current.Settings.RequestTimeout, reply => Complete(request, reply));
#pragma warning restore CA2000

    private void Complete(BackendRequest request, HttpReply reply)
    {
        if (IsSuccess(reply))
            Sended_Protocol = null;

        if (reply.Outcome != HttpOutcome.Answered)
        {
            IRVManager.Recheck();
            if (request.IsReport)
            {
                Reservation_Protocol.Insert(0, request);
                return;
            }
            // A request that timed out may have been carried out, so only a broken transfer is worth a second try.
            lastTransferFailed |= request == Sended_Protocol && reply.Outcome == HttpOutcome.TransferFailed;
        }
        // Only the last request whose transfer broke is sent again; any other goes with its reply, and with it all that
        // its callbacks hold, the scene that sent it among them.
        if (request == Sended_Protocol && !lastTransferFailed)
            Sended_Protocol = null;
        request.Completion?.Invoke(reply);
    }

    private void Send_Reservation_Protocol()
    {
        if (lastTransferFailed && Sended_Protocol is { IsOrphaned: false } broken)
        {
            Sended_Protocol = null;
            Submit(broken);
        }
        StartFlush();
    }

    private void StartFlush()
    {
        if (flush is not { IsRunning: true })
            flush = Run(Flush());
    }

    private Routine Flush()
    {
        while (CallForCheckGameplayNetwork() && Reservation_Protocol is [var request, ..])
        {
            Reservation_Protocol.RemoveAt(0);
            if (request.IsOrphaned)
                request.Completion = null;
            Submit(request);
            // Real time: a run's report is sent while the battle stands still.
            yield return Wait.RealSeconds(FlushSpacing);
        }
    }
}
