/*
 * Checks an app's beginning, its end and its web requests: a restart resets the global state,
 * disposal tells behaviours in a fixed order, and a failure is reported from a frame. Events go
 * into the shared Trace, which AssertTrace compares.
 */
namespace Varnhold.Engine.Tests;

public sealed class AppTests : EngineTest
{
    [Fact]
    public void ANewAppRemembersNothingOfTheLast()
    {
        // Read before anything else draws a number, so it equals the restarted app's first value
        // only if the generator starts over.
        var first = Rng.Value;
        Clock.TimeScale = 0;
        Place(new Camera());
        Frames(3);
        Restart();
        Assert.Equal((first, 1f, 0L), (Rng.Value, Clock.TimeScale, Clock.FrameCount));
        Assert.Empty(Scenes.Root.Children);
    }

    [Fact]
    public void QuittingGoesToTheBackgroundFirst()
    {
        Place(new Listener(Trace));
        App.Dispose();
        AssertTrace("paused quit destroy");
    }

    [Fact]
    public void AFailedRequestCompletesInALaterFrame()
    {
        var request = new HttpRequestMessage(HttpMethod.Get, "http://127.0.0.1:1/");
        Http.Send(
            request,
            TimeSpan.FromSeconds(5),
            reply => Trace.Add($"{reply.Outcome}"),
            TestContext.Current.CancellationToken
        );
        // Send must not call back by itself; the reply may only arrive while Frames runs.
        AssertTrace("");
        while (Http.IsBusy)
            Frames(1);
        AssertTrace("TransferFailed");
    }

    private sealed class Listener(List<string> trace) : Behaviour
    {
        protected override void OnAppPause(bool paused) => trace.Add("paused");

        protected override void OnAppQuit() => trace.Add("quit");

        protected override void OnDestroy() => trace.Add("destroy");
    }
}
