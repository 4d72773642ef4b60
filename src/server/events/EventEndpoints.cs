/*
 * Shows the events and pays out their tasks and chests. A claim finds its running event through
 * Running, checks the status that EventStanding reports, records the claimed id and grants the
 * rewards. Reply is built last, from fresh standings, so it reflects the claims and counts that
 * the request has just changed.
 */
namespace Varnhold.Server;

/// <summary>The lobby's events: every reply is the whole set, built from the counts and the profile.</summary>
internal static class EventEndpoints
{
    public static void Map(Api api)
    {
        api.Get("events", call => Reply(call));
        api.Post("claim_event_task", ClaimTask);
        api.Post("claim_event_milestone", ClaimMilestone);
    }

    /// <summary>
    /// Events are numbered from 1 in table order. A plain read passes no grants and gets an empty
    /// reward list.
    /// </summary>
    private static EventsDataResponse Reply(Call call, List<BaseRewardData>? granted = null) =>
        new()
        {
            data = new()
            {
                datas =
                [
                    .. call.Tables.Events.events.Select((plan, index) => new EventStanding(call, plan).View(index + 1)),
                ],
                userData = call.Profile,
                claimRewards = granted ?? [],
            },
        };

    /// <summary>
    /// Claims a reached task of a running event. With the flag "claim_all" the other claimable tasks of its tab come
    /// along, of every tab for the rookie gifts, as the game shows them together.
    /// </summary>
    private static EventsDataResponse ClaimTask(Call call)
    {
        var request = call.Body<EventRequestData>();
        var standing = Running(call, request.eventId);
        // An unknown tab yields -1. Without that default the result could not be told from index
        // 0, the first tab.
        var tab = Enumerable
            .Range(0, standing.Plan.tabs.Count)
            .Where(index => standing.TabId(index) == request.tabId)
            .DefaultIfEmpty(-1)
            .First();
        var task = tab < 0 ? null : standing.Plan.tabs[tab].tasks.Find(task => task.id == request.taskId);
        if (task is null)
            throw Refusal.NotFound("There is no such task.");
        Refusal.UnlessAllowed(standing.StatusOf(task, tab) == TaskStatus.Completed, "This task cannot be claimed.");
        // Main quests are claimed in table order: with the first two claimed, only the third
        // passes, even if the fourth is already completed.
        if (standing.Plan.type == EventType.MainQuest)
            Refusal.UnlessAllowed(
                standing.Plan.tabs[0].tasks.First(quest => !standing.Claims.tasks.Contains(quest.id)) == task,
                "Finish the quests before this one first."
            );

        // The requested task goes in first and is left out of the sweep below, so it is not paid
        // twice. The sweep finishes before anything is granted, so a task that these rewards
        // happen to complete is not claimed along with them.
        List<(TaskPlan Task, int Tab)> claimed = [(task, tab)];
        // The flag comes from the server's tables, not from the request. Main quests and daily
        // rewards stay one claim at a time.
        if (call.Tables.Flags.claim_all && standing.Plan.type is not (EventType.MainQuest or EventType.DailyRewards))
            claimed.AddRange(
                standing
                    .Plan.tabs.SelectMany((other, index) => other.tasks.Select(each => (Task: each, Tab: index)))
                    .Where(each =>
                        each.Task != task
                        && (each.Tab == tab || standing.Plan.type == EventType.RookieLoginGifts)
                        && standing.StatusOf(each.Task, each.Tab) == TaskStatus.Completed
                    )
            );
        List<BaseRewardData> granted = [];
        foreach (var (each, _) in claimed)
        {
            standing.Claims.tasks.Add(each.id);
            granted.AddRange(Grant(call, standing, each.rewards));
        }
        // Counts tasks, not requests: a sweep that claims four dailies adds 4.
        if (standing.Plan.type == EventType.Dailies)
            Counters.Record(call, TaskConditionType.TASK_CONDITION_47_COMPLETE_X_DAILY_TASK, claimed.Count);
        // Tested after the claims are recorded, so the claim that completes the set is the one
        // that stores the current login-day count.
        if (
            standing.Plan.type == EventType.DailyRewards
            && standing.Plan.tabs[0].tasks.TrueForAll(day => standing.Claims.tasks.Contains(day.id))
        )
            call.Player.events.dailyRewardsDoneOn = call.Player.events.LoginDays;
        return Reply(call, granted);
    }

    /// <summary>Opens a chest whose points the event has reached, once.</summary>
    private static EventsDataResponse ClaimMilestone(Call call)
    {
        var request = call.Body<EventRequestData>();
        var standing = Running(call, request.eventId);
        var chest = standing.Plan.milestone.Find(chest => chest.id == request.taskId);
        // The request's taskId carries the chest's id here, and its tabId must be that of the
        // event's first tab.
        if (chest is null || request.tabId != standing.TabId(0))
            throw Refusal.NotFound("There is no such chest.");
        Refusal.UnlessAllowed(standing.StatusOfChest(chest) == TaskStatus.Completed, "This chest cannot be opened.");
        standing.Claims.chests.Add(chest.id);
        return Reply(call, Grant(call, standing, chest.rewards));
    }

    /// <summary>
    /// Both claims come through here, so an unknown event is not found and an ended one is refused
    /// before any task or chest is looked at.
    /// </summary>
    private static EventStanding Running(Call call, string eventId)
    {
        var plan =
            call.Tables.Events.events.Find(plan => plan.id == eventId)
            ?? throw Refusal.NotFound("There is no such event.");
        var standing = new EventStanding(call, plan);
        Refusal.UnlessAllowed(standing.IsRunning, "This event has ended.");
        return standing;
    }

    /// <summary>Task points go to the event's own counter; everything else to the player.</summary>
    private static List<BaseRewardData> Grant(Call call, EventStanding standing, List<BaseRewardData> rewards)
    {
        // Points are split off so that they do not reach Rewards.Grant, but they are still listed
        // for the reply, after the other rewards. A reward of 20 points and 500 gold adds 20 to
        // the event's points, grants the gold and returns both.
        var points = rewards.Where(reward => reward.type == ResourceType.TaskPoint).ToList();
        standing.Claims.points += points.Sum(reward => reward.value);
        return
        [
            .. Rewards.Grant(call, rewards.Where(reward => reward.type != ResourceType.TaskPoint)),
            .. points.Select(reward => reward.WithAmount(reward.value)),
        ];
    }
}
