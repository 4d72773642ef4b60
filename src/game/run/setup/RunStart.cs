namespace quon;

/// <summary>Where this run begins: afresh, at a checkpoint, or where an interrupted one left off.</summary>
public static class RunStart
{
    public static bool IsResumed => GameDataManager.Instance.isLoadStageProgress;

    /// <summary>True for a new run of a main stage while checkpoints are switched on.</summary>
    public static bool UsesCheckPoints =>
        !IsResumed
        && GameDataManager.GameSegmentSetting is { CheckPointChapter: true }
        && GameDataManager.Instance.playMode == PlayMode.Normal;

    /// <summary>The stored checkpoint that the run starts from, if any.</summary>
    public static CheckPoint? CheckPoint =>
        UsesCheckPoints
            ? SaveLoadLocalDataSystem.CheckPointChapterData.Find(GameDataManager.Instance.checkPoint)
            : null;
}
