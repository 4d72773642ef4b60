/*
 * Validates the stage and enemy tables as data, without playing any time. It checks each timeline
 * row by row, then that the named templates build with the component the game looks for, and last
 * that listed enemies are used by some row. The gold mine is kept apart from the stage list, so it
 * is added by hand.
 */
namespace quon.Tests;

/// <summary>The rules that the spawners expect of the shipped tables.</summary>
public sealed class TimelineTests : BattleTest
{
    [Fact]
    public void EveryTimelineIsWellFormedAndEveryEnemyHasItsTemplates()
    {
        Begin();
        List<Stage> stages = [.. GameDataManager.stages.listStages, GameDataManager.stageGoldMine];

        Assert.All(stages, AssertWellFormed);

        var enemies = GameDataManager.enemy;
        string[] names =
        [
            .. enemies.listMob.Select(mob => mob.name),
            .. enemies.listElite.Select(elite => elite.name),
            .. enemies.listBoss.Select(boss => boss.asset),
        ];
        Assert.All(names, name => Assert.NotNull(Build(name).Find<AIComponent>()));
        Assert.All(names, name => Assert.NotNull(Build(name + StagePools.DeathSuffix).Find<DeathPop>()));
        var rows = stages.SelectMany(stage => stage.listDataSpawn).ToList();
        Assert.All(enemies.listBoss, boss => Assert.Contains(rows, row => row.boss == boss.id));
        Assert.All(enemies.listElite, elite => Assert.Contains(rows, row => row.elite == elite.id));
        // Plain mobs may go unused; only those with a skill must appear in a row.
        Assert.All(
            enemies.listMob.Where(mob => mob.skillID > 0),
            mob => Assert.Contains(rows, row => row.mob == mob.id)
        );
    }

    private static Node Build(string name) => Resources.Load<Template>(StagePools.EnemyFolder + name)!.Build();

    private static void AssertWellFormed(Stage stage)
    {
        var rows = stage.listDataSpawn;
        float[] bossTimes = stage.stageType == MapType.square ? [120, 360, 480] : [300, 600, 900];
        // Compares count, times and order at once, so an extra or missing boss row fails as well.
        Assert.Equal(bossTimes, rows.Where(row => row.boss >= 0).Select(row => row.timeStart));
        Assert.Equal((stage.timeLimit, true), (rows[^1].timeStart, rows[^1].boss >= 0));
        // OrderBy is stable, so rows of the same second keep their order and only a time that goes
        // backwards fails.
        Assert.Equal(rows.OrderBy(row => row.timeStart), rows);
        Assert.True(rows[0].cameraZoom > 0);
        foreach (var row in rows)
        {
            // An enemy must not despawn where it spawns: a spawn radius of 20 needs a despawn
            // radius above 24.
            Assert.True(row.despawnRadius > MathF.Max(HordeSpawner.MAX_DESPAWN_RADIUS_IN, row.spawnRadius + 4));
            // A lookup that finds nothing gives null, which OfType drops, so a row must name
            // exactly one known enemy.
            Assert.Single(
                new object?[]
                {
                    EnemyTable.FindMob(row.mob),
                    EnemyTable.FindElite(row.elite),
                    EnemyTable.FindBoss(row.boss),
                }.OfType<object>()
            );
            // Mob rows need an interval of 0 or more; elite and boss rows must have a negative
            // one.
            Assert.Equal(row.mob >= 0, row.intervalTime >= 0);
            Assert.True(
                !row.specialSpawn
                    || Resources.Probe<Template>(HordeSpawner.FormationFolder + row.fomationID) is not null
            );
        }
    }
}
