/*
 * Checks that requests of one player run one after another while another player's go ahead. The
 * test holds the first player's turn open inside the backend, sends a request for each player, and
 * then lets the turn end.
 */
namespace Varnhold.Server.Tests;

public sealed class TurnTests : BackendTest
{
    /// <summary>Long enough for a request that did not wait to have been answered many times over.</summary>
    private static readonly TimeSpan Settle = TimeSpan.FromMilliseconds(300);

    [Fact]
    public async Task APlayersRequestWaitsForThatPlayersTurnButNotForAnotherPlayers()
    {
        var (player, other) = (await SignIn(), await SignIn(device: "other"));
        // It starts at zero, so the holder blocks until the test releases it.
        using var release = new SemaphoreSlim(0);
        var inside = new TaskCompletionSource();
        // RunAs blocks its thread while it waits, so it runs on another one.
        var holding = Task.Run(() =>
            Backend.Api.RunAs(
                "device",
                call =>
                {
                    Accounts.ActAsDevice(call, "device");
                    inside.SetResult();
                    release.Wait();
                    return call.Profile;
                }
            )
        );
        // The turn must really be held before the requests go out, or the test would prove
        // nothing.
        await inside.Task.WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken);

        // Started but not awaited, since it cannot finish until the release.
        var mine = player.Profile();
        await other.Profile().WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken);
        await Task.Delay(Settle, TestContext.Current.CancellationToken);
        Assert.False(mine.IsCompleted, "A player's request ran while another of its requests held its turn.");

        release.Release();
        await Task.WhenAll(holding, mine);
    }
}
