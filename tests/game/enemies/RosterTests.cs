/*
 * Reads the timelines of the main stages and compares their casts: bosses must be unique across
 * stages, and mob kinds may overlap only a little. Both tests call Begin before they touch Main,
 * which filters the stage table anew at each use. No battle time is played.
 */
using quon.Manager;

namespace quon.Tests;

/// <summary>What the ten stages' timelines promise the player: a cast of each stage's own.</summary>
public sealed class RosterTests : BattleTest
{
    private const int MainStages = 10;
    private const int SharedMobKinds = 4;

    private static List<Stage> Main =>
        [
            .. GameDataManager.stages.listStages.Where(stage =>
                stage.stageID - GameDataManager.FirstStageId is >= 0 and < MainStages
            ),
        ];

    [Fact]
    public void EveryStageMeetsThreeBossesThatNoOtherStageHas()
    {
        Begin(new RunSetup());
        // Rows without a boss are dropped, so what remains of a stage is one row for each boss
        // fight.
        var bosses = Main.Select(stage => stage.listDataSpawn.Where(row => row.boss != EnemyId.None).ToList()).ToList();

        Assert.Equal(MainStages, bosses.Count);
        Assert.All(bosses, rows => Assert.Equal(3, rows.Count));
        var all = bosses.SelectMany(rows => rows.Select(row => row.boss)).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
        Assert.All(all, id => Assert.NotNull(EnemyTable.FindBoss(id)));
    }

    [Fact]
    public void NoTwoStagesShareMoreThanAFewMobKinds()
    {
        Begin(new RunSetup());
        var kinds = Main.Select(stage =>
                (
                    stage.stageID,
                    Mobs: stage.listDataSpawn.Select(row => row.mob).Where(id => id != EnemyId.None).ToHashSet()
                )
            )
            .ToList();

        // Skipping i + 1 compares each pair once and no stage with itself, 45 pairs for ten
        // stages. Four shared kinds pass, five fail.
        var crowded = kinds
            .SelectMany(
                (a, i) => kinds.Skip(i + 1).Select(b => (a.stageID, b.stageID, a.Mobs.Intersect(b.Mobs).Count()))
            )
            .Where(pair => pair.Item3 > SharedMobKinds);
        Assert.Empty(crowded);
    }
}
