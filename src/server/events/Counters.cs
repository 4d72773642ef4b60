namespace Varnhold.Server;

/// <summary>
/// The one place where the events learn what a player did. Each endpoint records its own action inside its own
/// transaction, so a count is never taken from what a request says it did, and a refused request counts nothing.
/// </summary>
internal static class Counters
{
    private const int DaysFromMondayToThursday = 3;
    private const int ThreeMinutes = 180;
    private const int SixMinutes = 360;

    /// <summary>Adds to the player's count of one kind of action. Amounts of 0 or less count nothing.</summary>
    public static void Record(Call call, TaskConditionType kind, long amount = 1)
    {
        if (amount <= 0)
            return;
        var totals = call.Player.events.totals;
        totals[(int)kind] = totals.GetValueOrDefault((int)kind) + amount;
        LiveOpsEvents.Heard(call, kind, amount);
    }

    /// <summary>What a finished run counts, once per run: called where the run is paid.</summary>
    public static void RecordRun(Call call, RunReport report, RunMode mode)
    {
        Record(call, TaskConditionType.TASK_CONDITION_14_DEFEAT_X_MONSTER, report.enemy + (report.elite ?? 0L));
        Record(call, TaskConditionType.TASK_CONDITION_15_DEFEAT_X_BOSS, report.boss);
        if (report.time >= ThreeMinutes)
            Record(call, TaskConditionType.TASK_CONDITION_45_REACHED_3_MINS_CHAPTER_X);
        if (report.time >= SixMinutes)
            Record(call, TaskConditionType.TASK_CONDITION_46_REACHED_6_MINS_CHAPTER_X);
        switch (mode)
        {
            case RunMode.Main:
                Record(call, TaskConditionType.TASK_CONDITION_4_PLAY_MAIN_STAGE_X_TIMES);
                break;
            case RunMode.DailyChallenge:
                Record(call, TaskConditionType.TASK_CONDITION_11_JOIN_DAILY_CHALLENGE_X_TIMES);
                Record(call, TaskConditionType.TASK_CONDITION_26_JOIN_DAILY_CHALLENGE_X_TIMES);
                break;
        }
        RecordEvolutions(call, report);
        if (
            call.Profile.equipmentDataResponse.equipmentDatas.Find(piece => piece.dataId == report.weaponStat) is
            { } weapon
        )
            RecordFor(call, TaskConditionType.TASK_CONDITION_50_USE_X_PLAY_STAGE_1_TIME, weapon.equipmentId);
    }

    /// <summary>
    /// Counts for tasks that name what they are about, such as one skill or one weapon: lifetime counts, kept apart by
    /// that skill's or weapon's id.
    /// </summary>
    public static void RecordFor(Call call, TaskConditionType kind, int target, long amount = 1)
    {
        var counts = call.Player.events.targeted;
        var key = EventProgress.TargetKey(kind, target);
        counts[key] = counts.GetValueOrDefault(key) + amount;
    }

    /// <summary>A shop purchase: the daily packs count apart, and each crate opened counts as a chest.</summary>
    public static void RecordShopBuy(Call call, PackageType group, int openings)
    {
        Record(call, TaskConditionType.TASK_CONDITION_6_BUY_X_ITEMS_AT_SHOP);
        if (group == PackageType.DailyPack)
            Record(call, TaskConditionType.TASK_CONDITION_16_PURCHASE_DAILY_SHOP_X_TIMES);
        Record(call, TaskConditionType.TASK_CONDITION_8_OPEN_X_CHEST, openings);
        if (group == PackageType.SGradeSuppliesPack)
            Record(call, TaskConditionType.TASK_CONDITION_38_OPEN_X_EXECUTIVE_CREATE_OR_S_GRADE, openings);
    }

    /// <summary>A patrol collected, or a quick one, with the gold it brought.</summary>
    public static void RecordPatrol(Call call, TaskConditionType kind, IEnumerable<BaseRewardData> earned)
    {
        Record(call, kind);
        Record(
            call,
            TaskConditionType.TASK_CONDITION_22_GET_TOTAL_X_GOLD_FROM_PATROL,
            earned.Where(reward => reward.itemId == ItemIds.Gold).Sum(reward => (long)reward.value)
        );
    }

    /// <summary>
    /// The evolved skills that a run ended with: each counts once towards any evolution, once for itself, and the run
    /// counts for every number of evolutions up to the ones it had.
    /// </summary>
    private static void RecordEvolutions(Call call, RunReport report)
    {
        var evolved = report.activeSkill.Keys.Where(call.Tables.EvoSkillIds.Contains).ToList();
        Record(call, TaskConditionType.TASK_CONDITION_49_EVO_ANY_SKILL_X_TIMES, evolved.Count);
        foreach (var skill in evolved)
            RecordFor(call, TaskConditionType.TASK_CONDITION_53_EVO_SKILL_X_IN_BATTLE, skill);
        for (var count = 1; count <= evolved.Count; count++)
            RecordFor(call, TaskConditionType.TASK_CONDITION_52_EVO_X_SKILL_IN_BATTLE, count);
    }

    /// <summary>
    /// Brings the periods up to the present before a request does anything: a new UTC day counts as a login day and
    /// starts the dailies from the totals as they stand; a new week, from Monday 00:00 UTC, starts the weeklies.
    /// </summary>
    public static void BeginPeriods(Call call)
    {
        var progress = call.Player.events;
        var day = DayOf(call.Now);
        if (day <= progress.day)
            return;
        (progress.day, progress.atDayStart) = (day, new(progress.totals));
        if (WeekOf(day) > progress.week)
            (progress.week, progress.atWeekStart) = (WeekOf(day), new(progress.totals));
        Record(call, TaskConditionType.TASK_CONDITION_3_LOGIN_X_DAY);
    }

    /// <summary>Days since 1970 in UTC.</summary>
    public static int DayOf(DateTimeOffset time) => (int)(time.ToUnixTimeSeconds() / Player.SecondsPerDay);

    /// <summary>Weeks that begin on a Monday; 1970-01-01 was a Thursday.</summary>
    public static int WeekOf(int day) => (day + DaysFromMondayToThursday) / 7;

    /// <summary>The Unix second at which a week begins.</summary>
    public static long StartOfWeek(int week) => ((long)week * 7 - DaysFromMondayToThursday) * Player.SecondsPerDay;
}
