namespace quon.Data;

/// <summary>Which skills the first battles unlock.</summary>
public static class SkillUnlocks
{
    private const int FirstStage = GameDataManager.FirstStageId;

    public static List<int> After(int stageId, bool win, int battleCount) =>
        [.. ForPlaying(stageId, battleCount), .. win ? ForWinning(stageId) : []];

    private static int[] ForPlaying(int stageId, int battleCount) =>
        (battleCount, stageId) switch
        {
            (1, FirstStage) => [1120005],
            (2, _) => [1120006],
            _ => [],
        };

    private static int[] ForWinning(int stageId) =>
        (stageId - FirstStage) switch
        {
            0 or 2 => [1120008],
            3 => [1120029, 1120028],
            4 => [1120003, 1120004],
            _ => [],
        };
}
