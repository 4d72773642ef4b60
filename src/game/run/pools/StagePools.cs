namespace quon;

/// <summary>Works out the pools that a stage's spawn timeline needs.</summary>
public static class StagePools
{
    public const string ArenaTag = "ArenaBoss";
    public const string EnemyFolder = "Enemys/";
    public const string DeathSuffix = "_Death";

    /// <summary>The boss that falls apart into smaller ones.</summary>
    private const string SplittingBoss = "Boss_002";

    public static IEnumerable<(string Tag, string Path, int Amount)> Of(Stage stage, Enemy enemies)
    {
        if (!Arena.Of(stage).AlwaysFenced)
            yield return (ArenaTag, ArenaTag, 1);
        var needs = stage.listDataSpawn.SelectMany(row => NeedsOf(row, enemies));
        foreach (var pool in needs.GroupBy(need => need.Tag, need => need.Amount))
            yield return (pool.Key, EnemyFolder + pool.Key, pool.Max());
    }

    /// <summary>The pools of the stage's mobs.</summary>
    public static IEnumerable<string> MobTags(Stage stage, Enemy enemies) =>
        stage
            .listDataSpawn.Where(row => row.mob >= 0)
            .SelectMany(row => enemies.listMob.Where(mob => mob.id == row.mob))
            .Select(mob => mob.name);

    /// <summary>
    /// The most mobs alive at once: a row adds mobs only while all of them together are fewer than its limit.
    /// </summary>
    public static int MostMobs(Stage stage) =>
        stage.listDataSpawn.Where(row => row.mob >= 0).Select(row => row.limitDensity).DefaultIfEmpty().Max();

    private static IEnumerable<(string Tag, int Amount)> NeedsOf(DataSpawn row, Enemy enemies)
    {
        var tags = row switch
        {
            { mob: >= 0 } => enemies.listMob.Where(mob => mob.id == row.mob).SelectMany(mob => WithDeath(mob.name)),
            { elite: >= 0 } => enemies
                .listElite.Where(elite => elite.id == row.elite)
                .SelectMany(elite => WithDeath(elite.name)),
            { boss: >= 0 } => enemies
                .listBoss.Where(boss => boss.id == row.boss)
                .SelectMany(boss => BossTags(boss.asset)),
            _ => [],
        };
        var amount = row.mob >= 0 ? Math.Max(row.mobDensity, row.limitDensity) : 1;
        return tags.Select(tag => (tag, amount));
    }

    private static string[] WithDeath(string name) => [name, name + DeathSuffix];

    private static string[] BossTags(string asset) =>
        asset.Contains(SplittingBoss)
            ? [asset, "Boss_002_Death 1", "Boss_002_Death 2", .. WithDeath("MiniBoss")]
            : WithDeath(asset);
}
