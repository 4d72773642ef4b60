namespace quon.Tests;

/// <summary>The playtest tool's verbs, as part of every test run.</summary>
public sealed class PlaytestTests
{
    [Fact]
    public void ContentAndCodeAgree() => AssertClean(ContentCheck.Run(TextWriter.Null));

    [Fact]
    public void EveryWeaponEnemyLineAndModifierWorksInABattle() => AssertClean(Sweep.Run(TextWriter.Null));

    [Fact]
    public void AWholeRunIsWonAndItsSeedDecidesItsCourse()
    {
        var run = Play(seed: 1);

        Assert.Equal(("won", 900), (run.Outcome, (int)run.Seconds));
        Assert.Equal(run, Play(seed: 1));
    }

    [Fact]
    public void AnotherSeedTakesAnotherCourse() =>
        Assert.NotEqual(Play(seed: 1, still: true).Hash, Play(seed: 2, still: true).Hash);

    private static RunFigures Play(int seed, bool still = false)
    {
        var report = new BotRun(new RunSetup { Invincible = !still }) { Seed = seed, StandsStill = still }.Play(
            TextWriter.Null
        );
        AssertClean(report);
        return (RunFigures)report.Figures;
    }

    private static void AssertClean(Report report) =>
        Assert.True(report.Problems.Count == 0, string.Join('\n', report.Problems));
}
