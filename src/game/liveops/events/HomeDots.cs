namespace quon.UI;

/// <summary>When the home screen's buttons of the events wear their red dots.</summary>
public static class HomeDots
{
    private const int DaysOfTheNewPlayerEvents = 7;

    private static readonly EventType[] MissionTypes = [EventType.Dailies, EventType.Weeklies, EventType.Achievement];

    /// <summary>A task of a mission event's first tab, or one of its chests, can be claimed.</summary>
    public static bool Missions() =>
        LiveEvents.Cache?.EventDatas.Any(events =>
            MissionTypes.Contains(events.eventType) && LiveEvents.IsClaimable(events)
        )
        ?? false;

    /// <summary>A chest of the daily rewards, or else a day of its first tab, can be claimed.</summary>
    public static bool DailyRewards() =>
        LiveEvents.Find(EventType.DailyRewards) is { } events
        && (
            events.milestone.Exists(chest => chest.status == TaskStatus.Completed)
            || events.tabs is [var week, ..] && week.tasks.Exists(day => day.status == TaskStatus.Completed)
        );

    /// <summary>
    /// A reached day of the rookie gifts or the launch challenge has something to claim. With every event over, the dot
    /// is left as it is.
    /// </summary>
    public static void Events(EventsDataResponse? reply, Action<bool> answer)
    {
        if (reply?.EventDatas is not { } events || events.TrueForAll(each => each.eventStatus == EventStatus.Expired))
            return;
        var running = events
            .Where(each =>
                each.eventType is EventType.RookieLoginGifts or EventType.ServerLaunchChallenge
                && LiveEvents.IsRunning(each.eventEndDate)
            )
            .ToList();
        for (var day = 0; day < DaysOfTheNewPlayerEvents; day++)
            if (
                running.Exists(each =>
                    day < each.tabs.Count
                    && each.tabs[day].status == TaskStatus.Inprogress
                    && each.tabs[day].tasks.Concat(each.milestone).Any(task => task.status == TaskStatus.Completed)
                )
            )
            {
                answer(true);
                return;
            }
        answer(false);
    }
}
