/*
 * Sends protocol requests to a test server under outages, pauses and scene changes, and checks how
 * often they arrive and which callback runs. A test sets the server's answer or the network's
 * state, sends, and lets frames or seconds pass so that replies are delivered. Server counts show
 * what really arrived, while the heard list shows what the caller was told; the two can differ, as
 * when a scene has gone before its reply comes.
 */
using System.Runtime.CompilerServices;
using quon.Common;
using quon.Manager;
using quon.Platform;
using static quon.Common.Protocol_Set;

namespace quon.Tests;

public sealed class TransportTests : ClientTest
{
    /// <summary>
    /// Outcomes in the order the callbacks ran; an empty list means that neither callback has run.
    /// </summary>
    private readonly List<string> heard = [];

    /// <summary>
    /// Both the status and the body decide. An errorCode in a readable 200 reply is still a
    /// success, while "null" parses as JSON but yields no reply object and so fails.
    /// </summary>
    [Theory]
    [InlineData(200, """{"errorCode":7}""", "success")]
    [InlineData(400, "{}", "failure")]
    [InlineData(200, "<html>", "failure")]
    [InlineData(200, "null", "failure")]
    public void OnlyAReadableReplyWithASuccessStatusSucceeds(int status, string body, string outcome)
    {
        Server.Answer = _ => (status, body);
        Buy();
        Frames();
        Assert.Equal([outcome], heard);
    }

    /// <summary>
    /// The count is of what reached the server. Slow and ServerError end at 0, so the 1 under Down
    /// is the repeat made after reconnection. The bag request, made during the outage, arrives once
    /// in each case.
    /// </summary>
    [Theory]
    [InlineData(Outage.Down, 1)]
    [InlineData(Outage.Slow, 0)]
    [InlineData(Outage.ServerError, 0)]
    public void ReconnectionRepeatsOnlyABrokenTransferAndThenFlushes(Outage outage, int repeats)
    {
        Network.Outage = outage;
        Buy();
        Frames();
        IRVManager.Recheck();
        Protocol_GetMyBag_Request(null);
        Network.Outage = Outage.None;
        Seconds(3);
        Assert.Equal((repeats, 1), (Server.CountOf("revive"), Server.CountOf("myBag")));
    }

    [Fact]
    public void AnAbortedRequestIsNoSuccess()
    {
        // The token is cancelled before sending, yet the callback must still run, with Aborted as
        // its outcome.
        HttpReply? reply = null;
        Http.Send(
            new(HttpMethod.Get, Server.Url),
            TimeSpan.FromSeconds(5),
            ended => reply = ended,
            new(canceled: true)
        );
        Frames();
        Assert.Equal((HttpOutcome.Aborted, false), (reply!.Outcome, IsSuccess(reply)));
    }

    [Fact]
    public void ReconnectionLeavesARequestInFlightAlone()
    {
        // No frame passes between the purchase and the Verified status, so the request is still
        // under way; sending it again would make the count 2.
        Buy();
        IRVManager.netStatusChanged(NetStatus.Verified);
        Seconds(1);
        Assert.Equal(1, Server.CountOf("revive"));
    }

    [Fact]
    public void AResumeNeitherFlushesOfflineNorStartsASecondFlush()
    {
        IRVManager.netStatusChanged(NetStatus.Offline);
        Buy();
        Buy();
        Resume();
        Seconds(1);
        Assert.Empty(Server.Requests);

        // Verified starts to send the two waiting purchases one at a time. The resume that follows
        // at once must not start a second pass, which would put the other purchase on the server
        // too early.
        IRVManager.netStatusChanged(NetStatus.Verified);
        Resume();
        Assert.Single(Server.Requests);
        Seconds(1);
        Assert.Equal(["success", "success"], heard);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AReportMadeDuringAnOutageArrivesOnce(bool sceneChanges)
    {
        // The report has to be sent again even though game time stands still.
        Clock.TimeScale = 0;
        Network.Outage = Outage.Down;
        Protocol_EndGoldMine_Request(1, 50, _ => heard.Add("success"), _ => heard.Add("failure"));
        if (sceneChanges)
        {
            Scenes.Register("Next", () => new Node());
            Scenes.Load("Next");
        }
        Seconds(5);

        Network.Outage = Outage.None;
        Seconds(5);
        Assert.Equal(1, Server.CountOf("end_gold_mine"));
        // After a scene change the report still arrives, but the callback of the scene that has
        // gone is not run.
        Assert.Equal(sceneChanges ? [] : ["success"], heard);
    }

    [Fact]
    public void TheClockProbeReadsTheServersDate()
    {
        var probe = TimeManager.Instance;
        Until(() => probe.check);
        Assert.InRange(probe.currentTime, DateTime.UtcNow.AddMinutes(-1), DateTime.UtcNow.AddMinutes(1));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARefusedRequestKeepsNoSceneThatHasGone(bool callsBack)
    {
        // Refused, the request was kept as the last one sent until another succeeded, with what its callback holds, and
        // its wait panel latched the scene.
        Server.Answer = _ => (400, "{}");
        // The scene is touched only inside a method that is never inlined, so no local of this
        // test keeps it alive through the collections below.
        var scene = SendFromTheScene(callsBack);
        Frames();
        Assert.Single(Server.Requests);
        Scenes.Register("Next", () => new Node());
        Scenes.Load("Next");
        Frames();
        // The second collection takes what the finalizers let go of after the first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(scene.IsAlive);
    }

    /// <summary>Sends a request that shows the wait panel from the running scene, which it gives weakly; its callback may hold the scene.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference SendFromTheScene(bool callsBack)
    {
        var scene = Scenes.Root;
        // The lambda captures the scene, so whoever keeps the callback keeps the scene too. With
        // null, only the wait panel could hold it.
        Protocol_GetRewardStage_Request(callsBack ? _ => scene.Name = "rewarded" : null);
        return new(scene);
    }

    private void Buy() => Protocol_Revival_Request("Gem", 30, _ => heard.Add("success"), () => heard.Add("failure"));

    private void Resume()
    {
        // A resume has to follow a pause, so the app is paused first.
        App.SetPaused(true);
        App.SetPaused(false);
    }
}
