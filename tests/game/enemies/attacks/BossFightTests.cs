/*
 * Lets each boss fight freely for a minute, then kills further copies of it at set moments and
 * checks that nothing stays behind. StageOf supplies one wave for the long watch and one for each
 * moment, and NextBoss waits for the next to arrive, so a boss must be dead before the following
 * one is asked for. A second test compares the skill table with the enemies that the stages spawn.
 */
namespace quon.Tests;

/// <summary>Every boss, left to its own devices on the kind of map where a stage has it.</summary>
public sealed class BossFightTests : AttackTest
{
    /// <summary>
    /// Seconds after a boss appears, spread out so that death can interrupt different parts of its
    /// attacks.
    /// </summary>
    private static readonly float[] MomentsOfDeath = [0.2f, 1.5f, 2.8f, 3.4f, 4.3f, 6.1f, 9.7f];

    public static TheoryData<int> AllBosses => [.. Enumerable.Range(1230000, 26)];

    [Theory]
    [MemberData(nameof(AllBosses))]
    public void ABossUsesItsWholeArsenalAndCanBeKilledAtAnyMoment(int id)
    {
        StageOf(id, waves: 1 + MomentsOfDeath.Length);
        var boss = NextBoss();
        // Pools that must show an object at least once; skills with no pool name are not watched.
        var unseen = boss.enemySkills.Select(skill => skill.Row.bulletType).Where(pool => pool != "").ToHashSet();
        var lastMove = (boss.Node.Position, Clock.Time);
        var hits = CountHits(() =>
        {
            // 600 steps of a tenth of a second make one minute, and the checks run after each
            // step.
            for (var tenth = 0; tenth < 600; tenth++)
            {
                // Some attacks need room, which a hero who never moves is soon left without.
                if (tenth % 50 == 0)
                    Hero.Node.Position = BossSpawner.posSpawn + Rng.Direction * 6;
                Play.Seconds(0.1f);
                unseen.RemoveWhere(pool => Active(pool).Count > 0);
                // A boss that pushes against something still has a speed, so only one that neither
                // moves nor means to counts toward the stall.
                if (boss.Node.Position != lastMove.Position || boss.maxMoveSpeed > 0)
                    lastMove = (boss.Node.Position, Clock.Time);
                Assert.True(Clock.Time - lastMove.Time < 8, "The boss has stalled.");
                Assert.True(Vector2.Distance(boss.Node.Position, BossSpawner.posSpawn) < 25, "The boss has left.");
            }
        });
        Assert.Empty(unseen);
        Assert.True(hits > 0, "A hero who does not dodge is never hit.");
        Kill(boss);

        foreach (var moment in MomentsOfDeath)
        {
            boss = NextBoss();
            Play.Seconds(moment);
            Kill(boss);
        }

        // Leaves attacks begun before the last death time to run out, so that what is found below
        // was truly left behind.
        Play.Seconds(16);
        AIController.SharedInstance.KillAll();
        Play.Seconds(6);
        Assert.Empty(Scenes.FindTagged(Tags.EnemyChampion));
        Assert.Empty(ShotsInFlight);
        Assert.Empty(Active(AttackPools.Warning));
        Assert.DoesNotContain(Play.Entries, entry => entry.Message.Contains("not yet register"));
    }

    [Fact]
    public void EverySkillHasACarrierThatAStageSpawns()
    {
        Begin();
        var rows = GameDataManager
            .stages.listStages.Append(GameDataManager.stageGoldMine)
            .SelectMany(stage => stage.listDataSpawn);
        // A failed lookup yields null, hence the nullable ids; the nulls match no skill and drop
        // out in the comparison.
        var carried = rows.SelectMany(row =>
            (int?[])
                [
                    EnemyTable.FindMob(row.mob)?.skillID,
                    EnemyTable.FindElite(row.elite)?.skillID,
                    .. EnemyTable.FindBoss(row.boss) is { } boss
                        ? EnemyTable.SkillsOf(boss).Select(skill => skill.id)
                        : [],
                ]
        );

        var uncarried = GameDataManager.enemy.listEnemySkill.Select(row => (int?)row.id).Except(carried);

        // These only hold the numbers for a part of another skill.
        Assert.Equal([EnemySkillId.MineRing, EnemySkillId.DashSideShots, EnemySkillId.OrbRing], uncarried);
    }

    private static void Kill(AIComponent boss)
    {
        // Far more damage than a boss can have health, so it dies now, and the fight must end in
        // the same call.
        boss.Health!.HPChange(-1e7f);
        Assert.False(Bosses.IsFighting);
    }
}
