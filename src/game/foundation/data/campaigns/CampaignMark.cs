using quon.Manager;

namespace quon.Data;

/// <summary>The suffixes that follow a campaign's id in the keys of <see cref="GameDataManager.CRMTriggerData"/>.</summary>
public static class CampaignMark
{
    public const string Purchased = "_PURCHASED";

    /// <summary>The minute at which the current active period began.</summary>
    public const string FirstTimeShow = "_FIRST_TIME_SHOW";
    public const string TriggerCount = "_TRIGGER_COUNT";

    // The minute, sign-in count, stage-start count and account level at the last display.
    public const string AfterHours = "_AFTER_HOURS";
    public const string AfterSession = "_AFTER_SESSION";
    public const string AfterStages = "_AFTER_STAGES";
    public const string AfterLevels = "_AFTER_LEVELS";

    /// <summary>Now, as marks count time: whole minutes since 1970.</summary>
    public static int CurrentMinute => (int)(Clock.UnixSeconds / 60);
}
