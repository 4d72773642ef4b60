using System.Net;

namespace Varnhold.Engine.Tests;

/// <summary>The replies to what a new scene asks for as it starts, in a game that a player watches.</summary>
public sealed class ChangeOverReplyTests : EngineTest
{
    private readonly Answers answers = new();

    protected override TimeSpan? ChangeOverShare => TimeSpan.Zero;

    protected override HttpMessageHandler HttpHandler => answers;

    [Fact]
    public void AReplyThatHasComeToANewScenesStartIsTakenBehindTheHeldPictureBeforeTheFirstPicture()
    {
        Place(new Idle());
        Scenes.Register("next", Next);
        var load = Scenes.LoadAsync("next", lettingGoFirst: true);
        while (!load.IsDone || App.HoldsPicture)
            Frames(1);
        // The frame that the first picture follows has taken the reply, and the scene has not seen a frame.
        Assert.Equal(["start", "reply, held"], Trace);
        Trace.Clear();
        Frames(1);
        AssertTrace("update");
    }

    private IEnumerable<Node?> Next()
    {
        yield return new Node("a").With(new Asker(Trace));
    }

    /// <summary>Asks for something as it starts, and notes the reply and its first frame.</summary>
    private sealed class Asker(List<string> trace) : Behaviour
    {
        private bool hasUpdated;

        protected override void OnStart()
        {
            trace.Add("start");
            Http.Send(
                new HttpRequestMessage(HttpMethod.Get, "http://game.test/profile"),
                TimeSpan.FromSeconds(5),
                _ => trace.Add(App.HoldsPicture ? "reply, held" : "reply, in a frame")
            );
        }

        protected override void OnUpdate()
        {
            if (!hasUpdated)
                trace.Add("update");
            hasUpdated = true;
        }
    }

    private sealed class Answers : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken abort) =>
            Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("{}") });
    }
}
