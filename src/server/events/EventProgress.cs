namespace Varnhold.Server;

/// <summary>All that the events keep of a player: the counts of what was done, and what has been claimed.</summary>
internal sealed class EventProgress
{
    /// <summary>Lifetime counts by condition type.</summary>
    public Dictionary<int, long> totals = [];

    /// <summary>Lifetime counts of tasks that name a skill or a weapon, by <see cref="TargetKey"/>.</summary>
    public Dictionary<string, long> targeted = [];

    /// <summary>The totals as the current UTC day began; the dailies count from them.</summary>
    public Dictionary<int, long> atDayStart = [];

    /// <summary>The totals as the current week began; the weeklies count from them.</summary>
    public Dictionary<int, long> atWeekStart = [];

    /// <summary>The UTC day, and the week, that the counts were last brought up to.</summary>
    public int day = -1;
    public int week = -1;

    /// <summary>What was claimed in each event, by the event's id.</summary>
    public Dictionary<string, EventClaims> claims = [];

    /// <summary>The login day that began the current week of daily rewards.</summary>
    public long dailyRewardsFrom;

    /// <summary>The login day on which the last daily reward of the week was claimed, or -1.</summary>
    public long dailyRewardsDoneOn = -1;

    public long Total(TaskConditionType kind) => totals.GetValueOrDefault((int)kind);

    public long Targeted(TaskConditionType kind, int target) => targeted.GetValueOrDefault(TargetKey(kind, target));

    public static string TargetKey(TaskConditionType kind, int target) => $"{(int)kind}:{target}";

    public long LoginDays => Total(TaskConditionType.TASK_CONDITION_3_LOGIN_X_DAY);
}

/// <summary>What was claimed in one event during one period, and the points that its tasks gave.</summary>
internal sealed class EventClaims
{
    /// <summary>The day or week that these claims belong to; 0 for an event that never restarts.</summary>
    public int period;
    public HashSet<string> tasks = [];
    public HashSet<string> chests = [];
    public int points;
}
