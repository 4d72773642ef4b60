/*
 * Exercises the event system through the backend's public requests: rookie gifts, daily and weekly
 * missions, point chests, the main quest and daily rewards. A test signs a player in, plays runs
 * or moves Clock to create progress, reads the event list with Events, picks one event with Find,
 * and sends its ids back through Claim or a refused request. An EventData is a snapshot, so tests
 * read the list again or use the claim's reply when they need new statuses. Ids from an older
 * snapshot are reused deliberately, to repeat a claim.
 */
namespace Varnhold.Server.Tests;

public sealed class EventTests : BackendTest
{
    [Fact]
    public async Task ARookieDayIsClaimedOnceAndTheNextComesWithTheNextLoginDay()
    {
        // Starting from zero gold lets the later profile check equal the reward exactly, with
        // nothing to subtract.
        var player = await SignIn(new() { Gold = 0 });
        var rookie = Find(await Events(player), EventType.RookieLoginGifts);
        Assert.Equal(7, rookie.tabs.Count);
        // A task's status and its tab's status are separate: day one is Completed (ready to claim)
        // inside an Inprogress tab, while day two is None at both levels.
        Assert.Equal([TaskStatus.Completed, TaskStatus.None], rookie.tabs.Take(2).Select(tab => tab.tasks[0].status));
        Assert.Equal([TaskStatus.Inprogress, TaskStatus.None], rookie.tabs.Take(2).Select(tab => tab.status));

        var reply = await Claim(player, rookie, tab: 0, task: 0);
        // The first refusal is a repeat of the claim just paid; the second asks for day two while
        // it is still locked.
        await player.Refused("claim_event_task", Body(rookie, 0, 0));
        await player.Refused("claim_event_task", Body(rookie, 1, 0));
        var gold = rookie.tabs[0].tasks[0].rewards.Single(reward => reward.type == ResourceType.Gold).value;
        Assert.Equal(gold, (await player.Profile()).gold);
        Assert.Equal(gold, Amount(reply.data.claimRewards, ResourceType.Gold));
        Assert.Equal(TaskStatus.Claimed, Find(reply.data.datas, EventType.RookieLoginGifts).tabs[0].tasks[0].status);

        // No request but the event list follows the clock change, so reading the list on a new day
        // is enough to open that day's gift.
        Clock.Advance(TimeSpan.FromDays(1));
        rookie = Find(await Events(player), EventType.RookieLoginGifts);
        Assert.Equal(TaskStatus.Completed, rookie.tabs[1].tasks[0].status);
    }

    [Fact]
    public async Task DailyMissionsCountRealRunsAndStartAgainAtMidnightUtc()
    {
        var player = await SignIn();
        // The index of the play-count task is kept, because the same position is read again after
        // claims and after the daily restart.
        var plays = PlaysTask(Find(await Events(player), EventType.Dailies));
        // Both runs are lost, which shows that the mission counts runs played and not stages won.
        await Played(player, Report(FirstStage, won: false, time: 100));
        await Played(player, Report(FirstStage, won: false, time: 100));
        var dailies = Find(await Events(player), EventType.Dailies);
        var task = dailies.tabs[0].tasks[plays];
        Assert.Equal((2, TaskStatus.Completed), (task.conditions[0].currentValue, task.status));
        // A report that cannot be parsed must leave the count at 2.
        await player.Refused("end_main_stage", "{not json");
        Assert.Equal(2, PlaysCount(await Events(player), plays));

        await Claim(player, dailies, 0, plays);
        // TaskPoint rewards are added to the event's own taskPoint, the balance that opens its
        // chests.
        var points = task.rewards.Single(reward => reward.type == ResourceType.TaskPoint).value;
        Assert.Equal(points, Find(await Events(player), EventType.Dailies).taskPoint);

        // Twelve hours must carry the clock over midnight UTC but not into a new week: the daily
        // count, status and points go back to zero while the weekly count below stays at 2.
        Clock.Advance(TimeSpan.FromHours(12));
        dailies = Find(await Events(player), EventType.Dailies);
        Assert.Equal(
            (0, TaskStatus.Inprogress, 0),
            (
                dailies.tabs[0].tasks[plays].conditions[0].currentValue,
                dailies.tabs[0].tasks[plays].status,
                dailies.taskPoint
            )
        );
        // Integer division drops the time of day, so this is the next midnight UTC. At 3 days and
        // 43200 seconds, 302400 / 86400 gives 3, and 3 * 86400 + 86400 = 345600, the start of day
        // 4.
        Assert.Equal(Clock.GetUtcNow().ToUnixTimeSeconds() / 86400 * 86400 + 86400, dailies.eventNextRestart);
        Assert.Equal(
            2,
            Find(await Events(player), EventType.Weeklies)
                .tabs[0]
                .tasks[PlaysTask(Find(await Events(player), EventType.Weeklies))]
                .conditions[0]
                .currentValue
        );
    }

    [Fact]
    public async Task UnfinishedForeignAndLockedTasksAreRefused()
    {
        var player = await SignIn();
        var events = await Events(player);
        var (dailies, weeklies, launch) = (
            Find(events, EventType.Dailies),
            Find(events, EventType.Weeklies),
            Find(events, EventType.ServerLaunchChallenge)
        );
        // No run has been played, so the play-count task exists and its ids match, but it is
        // unfinished.
        await player.Refused("claim_event_task", Body(dailies, 0, PlaysTask(dailies)));
        // The next two requests use ids that exist but do not belong together: first a weekly task
        // under the daily tab, then a daily task under the weekly tab. The server has to check the
        // whole chain of event, tab and task.
        await player.Refused(
            "claim_event_task",
            new EventRequestData(dailies.dataId, weeklies.tabs[0].tasks[0].dataId, dailies.tabs[0].dataId)
        );
        await player.Refused(
            "claim_event_task",
            new EventRequestData(dailies.dataId, dailies.tabs[0].tasks[0].dataId, weeklies.tabs[0].dataId)
        );
        await player.Refused("claim_event_task", new EventRequestData("nothing", "", ""));
        Assert.Equal(TaskStatus.None, launch.tabs[1].status);
        // The chest is refused because the player has claimed no task and so has no points.
        await player.Refused("claim_event_milestone", Chest(dailies, 0));

        // After thirty days the rookie event is still listed, but as Expired, and a first-day gift
        // that was left unclaimed can no longer be taken.
        Clock.Advance(TimeSpan.FromDays(30));
        var over = Find(await Events(player), EventType.RookieLoginGifts);
        Assert.Equal(EventStatus.Expired, over.eventStatus);
        await player.Refused("claim_event_task", Body(over, 0, 0));
    }

    [Fact]
    public async Task PointsOpenEachChestOnce()
    {
        var player = await SignIn(new() { Gems = 0 });
        for (var run = 0; run < 4; run++)
            await Played(player, Report(FirstStage, won: false, time: 100));
        // Statuses come from this one snapshot while the loop claims, so the loop covers what the
        // four runs had completed before the first claim.
        var dailies = Find(await Events(player), EventType.Dailies);
        foreach (var (task, index) in dailies.tabs[0].tasks.Select((task, index) => (task, index)))
            if (task.status == TaskStatus.Completed)
                await Claim(player, dailies, 0, index);
        dailies = Find(await Events(player), EventType.Dailies);
        // Guards the test's own premise: if the tables change so that these tasks give too few
        // points, it fails here and not at the chest.
        Assert.True(dailies.taskPoint >= dailies.milestone[0].conditions[0].conditionValue);

        var reply = await player.Post<EventsDataResponse>("claim_event_milestone", Chest(dailies, 0));
        Assert.Equal(
            dailies.milestone[0].rewards.Select(reward => (reward.type, reward.value)),
            reply.data.claimRewards.Select(reward => (reward.type, reward.value))
        );
        Assert.Equal(TaskStatus.Claimed, Find(reply.data.datas, EventType.Dailies).milestone[0].status);
        await player.Refused("claim_event_milestone", Chest(dailies, 0));
        // The second chest is refused with the same points, so opening one chest does not open the
        // next.
        await player.Refused(
            "claim_event_milestone",
            new EventRequestData(dailies.dataId, dailies.milestone[1].dataId, dailies.tabs[0].dataId)
        );
    }

    [Fact]
    public async Task TheMainQuestIsClaimedInOrder()
    {
        var player = await SignIn(new() { StageReached = FirstStage + 3 });
        for (var run = 0; run < 3; run++)
            await Played(player, Report(FirstStage, won: false, time: 100));
        var quest = Find(await Events(player), EventType.MainQuest);
        // Both quests are complete before any claim, so the refusal that follows can come only
        // from their order.
        Assert.Equal(
            [TaskStatus.Completed, TaskStatus.Completed],
            quest.tabs[0].tasks.Take(2).Select(task => task.status)
        );
        await player.Refused("claim_event_task", Body(quest, 0, 1));
        await Claim(player, quest, 0, 0);
        await Claim(player, quest, 0, 1);
        await player.Refused("claim_event_task", Body(quest, 0, 1));
    }

    [Fact]
    public async Task DailyRewardsComeOneALoginDayAndStartAgainAfterTheSeventh()
    {
        var player = await SignIn();
        // On day 3, for example, taskPoint is 3, the task at index 2 is ready and those from index
        // 3 on are still Inprogress. The clock moves after the claim, so the loop ends on the
        // eighth day, where the count is 1 again.
        for (var day = 1; day <= 7; day++)
        {
            var rewards = Find(await Events(player), EventType.DailyRewards);
            Assert.Equal(day, rewards.taskPoint);
            Assert.Equal(TaskStatus.Completed, rewards.tabs[0].tasks[day - 1].status);
            Assert.All(rewards.tabs[0].tasks.Skip(day), task => Assert.Equal(TaskStatus.Inprogress, task.status));
            await Claim(player, rewards, 0, day - 1);
            Clock.Advance(TimeSpan.FromDays(1));
        }
        var week = Find(await Events(player), EventType.DailyRewards);
        Assert.Equal(1, week.taskPoint);
        Assert.Equal(
            [TaskStatus.Completed, TaskStatus.Inprogress],
            week.tabs[0].tasks.Take(2).Select(task => task.status)
        );
    }

    [Fact]
    public async Task ClaimAllTakesTheWholeTabOnce()
    {
        // The flag takes effect through a restart, which comes before the sign-in so that the
        // client is made for the restarted backend.
        await Restart(Options with { Flags = ["claim_all"] });
        var player = await SignIn(new() { Gold = 0 });
        for (var run = 0; run < 3; run++)
            await Played(player, Report(FirstStage, won: false, time: 100));
        var dailies = Find(await Events(player), EventType.Dailies);
        var ready = dailies.tabs[0].tasks.Where(task => task.status == TaskStatus.Completed).ToList();
        // With a single ready task, claiming all would look the same as claiming one.
        Assert.True(ready.Count > 1);

        // The request names the first ready task alone; the points and statuses below must cover
        // the whole ready list.
        var reply = await Claim(player, dailies, 0, dailies.tabs[0].tasks.IndexOf(ready[0]));
        Assert.Equal(
            ready.Sum(task => task.rewards.Single(reward => reward.type == ResourceType.TaskPoint).value),
            Find(reply.data.datas, EventType.Dailies).taskPoint
        );
        Assert.All(
            ready,
            task =>
                Assert.Equal(
                    TaskStatus.Claimed,
                    Find(reply.data.datas, EventType.Dailies)
                        .tabs[0]
                        .tasks.Find(shown => shown.dataId == task.dataId)!
                        .status
                )
        );
        // The second ready task was not named in a claim, yet it counts as claimed already.
        await player.Refused("claim_event_task", Body(dailies, 0, dailies.tabs[0].tasks.IndexOf(ready[1])));
    }

    private static async Task<List<EventData>> Events(Client player) =>
        (await player.Get<EventsDataResponse>("events")).data.datas;

    /// <summary>
    /// Single makes a test fail if the event is missing or listed twice.
    /// </summary>
    private static EventData Find(List<EventData> events, EventType type) =>
        events.Single(each => each.eventType == type);

    /// <summary>
    /// The order of ids is event, task, tab, although the parameters here take the tab first.
    /// </summary>
    private static EventRequestData Body(EventData events, int tab, int task) =>
        new(events.dataId, events.tabs[tab].tasks[task].dataId, events.tabs[tab].dataId);

    /// <summary>
    /// A chest's id goes where a task's id would, and the first tab's id fills the last place.
    /// </summary>
    private static EventRequestData Chest(EventData events, int chest) =>
        new(events.dataId, events.milestone[chest].dataId, events.tabs[0].dataId);

    private static Task<EventsDataResponse> Claim(Client player, EventData events, int tab, int task) =>
        player.Post<EventsDataResponse>("claim_event_task", Body(events, tab, task));

    /// <summary>
    /// Finds the task by its first condition's type, so the tests do not depend on its position.
    /// The result is -1 if no task matches, and indexing with that throws.
    /// </summary>
    private static int PlaysTask(EventData events) =>
        events
            .tabs[0]
            .tasks.FindIndex(task =>
                task.conditions[0].conditionType == TaskConditionType.TASK_CONDITION_4_PLAY_MAIN_STAGE_X_TIMES
            );

    private static int PlaysCount(List<EventData> events, int plays) =>
        Find(events, EventType.Dailies).tabs[0].tasks[plays].conditions[0].currentValue;
}
