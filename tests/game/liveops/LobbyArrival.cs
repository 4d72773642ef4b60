namespace quon.Tests;

/// <summary>The way back to the home screen after a lobby load, whatever that load puts over it.</summary>
internal static class LobbyArrival
{
    private const int Tries = 20;

    /// <summary>Collects the rewards and turns down the offers that stand over the home screen, until its Play shows.</summary>
    public static void ReachHome(Playthrough game)
    {
        for (var tries = 0; Driver.Reachable("Play") is null && tries < Tries; tries++)
        {
            if ((Driver.Reachable("rewards_collect") ?? Driver.Reachable("close")) is { } control)
                game.Click(control);
            game.Seconds(1);
        }
        Assert.NotNull(Driver.Reachable("Play"));
    }
}
