/*
 * Checks the rules behind the event screens: countdown texts, day boundaries, bar fill, task
 * order, reward sums and whether an announcement still runs. Most tests call a static helper of a
 * screen or of LiveEvents with hand-made data and compare the result, while the countdown and
 * announcement tests place a widget and run frames so that its labels update. Deadlines are
 * absolute Unix seconds built from Clock.UnixSeconds, and date tests set the zone of WallClock to
 * prove that the local date has no say. The private helpers at the end build a task and turn a
 * task list into a string of ids.
 */
using quon.UI;

namespace quon.Tests;

public sealed class EventRuleTests : GameTest
{
    /// <summary>
    /// 90061 seconds are 1 day, 1 hour, 1 minute and 1 second, so with a day left the minutes are
    /// dropped; 3599 is 59 minutes and 59 seconds, cut down and not rounded up.
    /// </summary>
    [Theory]
    [InlineData(90061, "01d 01h")]
    [InlineData(3599, "00h 59m")]
    [InlineData(0, "00h 00m")]
    [InlineData(-500, "00h 00m")]
    public void TheHubCountsDaysAndHoursOrHoursAndMinutesAndNeverBelowZero(long left, string shown) =>
        Assert.Equal(shown, LiveEvents.HubTime(Clock.UnixSeconds + left));

    [Fact]
    public void APopupCountdownStopsAtZeroForATimeAlreadyPast()
    {
        var label = new Label("", TextStyles.Small);
        var countdown = label.Attach(new Countdown());
        Place(label);
        var ended = 0;
        // The deadline is an hour gone, so the text must clamp to zero and the end callback must
        // run once, not again on the second frame.
        LiveEvents.Count(countdown, "Ends in: ", Clock.UnixSeconds - 3600, () => ended++);
        Frames(2);
        Assert.Equal(("Ends in: 00m 00s", 1), (label.Text, ended));

        countdown.Stop();
        // 2 h 5 min 30 s shows as 02h 05m: from an hour up the seconds are dropped, and the text
        // is set at once, before any frame.
        LiveEvents.Count(countdown, "x", Clock.UnixSeconds + 2 * 3600 + 5 * 60 + 30);
        Assert.Equal("x02h 05m", label.Text);
        // No Stop comes before this call, and the label keeps the text of the deadline already
        // being counted.
        LiveEvents.Count(countdown, "x", Clock.UnixSeconds + 26 * 3600);
        Assert.Equal("x02h 05m", label.Text);
    }

    /// <summary>
    /// 20:00 UTC at +7 is already 03:00 on 5 May locally, yet the end stays on 4 May; 02:00 UTC at
    /// -7 is still 4 May locally, yet the end is on 5 May.
    /// </summary>
    [Theory]
    [InlineData("2030-05-04T20:00:00Z", 7, "2030-05-04 23:59:59")]
    [InlineData("2030-05-05T02:00:00Z", -7, "2030-05-05 23:59:59")]
    [InlineData("2030-05-05T23:59:59Z", 0, "2030-05-05 23:59:59")]
    public void DailyRewardsCountToTheEndOfTheUtcDayWhateverTheLocalDate(string now, int offset, string end)
    {
        WallClock.Zone = TimeZoneInfo.CreateCustomTimeZone("test", TimeSpan.FromHours(offset), "test", "test");
        // Advancing by the difference lands the clock exactly on the wanted instant.
        WallClock.Advance(DateTimeOffset.Parse(now) - WallClock.GetUtcNow());
        Assert.Equal(end, DateTimeOffset.FromUnixTimeSeconds(LiveEvents.EndOfUtcDay).ToString("yyyy-MM-dd HH:mm:ss"));
    }

    /// <summary>
    /// Noon itself counts as past, giving a whole day instead of 0, so a reminder is not due at the
    /// moment it is set.
    /// </summary>
    [Theory]
    [InlineData(12, 0, 0, 86400)]
    [InlineData(11, 59, 59, 1)]
    [InlineData(13, 0, 0, 23 * 3600)]
    public void TheLaunchReminderIsForTheNextNoon(int hour, int minute, int second, long seconds) =>
        Assert.Equal(seconds, EventsPanel.SecondsToNoon(new DateTime(2030, 1, 1, hour, minute, second)));

    /// <summary>
    /// In even mode each of the three chests owns a third of the bar: 20 points lie halfway from 10
    /// to 30, so 1/3 + 1/6 = 0.5. Otherwise it is points over the last goal, 20/60. Beyond 60 the
    /// fill is capped at 1.
    /// </summary>
    [Theory]
    [InlineData(5, true, 1 / 6f)]
    [InlineData(20, true, 0.5f)]
    [InlineData(60, true, 1)]
    [InlineData(90, true, 1)]
    [InlineData(20, false, 1 / 3f)]
    public void TheLaunchBarStepsFromChestToChestOrGrowsInProportion(int points, bool even, float fill) =>
        Assert.Equal(fill, EventMilestonePopup.Fill(points, [10, 30, 60], even), 4);

    [Fact]
    public void RowsShowWhatCanBeClaimedFirstAndAchievementsByTheirKind()
    {
        var (a, b, c, d) = (
            Task("a", TaskStatus.Inprogress),
            Task("b", TaskStatus.Completed),
            Task("c", TaskStatus.Claimed),
            Task("d", TaskStatus.None)
        );
        // Completed comes first, then in progress, then none, with claimed last.
        Assert.Equal("badc", Ids(RewardPopup.OrderByCondition([a, b, c, d], achievements: false)));
        var (x, y, z) = (
            Task("x", TaskStatus.Inprogress, 20),
            Task("y", TaskStatus.Inprogress, 7),
            Task("z", TaskStatus.Inprogress, 20)
        );
        // With equal status the lower condition type wins, 7 before 20, and x stays before z
        // because ties keep their input order.
        Assert.Equal("yxz", Ids(RewardPopup.OrderByCondition([x, y, z], achievements: true)));
    }

    [Fact]
    public void ADayIsReadyByItsTabOrByAReachedTaskOfATabInProgress()
    {
        var chest = Task("chest", TaskStatus.Completed);
        EventData Event(TaskStatus tab, TaskStatus task) =>
            new() { tabs = [new() { status = tab, tasks = [Task("t", task)] }], milestone = [chest] };
        Assert.True(LiveEvents.IsExistTaskComplete(Event(TaskStatus.Completed, TaskStatus.Claimed)));
        // The tab's one task is already claimed, so the Completed status left in this event is the
        // milestone chest's.
        Assert.True(LiveEvents.IsExistTaskComplete(Event(TaskStatus.Inprogress, TaskStatus.Claimed)));
        // The same reached chest is present here, and even a completed task does not count while
        // its tab has status None.
        Assert.False(LiveEvents.IsExistTaskComplete(Event(TaskStatus.None, TaskStatus.Completed)));
        Assert.False(LiveEvents.IsExistTaskComplete(Event(TaskStatus.Claimed, TaskStatus.Claimed)));
        Assert.False(LiveEvents.IsExistTaskComplete(null));
    }

    [Fact]
    public void ClaimingAllShowsTheTabsRewardsAddedUpByItem()
    {
        // Builds a new reward on each call, so the tasks share no object that summing could
        // change.
        var gold = (int value) =>
            new BaseRewardData
            {
                type = ResourceType.Gold,
                itemId = ItemIds.Gold,
                value = value,
            };
        var gem = new BaseRewardData
        {
            type = ResourceType.Gem,
            itemId = ItemIds.Gem,
            value = 1,
        };
        var tapped = Task("t1", TaskStatus.Completed, rewards: [gold(100)]);
        TabData tab = new()
        {
            tasks =
            [
                tapped,
                Task("t2", TaskStatus.Completed, rewards: [gold(50)]),
                Task("t3", TaskStatus.Completed, rewards: [gem]),
                Task("t4", TaskStatus.Inprogress, rewards: [gold(7)]),
            ],
        };
        // Gathered receives just the tapped task, so the cache must hold the tab from which the
        // other rewards are taken.
        LiveEvents.Cache = new EventsDataResponse
        {
            data = new() { datas = [new() { eventType = EventType.Dailies, tabs = [tab] }] },
        };
        // 100 + 50 gold from t1 and t2 make 150; the 7 gold of t4 stay out because it is still in
        // progress.
        Assert.Equal(
            [(ItemIds.Gold, 150), (ItemIds.Gem, 1)],
            LiveEvents.Gathered(tapped).Select(reward => (reward.itemId, reward.value))
        );
        // The sum must go into a separate reward, or the task itself would now read 150.
        Assert.Equal(100, tapped.rewards[0].value);
    }

    /// <summary>
    /// At +5 the first expiry falls at 03:13 on 15 November locally, so a local date would fail.
    /// </summary>
    [Theory]
    [InlineData("2023-11-14T22:13:00Z", "2023-11-14")]
    [InlineData("2030-01-02T00:00:00Z", "2030-01-02")]
    public void AMessageShowsItsUtcExpiryDate(string expiry, string shown)
    {
        WallClock.Zone = TimeZoneInfo.CreateCustomTimeZone("ahead", TimeSpan.FromHours(5), "ahead", "ahead");
        Assert.Equal(shown, MessageItem.DateOf(DateTimeOffset.Parse(expiry).ToUnixTimeSeconds()));
    }

    [Fact]
    public void TheAnnouncementNamesTheEventAndAnswersWhetherItRuns()
    {
        // Hidden, as the lobby keeps it until it is opened.
        var panel = AnnouncementPanel.Build();
        panel.Node.Active = false;
        Place(panel.Node);
        Assert.False(panel.SetUp(null));
        var reply = new LiveOpsDataResponse
        {
            eventStart = (int)DateTimeOffset.Parse("2030-10-05T14:00:00Z").ToUnixTimeSeconds(),
            eventEnd = (int)(Clock.UnixSeconds + 3600),
            data = new LiveOpsData { EventId = 3000005 },
        };
        Assert.True(panel.SetUp(reply));
        // Opened: its texts come to life.
        panel.Node.Active = true;
        panel.paraFull.Active = true;
        Frames(2);
        Assert.Equal(("Lottery event awaits", "Lottery event awaits"), (panel.title.Text, panel.title2.Text));
        Assert.Contains("Event Duration: Oct 5th 14:00 UTC+0 until", panel.textFull.Text);
        Assert.Contains("earn Golden Heart token.Use them", panel.textFull.Text);
        // The same reply, ended one second ago, must now be refused.
        reply.eventEnd = (int)(Clock.UnixSeconds - 1);
        Assert.False(panel.SetUp(reply));
    }

    /// <summary>
    /// Leaving out rewards gives an empty list, not null; type matters just to tests that sort
    /// achievements.
    /// </summary>
    private static TaskData Task(string id, TaskStatus status, int type = 4, List<BaseRewardData>? rewards = null) =>
        new()
        {
            dataId = id,
            status = status,
            conditions = [new() { conditionType = (TaskConditionType)type, conditionValue = 1 }],
            rewards = rewards ?? [],
        };

    private static string Ids(List<TaskData> tasks) => string.Concat(tasks.Select(task => task.dataId));
}
