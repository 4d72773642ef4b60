namespace quon.TitleScreen;

/// <summary>What the lobby reads from the player's events: whether something is ready to be collected.</summary>
public static class EventRules
{
    /// <summary>The rookie and launch events show this many tabs; one with fewer has nothing in the missing ones.</summary>
    public const int LaunchTabs = 7;

    public static IEnumerable<EventData> Events(EventsDataResponse? reply) => reply?.data?.datas ?? [];

    /// <summary>A task of the event's first tab, or a milestone of it, can be claimed.</summary>
    public static bool HasClaimable(EventData data) =>
        data.milestone.Exists(IsReady) || (data.tabs is [var first, ..] && first.tasks.Exists(IsReady));

    public static bool IsReady(TaskData task) => task.status == TaskStatus.Completed;

    /// <summary>Whether the rookie login gifts have a gift ready.</summary>
    public static bool RookieReady(EventsDataResponse? reply) =>
        Events(reply).Where(data => data.eventType == EventType.RookieLoginGifts).Any(HasClaimable);

    public static bool MissionsReady(EventsDataResponse? reply) =>
        Events(reply)
            .Where(data => data.eventType is EventType.Dailies or EventType.Weeklies or EventType.Achievement)
            .Any(HasClaimable);

    /// <summary>The first daily-rewards event decides: its milestones, or else its first tab.</summary>
    public static bool DailyRewardsReady(EventsDataResponse? reply) =>
        Events(reply).FirstOrDefault(data => data.eventType == EventType.DailyRewards) is { } rewards
        && HasClaimable(rewards);

    /// <summary>
    /// A running rookie or launch event with a claimable task in a tab that is in progress; null when every event has
    /// expired, as that leaves the dot as it was.
    /// </summary>
    public static bool? LaunchReady(EventsDataResponse? reply, long now)
    {
        var events = Events(reply).ToList();
        if (events.TrueForAll(data => data.eventStatus == EventStatus.Expired))
            return null;
        var running = events.Where(data =>
            data.eventType is EventType.RookieLoginGifts or EventType.ServerLaunchChallenge && data.eventEndDate >= now
        );
        return Enumerable
            .Range(0, LaunchTabs)
            .Any(tab =>
                running.Any(data =>
                    data.tabs.Count > tab
                    && data.tabs[tab].status == TaskStatus.Inprogress
                    && (data.tabs[tab].tasks.Exists(IsReady) || data.milestone.Exists(IsReady))
                )
            );
    }
}
