using quon;
using quon.Manager;
using static Varnhold.Playtest.Checklist;

namespace Varnhold.Playtest;

/// <summary>The rules that the spawners expect of the stage and enemy tables.</summary>
internal static class StageCheck
{
    /// <summary>Every stage that a run can be played on at full length.</summary>
    public static List<Stage> AllStages =>
        [
            .. GameDataManager.stages.listStages,
            GameDataManager.stageGoldMine,
            .. GameDataManager.dailyChallengeConfigData.dailyChallengeMapConfigs,
        ];

    /// <summary>The short campaigns, whose bosses must stand on the time marks of their stage chests.</summary>
    private static IEnumerable<(string Table, Stage Stage)> NineMinuteStages =>
        new Dictionary<string, Stages>
        {
            ["stages_9min"] = GameDataManager.stagesNineMin,
            ["stages_9min_2"] = GameDataManager.stagesNineMin2,
        }.SelectMany(table => table.Value.listStages.Select(stage => (table.Key, stage)));

    public static void Enemies(Checklist list)
    {
        var (table, rows) = (GameDataManager.enemy, AllStages.SelectMany(stage => stage.listDataSpawn).ToList());
        // A mob without a skill may be one that is only ever summoned.
        list.CheckEach(
            table.listMob,
            mob => $"mob {mob.id}",
            mob => CheckEnemy(mob.name, mob.skillID <= 0 || rows.Exists(row => row.mob == mob.id))
        );
        list.CheckEach(
            table.listElite,
            elite => $"elite {elite.id}",
            elite => CheckEnemy(elite.name, rows.Exists(row => row.elite == elite.id))
        );
        list.CheckEach(
            table.listBoss,
            boss => $"boss {boss.id}",
            boss => CheckEnemy(boss.asset, rows.Exists(row => row.boss == boss.id))
        );
    }

    public static void Stages(Checklist list)
    {
        list.CheckEach(AllStages, stage => $"timeline {stage.stageID}", stage => CheckTimeline(stage, isShort: false));
        list.Check(
            "nine-minute tables",
            () => Expect(NineMinuteStages.Count() == 2 * GameDataManager.stages.listStages.Count)
        );
        list.CheckEach(
            NineMinuteStages,
            entry => $"timeline {entry.Stage.stageID} of {entry.Table}",
            entry => CheckTimeline(entry.Stage, isShort: true)
        );
    }

    /// <summary>What a row names is proven by its declarations; here, that the templates are an enemy's.</summary>
    private static void CheckEnemy(string name, bool isSpawned)
    {
        Expect(isSpawned);
        Expect(Prototype(name)?.Find<AIComponent>() is not null);
        Expect(Prototype(name + StagePools.DeathSuffix)?.Find<DeathPop>() is not null);

        static Node? Prototype(string name) => Resources.Load<Template>(StagePools.EnemyFolder + name)?.Prototype;
    }

    /// <summary>
    /// Where a short campaign puts the bosses that a full-length stage has at these seconds: the time marks of its
    /// stage chests.
    /// </summary>
    private static readonly Dictionary<float, float> NineMinuteMarks = new()
    {
        [120] = 120,
        [360] = 240,
        [480] = 360,
        [300] = 180,
        [600] = 360,
        [900] = 540,
    };

    /// <summary>
    /// The boss times of a stage: a full-length one's are its arena's checkpoints, at the chests' marks in a short
    /// campaign, and its end, which may lie past the arena's; on a shorter stage a third, two thirds and its end.
    /// </summary>
    private static float[] BossTimes(Stage stage, bool isShort)
    {
        float[] marks = [.. Arena.Of(stage).BossTimes.Select(time => isShort ? NineMinuteMarks[time] : time)];
        if (stage.timeLimit >= marks[^1])
            return [.. marks[..^1], stage.timeLimit];
        var length = stage.timeLimit;
        return [MathF.Round(length / 3, 1), MathF.Round(2 * length / 3, 1), length];
    }

    private static void CheckTimeline(Stage stage, bool isShort)
    {
        var rows = stage.listDataSpawn;
        var bossTimes = rows.Where(row => row.boss >= 0).Select(row => MathF.Round(row.timeStart, 1)).ToList();
        Expect(bossTimes.SequenceEqual(BossTimes(stage, isShort)), string.Join(", ", bossTimes));
        Expect(rows[^1].timeStart == stage.timeLimit && rows[^1].boss >= 0);
        Expect(rows.OrderBy(row => row.timeStart).SequenceEqual(rows));
        Expect(rows[0].cameraZoom > 0);
        foreach (var row in rows)
        {
            var where = $"the row at {row.timeStart} s";
            object?[] enemies =
            [
                EnemyTable.FindMob(row.mob),
                EnemyTable.FindElite(row.elite),
                EnemyTable.FindBoss(row.boss),
            ];
            Expect(enemies.Count(enemy => enemy is not null) == 1, where);
            Expect(row.despawnRadius > MathF.Max(HordeSpawner.MAX_DESPAWN_RADIUS_IN, row.spawnRadius + 4), where);
            Expect((row.mob >= 0) == (row.intervalTime >= 0), where);
            Expect(!row.specialSpawn || row.fomationID > 0, where);
        }
    }
}
