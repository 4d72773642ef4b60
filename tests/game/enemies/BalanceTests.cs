/*
 * Holds the first stage's difficulty between two bounds by letting the bot play whole runs:
 * playing properly must win, with growth and crowds on the way, and standing still must lose.
 */
namespace quon.Tests;

public sealed class BalanceTests : BattleTest
{
    [Fact]
    public void ANewPlayerWinsTheFirstStageWithAnEarlyLevelUpAnEvolutionAndACrowd()
    {
        Begin(new RunSetup());

        var run = new Bot(Play).PlayRun();

        Assert.True(run is { Won: true, FirstLevelUp: < 20, FirstEvolution: < 900, PeakEnemies: > 300 }, $"{run}");
    }

    [Fact]
    public void StandingStillLosesTheFirstStage()
    {
        Begin(new RunSetup());

        Assert.False(
            new Bot(Play) { StandsStill = true }
                .PlayRun()
                .Won
        );
    }
}
