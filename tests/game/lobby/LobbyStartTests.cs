using quon.UI;
using Varnhold.Server;

namespace quon.Tests;

/// <summary>What the lobby asks for once the profile has come, and in which order.</summary>
public sealed class LobbyStartTests : IDisposable
{
    private readonly Recording network = new();
    private readonly Playthrough game = new();

    public LobbyStartTests()
    {
        game.Network = network;
        game.Restart();
    }

    public void Dispose()
    {
        game.Dispose();
        network.Dispose();
    }

    [Fact]
    public void TheGiftAndValuePacksComeFirstThenTheDotsThenTheChallengeThenTheOffers()
    {
        // A paying player at the adventure pack's level who just lost a main stage some minutes in.
        game.SetUpProfile(
            new ProfileSetup
            {
                StageReached = 1000002,
                StageSelected = 1000002,
                TutorialStep = TutorialStep.CountStep,
                Level = 20,
            }
        );
        game.EditProfile(profile => profile.purchaseCount = 1);
        Playthrough.HasSeenTheOneTimePopups();
        DataFolder.Settings.SetInt(ValuePackControl.TIME_END_STAGE, 400);
        network.Asked.Clear();
        game.ReachHome();
        game.Seconds(1);

        string[] order =
        [
            "first-iap",
            "combat_care",
            "adventure",
            "equipment_quality_up",
            "reward_stage",
            "daily_challenge",
            "survivor_pack",
        ];
        Assert.Equal(order, network.Asked.Where(order.Contains).Distinct());
    }

    /// <summary>The real network, keeping the path of every request that asks for something, in the order sent.</summary>
    private sealed class Recording() : DelegatingHandler(new SocketsHttpHandler())
    {
        public List<string> Asked { get; } = [];

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            if (request.Method == HttpMethod.Get)
                lock (Asked)
                    Asked.Add(request.RequestUri!.AbsolutePath.Replace("/api/v1/", ""));
            return base.SendAsync(request, cancel);
        }
    }
}
