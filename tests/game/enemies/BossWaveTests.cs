/*
 * Follows a boss wave from its arrival to the session after it, on timelines made of mob and boss
 * rows. Stage starts the battle on such a timeline, Play.Until waits for the boss, and killing it
 * through its Health ends the wave. MapInitializer counts the waves won and Bosses tells whether a
 * fight is on. A far row at 900 keeps the timeline from ending early, except where the run is to
 * be won.
 */
using quon.Manager;
using quon.Pickups;

namespace quon.Tests;

public sealed class BossWaveTests : EnemyTest
{
    private const int RatKing = 1230002;

    [Theory]
    [InlineData(OpenStage, 1230000, 150)]
    [InlineData(OpenStage, RatKing, 100)]
    [InlineData(VerticalStage, RatKing, 32)]
    [InlineData(SquareStage, RatKing, 0)]
    public void AWaveClearsAndFencesTheFieldAndItsEndStartsTheNextSession(int stage, int boss, int posts)
    {
        // The second mob row shares the boss's time, 8, so its mobs must wait until the fight is
        // over.
        Stage(stage, MobRow(0, density: 10), BossRow(8, boss), MobRow(8, density: 10), BossRow(900));
        Play.Until(() => Boss is not null);
        Assert.Equal((0, posts), (Horde.CountAllActiveMob(), Scenes.FindTagged(Tags.HarmfulToPlayer).Count));
        Assert.False(GameTimer.SharedInstance.IsPlaying);
        var gems = ExpAutoSpawner.listExp.Count;

        Boss!.Health!.AutoKill();

        // Each post of the fence leaves one experience gem when the boss dies: 100 posts add 100
        // gems.
        Assert.Equal(gems + posts, ExpAutoSpawner.listExp.Count);
        Assert.Equal((1, 1), (Scenes.FindAll<MagnetPickup>().Count, Scenes.FindAll<HPPickup>().Count));
        Assert.Equal(stage == SquareStage, Hero.isBossSpawning);
        Play.Until(() => Horde.CountAllActiveMob() > 0);
        Assert.Equal(1, MapInitializer.instance.bossKilled);
    }

    /// <summary>
    /// With interruptedWave 1, the first boss falls, the run is reloaded while the second stands,
    /// and the second and third are then beaten. The last death must win the run.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void ARunResumedInABossFightMeetsThatBossAgainAndCanBeWon(int interruptedWave)
    {
        int[] bosses = [1230000, RatKing, 1230003];
        Stage(
            OpenStage,
            [
                .. bosses.SelectMany(
                    (boss, i) =>
                        new[]
                        {
                            MobRow(i * 20, density: 3),
                            MobRow(i * 20 + 15, density: 3),
                            BossRow(i * 20 + 20, boss),
                        }
                ),
            ]
        );
        foreach (var boss in bosses[..interruptedWave])
            Beat(boss);
        Play.Until(() => Boss is not null, 40);

        // The flag is set inside the reload, so that the new battle starts from the saved
        // progress.
        Reload(() => GameDataManager.Instance.isLoadStageProgress = true);
        Disarm();

        foreach (var boss in bosses[interruptedWave..])
            Beat(boss);
        UntilState<PlayerSurvivedState>();
    }

    [Fact]
    public void ABossThatHasBurrowedStillEndsItsWaveAndOnlyOnce()
    {
        Stage(OpenStage, MobRow(0, density: 0), BossRow(6), BossRow(20), BossRow(900));
        for (var wave = 1; wave <= 2; wave++)
        {
            Play.Until(() => Boss is not null, 30);
            var boss = Boss!;
            // Switching the node off and on stands for a burrow. The wave must still end at the
            // death, and the count rise by one per wave, not two.
            boss.Node.Active = false;
            boss.Node.Active = true;

            boss.Health!.HPChange(-1e6f);

            Assert.Equal((wave, false), (MapInitializer.instance.bossKilled, Bosses.IsFighting));
        }
    }

    [Fact]
    public void AWaveOfTwoEndsAtTheSecondDeathWithoutKillRewards()
    {
        Stage(OpenStage, MobRow(0, density: 0), BossRow(8), BossRow(900));
        // Set after Stage, which reloads the battle, and before the row at 6 or later brings the
        // bosses.
        Bosses.numberBoss = 2;
        Play.Until(() => Scenes.FindTagged(Tags.EnemyChampion).Count == 2);

        Boss!.Health!.AutoKill();
        Assert.True(Bosses.IsFighting);
        // Boss is looked up anew here, so this kills the second one.
        Boss.Health!.AutoKill();

        Assert.Equal((false, 0), (Bosses.IsFighting, MapInitializer.instance.bossKilled));
    }

    [Fact]
    public void AnUnknownBossIsLoggedAndItsWaveSkipped()
    {
        Stage(OpenStage, MobRow(0, density: 0), BossRow(6, boss: 999), MobRow(6, density: 4), BossRow(900));

        // The timer runs on past the unknown boss, so the four mobs of the same time appear.
        Play.Until(() => Horde.CountAllActiveMob() == 4);

        Assert.Contains(Play.Entries, entry => entry.Message.StartsWith("Cannot find boss : "));
        Assert.True(GameTimer.SharedInstance.IsPlaying);
        Assert.Empty(Scenes.FindAll<HPPickup>());
    }

    /// <summary>
    /// Checks the id before the kill, so that a wave repeated or skipped after a reload fails here.
    /// </summary>
    private void Beat(int bossId)
    {
        Play.Until(() => Boss is not null, 40);
        Assert.Equal(bossId, Boss!.id);
        Boss.Health!.AutoKill();
    }
}
