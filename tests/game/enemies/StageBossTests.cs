using quon.Data;
using quon.Manager;

namespace quon.Tests;

/// <summary>
/// Every boss of a stage falls to every weapon that the careful player brings there, within the stage's length: the
/// clock stands while a boss lives, so a boss that a weapon can't bring down would keep its run from ever ending.
/// </summary>
public abstract class StageBossTest(int stageId) : BossFightTest
{
    /// <summary>
    /// What the economy verb's careful player held on first winning each stage, as <c>economy --seed 1 --save</c> wrote
    /// it: playing the campaign takes minutes of bot runs, too long for a test, so its result is kept beside this file.
    /// Save it again when the economy moves.
    /// </summary>
    private static readonly SavedHoldings CarefulPlayer = SavedHoldings.Load(
        Path.Combine(AppContext.BaseDirectory, "enemies", "careful_player.json")
    );

    /// <summary>
    /// Each boss alone, one battle after another, with a hero that keeps close to it and turns to it: about the least
    /// that a player at the stage's holdings brings to a fight. A hero that stood still would face one way, and the
    /// weapons that fire where it faces would miss a boss that stands on it or beside it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Weapons))]
    public void EveryWeaponAtTheStagesHoldingsBringsDownEachOfItsBossesWithinTheStagesLength(int weapon)
    {
        Begin(RunSetup.Holding(CarefulPlayer.Of(stageId), weapon));
        var stage = GameDataManager.stages.Find(stageId)!;
        var bosses = stage.listDataSpawn.Where(row => row.boss > 0).ToList();
        Assert.NotEmpty(bosses);
        foreach (var row in bosses)
            BringDown(stage, row, weapon, keepClose: true);
    }
}

public sealed class FirstStageBossTests() : StageBossTest(1000000);

public sealed class SecondStageBossTests() : StageBossTest(1000001);

public sealed class ThirdStageBossTests() : StageBossTest(1000002);

public sealed class FourthStageBossTests() : StageBossTest(1000003);

public sealed class FifthStageBossTests() : StageBossTest(1000004);

public sealed class SixthStageBossTests() : StageBossTest(1000005);

public sealed class SeventhStageBossTests() : StageBossTest(1000006);

public sealed class EighthStageBossTests() : StageBossTest(1000007);

public sealed class NinthStageBossTests() : StageBossTest(1000008);

public sealed class TenthStageBossTests() : StageBossTest(1000009);
