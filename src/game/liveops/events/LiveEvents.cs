using quon.Manager;

namespace quon.UI;

/// <summary>
/// The one cached copy of the player's events, which every event screen draws from and every claim reply replaces,
/// and the time conventions that those screens share.
/// </summary>
public static class LiveEvents
{
    private const int SecondsPerDay = 86400;

    /// <summary>The last reply of the events fetch or of a claim; absent until the boot fetch succeeds.</summary>
    public static EventsDataResponse? Cache
    {
        get => GameDataManager.eventsDataResponse;
        set => GameDataManager.eventsDataResponse = value;
    }

    /// <summary>The first event of a type, in the order of the reply.</summary>
    public static EventData? Find(EventType type) => Cache?.EventDatas.Find(each => each.eventType == type);

    /// <summary>True while now is before the end.</summary>
    public static bool IsRunning(long end) => Clock.UnixSeconds < end;

    /// <summary>The claim of a task, or with a chest's id and the first tab's, of a milestone chest.</summary>
    public static EventRequestData Body(EventData events, TaskData task, TabData tab) =>
        new(events.dataId, task.dataId, tab.dataId);

    /// <summary>The first task's reward of task points, or the points that a task without one is shown with.</summary>
    public static string PointsOf(TaskData task) =>
        $"{task.rewards.Find(reward => reward.type == ResourceType.TaskPoint)?.value ?? DefaultPoints}";

    private const int DefaultPoints = 20;

    /// <summary>The pop-ups' countdown: the two largest units, never below zero.</summary>
    public static string PopupTime(TimeSpan left) =>
        left switch
        {
            { TotalDays: >= 1 } => $"{left.Days:D2}d {left.Hours:D2}h",
            { TotalHours: >= 1 } => $"{left.Hours:D2}h {left.Minutes:D2}m",
            _ => $"{Math.Max(0, left.Minutes):D2}m {Math.Max(0, left.Seconds):D2}s",
        };

    /// <summary>The hub's countdown to a Unix time: hours and minutes under a day, days and hours above.</summary>
    public static string HubTime(long end)
    {
        var left = TimeSpan.FromSeconds(Math.Max(0, end - Clock.UnixSeconds));
        return left.Days <= 0
            ? $"{left.Hours + 24 * left.Days:D2}h {left.Minutes:D2}m"
            : $"{left.Days:D2}d {left.Hours:D2}h";
    }

    /// <summary>The end of the current UTC day, the backend's, when its daily rewards move on.</summary>
    public static long EndOfUtcDay => (Clock.UnixSeconds / SecondsPerDay + 1) * SecondsPerDay - 1;

    /// <summary>Starts a pop-up's countdown, unless it is already counting: "label" and the time left, then the zero action.</summary>
    public static void Count(Countdown countdown, string label, long target, Action? atZero = null)
    {
        if (countdown.IsCounting)
            return;
        countdown.Format = left => label + PopupTime(left);
        countdown.CountTo(target, atZero);
    }

    /// <summary>Whether an event has a day ready: a tab marked as such, or a reached task or chest of a tab in progress.</summary>
    public static bool IsExistTaskComplete(EventData? events) =>
        events is not null
        && (
            events.tabs.Exists(tab => tab.status == TaskStatus.Completed)
            || events.tabs.Exists(tab =>
                tab.status == TaskStatus.Inprogress
                && tab.tasks.Concat(events.milestone).Any(task => task.status == TaskStatus.Completed)
            )
        );

    /// <summary>
    /// What a claim shows with "claim all": every completed task of the tab that holds the claimed one, or of all the
    /// rookie days, with equal items added up. The cached records are left as they are.
    /// </summary>
    public static List<BaseRewardData> Gathered(TaskData claimed)
    {
        List<BaseRewardData> gathered = [];
        foreach (var events in Cache?.EventDatas ?? [])
        foreach (var tab in events.tabs.Where(tab => tab.tasks.Exists(task => task.dataId == claimed.dataId)))
        {
            var tasks =
                events.eventType == EventType.RookieLoginGifts ? events.tabs.SelectMany(each => each.tasks) : tab.tasks;
            foreach (
                var reward in tasks.Where(task => task.status == TaskStatus.Completed).SelectMany(task => task.rewards)
            )
            {
                if (gathered.Find(entry => entry.itemId == reward.itemId) is { } entry)
                    entry.value += reward.value;
                else
                    gathered.Add(JsonForms.Copy(reward));
            }
        }
        return gathered;
    }
}
