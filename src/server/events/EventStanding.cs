/*
 * Works out one player's window, claims and task states for one event, from the event's plan and
 * the player's saved progress. The constructor does the deciding: by event type it fixes the
 * start, end, next restart, period and the counts to measure from, then fetches the claims of that
 * period. Building a standing can therefore change the player's progress, since outdated claims
 * are replaced there. The rest reads from what the constructor set, and `View` gathers it into the
 * game's record. The day comes from the progress, so that must be brought up to today before a
 * standing is built.
 */
namespace Varnhold.Server;

/// <summary>Where a player stands in one event now: its period, its points and the state of each task.</summary>
internal sealed class EventStanding
{
    private const int DaysOfDailyRewards = 7;
    /// <summary>
    /// In seconds, like the other times here. Events with no end of their own get one 365 days
    /// after the present request, so it keeps moving ahead and they never expire.
    /// </summary>
    private static readonly long OpenEnded = TimeSpan.FromDays(365).Ticks / TimeSpan.TicksPerSecond;

    private readonly Call call;
    private readonly EventProgress progress;
    private readonly long start;
    private readonly long end;
    private readonly long nextRestart;
    /// <summary>
    /// Null for events that count over the player's lifetime; then nothing is subtracted from the
    /// totals.
    /// </summary>
    private readonly Dictionary<int, long>? countedFrom;
    private readonly long signUpDay;

    public EventStanding(Call call, EventPlan plan)
    {
        (this.call, Plan, progress) = (call, plan, call.Player.events);
        var (day, now, rules) = (progress.day, call.Now.ToUnixTimeSeconds(), call.Tables.Events);
        // Whole days, so a sign-up late in the day still uses up that day: with `rookie_days` at 7
        // and sign-up on day 100, the window ends as day 107 begins.
        signUpDay = call.Profile.registerTS / Player.SecondsPerDay;
        var (signedUp, week) = (DayStart(signUpDay), Counters.WeekOf(day));
        int period;
        (start, end, nextRestart, period, countedFrom) = plan.type switch
        {
            EventType.Dailies => (DayStart(day), DayStart(day + 1), DayStart(day + 1), day, progress.atDayStart),
            EventType.Weeklies => (
                Counters.StartOfWeek(week),
                Counters.StartOfWeek(week + 1),
                Counters.StartOfWeek(week + 1),
                week,
                progress.atWeekStart
            ),
            EventType.RookieLoginGifts => (signedUp, DayStart(signUpDay + rules.rookie_days), 0L, 0, null),
            EventType.ServerLaunchChallenge => (signedUp, DayStart(signUpDay + rules.launch_days), 0L, 0, null),
            EventType.DailyRewards => (signedUp, now + OpenEnded, DayStart(day + 1), DailyRewardsWeek(), null),
            _ => (signedUp, now + OpenEnded, 0L, 0, null),
        };
        // Must follow the switch, because for daily rewards the switch may first begin a new week,
        // and the period tells which claims are still good.
        Claims = ClaimsOf(plan.id, period);
    }

    public EventPlan Plan { get; }

    public EventClaims Claims { get; }

    public bool IsRunning => call.Now.ToUnixTimeSeconds() < end;

    /// <summary>The daily rewards count the days of their week; other events, the points their tasks gave.</summary>
    public int Points => Plan.type == EventType.DailyRewards ? (int)DaysCounted : Claims.points;

    /// <summary>
    /// Login days beyond the seventh are not carried over: with the week begun from login day 7,
    /// login day 10 counts 3 and login day 16 counts 7, not 9.
    /// </summary>
    private long DaysCounted => Math.Min(DaysOfDailyRewards, progress.LoginDays - progress.dailyRewardsFrom);

    /// <summary>Rookie days come with login days, launch days with calendar days; other tabs are always open.</summary>
    public bool IsReached(int tab) =>
        Plan.type switch
        {
            EventType.RookieLoginGifts => progress.LoginDays > tab,
            EventType.ServerLaunchChallenge => progress.day - signUpDay >= tab,
            _ => true,
        };

    /// <summary>
    /// The order of the cases matters: the first two ignore the task's own type, a task with a
    /// target reads its lifetime count, and only then is the profile asked before the totals. A
    /// total of 120 that stood at 100 when the day began gives 20 in a daily; a type missing from
    /// the day's start counts from 0.
    /// </summary>
    public long Current(TaskPlan task) =>
        Plan.type switch
        {
            EventType.RookieLoginGifts => progress.LoginDays,
            EventType.DailyRewards => DaysCounted,
            _ when task.target != 0 => progress.Targeted(task.type, task.target),
            _ => ProfileFacts.Value(call, task.type)
                ?? progress.Total(task.type) - (countedFrom?.GetValueOrDefault((int)task.type) ?? 0),
        };

    /// <summary>
    /// Claimed is tested first, so a claimed task stays claimed even if its value falls later, as
    /// when gear is taken off. A closed tab hides progress: its tasks report None even when their
    /// value is already met.
    /// </summary>
    public TaskStatus StatusOf(TaskPlan task, int tab) =>
        Claims.tasks.Contains(task.id) ? TaskStatus.Claimed
        : !IsReached(tab) ? TaskStatus.None
        : Current(task) >= task.value ? TaskStatus.Completed
        : TaskStatus.Inprogress;

    public TaskStatus StatusOfChest(TaskPlan chest) =>
        Claims.chests.Contains(chest.id) ? TaskStatus.Claimed
        : Points >= chest.value ? TaskStatus.Completed
        : TaskStatus.Inprogress;

    /// <summary>
    /// The index here is zero-based, while the tab's displayed name adds one: the first tab ends in
    /// ".0" and is named "1".
    /// </summary>
    public string TabId(int tab) => $"{Plan.id}.{tab}";

    /// <summary>The event as the game sees it.</summary>
    public EventData View(int number) =>
        new()
        {
            eventId = number,
            eventType = Plan.type,
            eventTitle = Plan.title,
            eventStartDate = start,
            eventEndDate = end,
            eventNextRestart = nextRestart,
            eventStatus = IsRunning ? EventStatus.Inprogress : EventStatus.Expired,
            taskPoint = Points,
            milestone = Plan.milestone.ConvertAll(chest => ViewOf(chest, StatusOfChest(chest), Points)),
            tabs =
            [
                .. Plan.tabs.Select(
                    (tab, index) =>
                        new TabData
                        {
                            dataId = TabId(index),
                            taskName = $"{index + 1}",
                            status = IsReached(index) ? TaskStatus.Inprogress : TaskStatus.None,
                            tasks = tab.tasks.ConvertAll(task => ViewOf(task, StatusOf(task, index), Current(task))),
                        }
                ),
            ],
            dataId = Plan.id,
        };

    /// <summary>The last week's claims are forgotten the day after its last reward is claimed.</summary>
    private int DailyRewardsWeek()
    {
        // With the last reward claimed on login day 7, nothing changes until login day 8; then the
        // week starts from 7 and that day counts as its first. Resetting the marker to -1 makes
        // further calls on the same day do nothing.
        if (progress.dailyRewardsDoneOn >= 0 && progress.LoginDays > progress.dailyRewardsDoneOn)
            (progress.dailyRewardsFrom, progress.dailyRewardsDoneOn) = (progress.dailyRewardsDoneOn, -1);
        // The week's starting login day doubles as its period, so moving it is what makes
        // `ClaimsOf` drop the old claims.
        return (int)progress.dailyRewardsFrom;
    }

    private EventClaims ClaimsOf(string id, int period)
    {
        // A missing record and one from another period are treated alike: a fresh one takes its
        // place, which also sets the points back to 0. It is stored before it is returned, so
        // claims added to it are kept in the progress.
        if (!progress.claims.TryGetValue(id, out var claims) || claims.period != period)
            progress.claims[id] = claims = new EventClaims { period = period };
        return claims;
    }

    private static long DayStart(long day) => day * Player.SecondsPerDay;

    private static TaskData ViewOf(TaskPlan task, TaskStatus status, long current) =>
        new()
        {
            dataId = task.id,
            taskName = task.name,
            status = status,
            isShowItemIcon = task.show_item_icon,
            rewards = task.rewards.ConvertAll(reward => reward.WithAmount(reward.value)),
            conditions =
            [
                new()
                {
                    conditionType = task.type,
                    conditionValue = task.value,
                    currentValue = (int)Math.Min(current, int.MaxValue),
                },
            ],
        };
}
