using quon.Manager;

namespace quon;

/// <summary>Where this run begins: afresh, at a checkpoint, or where an interrupted one left off.</summary>
public static class RunStart
{
    /// <summary>The setting that says that the fifth stage's new skills have been introduced.</summary>
    public const string FifthStageSeenKey = "FIRST_OPEN_STAGE5";

    private const int FifthStage = GameDataManager.FirstStageId + 4;

    /// <summary>True for the first run of the fifth stage, unless the skill pool brings its own introductions.</summary>
    public static bool IntroducesFifthStage =>
        GameDataManager.GameSegmentSetting is not { LimitPoolSkill: true }
        && GameDataManager.Instance.playMode == PlayMode.Normal
        && SelectedMap.Stage.stageID == FifthStage
        && DataFolder.Settings.GetInt(FifthStageSeenKey) == 0;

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
