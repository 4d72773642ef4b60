/*
 * Looks up the skill ids that a finished battle unlocks: one table goes by battle count and stage,
 * the other by the stage won, and the two results are joined.
 */
namespace quon.Manager;

/// <summary>Which skills the first battles unlock.</summary>
public static class SkillUnlocks
{
    private const int FirstStage = GameDataManager.FirstStageId;

    public static List<int> After(int stageId, bool win, int battleCount) =>
        [.. ForPlaying(stageId, battleCount), .. win ? ForWinning(stageId) : []];

    private static int[] ForPlaying(int stageId, int battleCount) =>
        (battleCount, stageId) switch
        {
            (1, FirstStage) => [SkillId.Guitar],
            (2, _) => [SkillId.Badge],
            _ => [],
        };

    /// <summary>
    /// Goes by the offset from the first stage: winning stage 1000002 gives 2, hence AcidBottle.
    /// </summary>
    private static int[] ForWinning(int stageId) =>
        (stageId - FirstStage) switch
        {
            0 or 2 => [SkillId.AcidBottle],
            3 => [SkillId.Laser, SkillId.Pineapple],
            4 => [SkillId.LightDrone, SkillId.DarkDrone],
            _ => [],
        };
}
