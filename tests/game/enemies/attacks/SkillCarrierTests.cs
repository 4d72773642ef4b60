/*
 * Finds skills that no enemy in a stage can use, by taking the ids carried by the mobs, elites and
 * bosses of the spawn rows away from the full skill table.
 */
using quon.Manager;

namespace quon.Tests;

public sealed class SkillCarrierTests : AttackTest
{
    [Fact]
    public void EverySkillHasACarrierThatAStageSpawns()
    {
        Begin();
        var rows = GameDataManager
            .stages.listStages.Append(GameDataManager.stageGoldMine)
            .SelectMany(stage => stage.listDataSpawn);
        // A row without a mob or elite adds null, which matches no skill id in Except.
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
}
