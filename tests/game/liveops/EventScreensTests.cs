/*
 * Plays the event screens end to end: a Playthrough runs the game against a backend, and the tests
 * click real buttons and read the widgets and the profile. A test enters the lobby, may report
 * runs straight to the backend with ReportRun, and then calls Refetch so that the client sees the
 * new counts before a screen is opened. Claims are answered later, so game.Until waits for the
 * state that a reply brings, and waits of hours or days are made by advancing game.WallClock. The
 * client's state sits in statics such as GameDataManager.LoginData and LiveEvents.Cache, so the
 * order of fetching, showing and closing matters.
 */
using System.Text.Json;
using quon.Manager;
using quon.TitleScreen;
using quon.UI;
using quon.Utilities;
using Varnhold.Server;

namespace quon.Tests;

public sealed class EventScreensTests : IDisposable
{
    private static readonly HttpClient Http = new();
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one starts its own
    /// playthrough and Dispose ends it.
    /// </summary>
    private readonly Playthrough game = new();
    /// <summary>
    /// Counts the runs reported in this test; each report sends the next number as totalSpt.
    /// </summary>
    private int reports;

    /// <summary>
    /// Read from the static on each use, so a test that restarts the game does not hold on to an
    /// earlier controller.
    /// </summary>
    private static TitleScreenController Lobby => TitleScreenController.instance;

    public void Dispose() => game.Dispose();

    [Fact]
    public void ARookieDaysGoldReachesTheProfileOnceAndOnlyOnClosing()
    {
        game.EnterLobby();
        var gold = GameDataManager.LoginData.gold;
        LobbyRegistry.ButtonHandler("eventsBtn")!(Lobby);
        var hub = Lobby.Get<EventsPanel>();
        Assert.True(hub.rookieGiftBtn.Active && hub.serverLaunchChallengeBtn.Active);
        // Without a seasonal event from the backend, its button stays hidden.
        Assert.False(hub.liveOpsBtn.Active);
        Assert.True(hub.rookieNoti.Active);
        // Two hours are accepted because the time left may stand on either side of a full hour
        // when the label is read.
        Assert.Matches("^13d 1[45]h$", hub.tmpRookieCountdown.Text);

        game.Click(hub.rookieGiftBtn);
        var rookie = Lobby.Get<RookieLoginGiftsPopup>();
        Assert.False(hub.Node.ActiveInHierarchy);
        var day = rookie._items[0];
        var dayGold = day.TaskData.rewards.Single(reward => reward.type == ResourceType.Gold).value;
        game.Click(day.claimBtn);
        Assert.True(Lobby.showRewardItemsPanel.Node.ActiveInHierarchy);
        game.Until(() => day.TaskStatus == TaskStatus.Claimed);
        // The reply has already marked the day as claimed, but the profile must keep its old gold
        // until the pop-up closes.
        Assert.Equal(gold, GameDataManager.LoginData.gold);

        game.Click(Lobby.showRewardItemsPanel.closeBtn);
        // A later fetch of the events carries an older profile, which closing must not bring back.
        LiveEvents.Cache = new EventsDataResponse
        {
            data = new()
            {
                datas = LiveEvents.Cache!.data.datas,
                userData = new LoginData { gold = -1 },
            },
        };
        game.Click(rookie.closeBtn);
        // The balance must come from the claim's own reply; taking the cached profile would give
        // -1.
        Assert.Equal(gold + dayGold, GameDataManager.LoginData.gold);
        // The coins flew before the gold was the profile's: the top bar counts up to it once the pop-up closes.
        game.Seconds(2);
        Assert.Equal(UtilityGame.ConvertKMT(gold + dayGold), Lobby.header.goldTxt.Text);

        // Opening and closing again with no claim leaves the profile alone, whatever the cached reply holds.
        GameDataManager.LoginData.gold = 123;
        // The gold was just set by hand to 123, so a close that writes any other profile over it
        // shows up below.
        rookie.Show();
        game.Click(rookie.closeBtn);
        Assert.Equal(123, GameDataManager.LoginData.gold);
    }

    [Fact]
    public void MissionsCountRealRunsClaimOnceAndStartAgainAtMidnight()
    {
        game.EnterLobby();
        // The play task asks for two runs, hence two reports, and the client knows of them only
        // after Refetch.
        ReportRun();
        ReportRun();
        Refetch();
        var missions = Lobby.Get<RewardPopup>();
        LobbyRegistry.ButtonHandler("missionBtn")!(Lobby);
        var first = missions.basicRewardItems[0];
        Assert.Equal(TaskStatus.Completed, first.TaskStatus);
        Assert.True(missions._tabItems[0].IsClaimable);
        // Found by its condition, since a row's place in the list depends on its status.
        var plays = missions.basicRewardItems.Find(row =>
            row.TaskData.conditions[0].conditionType == TaskConditionType.TASK_CONDITION_4_PLAY_MAIN_STAGE_X_TIMES
        )!;
        Assert.Equal("2/2", plays.row.Progress.Caption.Text);
        Assert.Equal(CorvaleLocalization.GetCurrentLocalizedText("daily_1"), plays.TaskData.taskName);

        // The id is kept because the rows are searched anew after the claim and after the next
        // day's fetch, when a row's place may have changed.
        var id = plays.TaskData.dataId;
        // Two taps before the reply claim once.
        plays.OnClaim();
        plays.OnClaim();
        game.Until(() =>
            missions.basicRewardItems.Exists(row => row.TaskData.dataId == id && row.TaskStatus == TaskStatus.Claimed)
        );
        game.Click(Lobby.showRewardItemsPanel.closeBtn);
        Assert.Equal("20", missions.taskPointTxt.Text);
        // The last digit of the minutes is left open because the clock moves during the test; the
        // two reported runs alone advance it by 200 seconds.
        Assert.Matches(
            $"^{CorvaleLocalization.GetCurrentLocalizedText("refresh_timer")}: 14h 5[0-9]m$",
            ((Label)missions.timeCooldownTxt.Node).Text
        );
        game.Click(missions.closeBtn);

        // A full day crosses exactly one midnight whatever the hour, and the fetch must come
        // before Show for the new day's tasks to be displayed.
        game.WallClock.Advance(TimeSpan.FromDays(1));
        Refetch();
        missions.Show();
        var again = missions.basicRewardItems.Find(row => row.TaskData.dataId == id)!;
        // The task returns under the same id, with its count back from 2 to 0 and its claim
        // undone.
        Assert.Equal((TaskStatus.Inprogress, "0/2"), (again.TaskStatus, again.row.Progress.Caption.Text));
    }

    [Fact]
    public void TheTimedChestOpensByItselfOnceAndShowsItsClaimWhenOpenedAfterTheWait()
    {
        game.TurnDownTheSuperCardAfterAds();
        Playthrough.HasSeenTheOneTimePopups();
        // Removed after the one-time pop-ups are marked as seen and before the profile is set up,
        // so that the chest opens by itself below.
        DataFolder.Settings.Remove(TitleScreenController.OpenTimedChestKey);
        game.SetUpProfile(new ProfileSetup { StageReached = 1000002, TutorialStep = TutorialStep.CountStep });
        // A function and not a stored panel: the lobby may not exist yet while the game loads, and
        // the panel must be found again after the restart.
        var popup = () => Lobby.OrNull()?.Find<TimedChestPopup>();
        game.Until(() => popup()?.Node.ActiveInHierarchy == true);
        var chest = popup()!;
        Assert.True(Lobby.mainGameUI.timedChestButtonDisplay.btn.Active);
        Assert.Equal("3/3", chest.skipChancesText.Text);
        // The wait is two hours, and the first minute may already have begun to run down.
        Assert.Matches("^(01h59|02h00)m", chest.countDownText.Text);
        for (var left = 2; left >= 0; left--)
        {
            game.Click(chest.speedUp);
            // The count drops when the skip has gone through, so waiting for it keeps the next
            // click from coming too early.
            game.Until(() => chest.skipChancesText.Text == $"{left}/3", seconds: 10);
        }
        game.Click(chest.speedUp);
        Assert.False(chest.speedUp.Active);
        // Three skips of 30 minutes bring 120 minutes down to 30, and the extra click with no
        // chances left takes nothing more off.
        Assert.Matches("^00h(29|30)m", chest.countDownText.Text);
        game.Click(chest.closeButton!);

        // 31 minutes outlast the 30 that can remain, and the frames after it let the screen notice
        // the new time.
        game.WallClock.Advance(TimeSpan.FromMinutes(31));
        game.Frames(2);
        game.Click(Lobby.mainGameUI.timedChestButtonDisplay.btn);
        Assert.True(chest.claim.Active && !chest._countDownHolder.Active);
        var gems = GameDataManager.LoginData.gem;
        game.Click(chest.claim);
        game.Until(() => GameDataManager.TimedChestData.state == TimedChestState.Claimed);
        Assert.False(chest.Node.ActiveInHierarchy);
        Assert.Equal(gems + 50, GameDataManager.LoginData.gem);
        game.Frames(2);
        Assert.False(Lobby.mainGameUI.timedChestButtonDisplay.btn.Active);

        game.Restart();
        game.ReachHome();
        // The pop-up must exist after the restart but stay hidden, since it opens by itself just
        // once.
        Assert.False(popup()!.Node.ActiveInHierarchy);
    }

    [Fact]
    public void TheTimedChestPopupKeepsItsPlaceWhenItsWaitEnds()
    {
        game.EnterLobby(stage: 1000002);
        var chest = Lobby.Get<TimedChestPopup>();
        chest.ShowAndSetCallback(null);
        game.Seconds(1);
        Assert.True(chest.speedUp.Active && !chest.claim.Active);
        // The frame stands in the middle, so a change of its height moves its close button and its rewards.
        Rect[] Places() => [((Widget)chest.closeButton!).ScreenRect, ((Widget)chest.rewardItems[0].Node).ScreenRect];
        var waiting = Places();

        // Three hours are longer than the chest's two-hour wait, so no skip is needed.
        game.WallClock.Advance(TimeSpan.FromHours(3));
        game.Until(() => chest.claim.Active, what: "the claim");
        // Gives the layout time to settle; measuring as soon as the claim appears could miss a
        // later shift.
        game.Seconds(1);
        Assert.False(chest.speedUp.Active);
        Assert.Equal(waiting, Places());
    }

    [Fact]
    public void DailyRewardsClaimTheirDayByThemselvesAndTheNextOnTheNextUtcDay()
    {
        game.EnterLobby(stage: 1000004);
        var rewards = Lobby.Get<DailyRewardsPopup>();
        LobbyRegistry.ButtonHandler("dailiesBtn")!(Lobby);
        // The pop-up claims by itself, and its close button stays locked until that claim has been
        // answered.
        Assert.False(rewards.closeBtn.Interactable);
        game.Until(() => rewards._dailyRewardsItems[0].TaskStatus == TaskStatus.Claimed);
        Assert.True(rewards.closeBtn.Interactable);
        Assert.Equal(TaskStatus.Inprogress, rewards._dailyRewardsItems[1].TaskStatus);
        Assert.Equal("1\nDay", rewards.taskPointTxt.Text);
        CorvaleLocalization.SetLanguage("es");
        // The text is built when the data is set, so the pop-up must be filled again to show the
        // new language.
        rewards.SetData();
        Assert.Equal("1\nDía", rewards.taskPointTxt.Text);
        // The language is put back because the plural checked at the end is the English one.
        CorvaleLocalization.SetLanguage("en");
        game.Click(Lobby.showRewardItemsPanel.closeBtn);
        game.Click(rewards.closeBtn);

        game.WallClock.Advance(TimeSpan.FromDays(1));
        Refetch();
        rewards.Show();
        // No click is made here: showing the pop-up on the next UTC day must be enough to claim
        // the second reward.
        game.Until(() => rewards._dailyRewardsItems[1].TaskStatus == TaskStatus.Claimed);
        Assert.Equal("2\nDays", rewards.taskPointTxt.Text);
    }

    [Fact]
    public void TheMainQuestAdvancesOnItsClaim()
    {
        game.EnterLobby();
        game.Until(() => Lobby.mainGameUI.missionDescription._btn.Active);
        var widget = Lobby.mainGameUI.missionDescription;
        Assert.True(widget._imgNoti.Active);
        Assert.Equal("1/1", widget._imgProgress.Caption.Text);
        game.Click(widget._btn);
        var quest = Lobby.Get<MainQuestPopup>();
        Assert.True(quest.btnClaim.Active && !quest.btnGoTo.Active);
        game.Click(quest.btnClaim);
        // The next quest arrives with the claim's reply, so its id is the sign that the claim went
        // through.
        game.Until(() => quest.CurrentQuest?.dataId == "quest.1");
        Assert.Equal((false, true), (quest.btnClaim.Active, quest.btnGoTo.Active));
        // The widget in the lobby must follow the pop-up: the old quest's 1/1 gives way to the new
        // one's own count.
        Assert.Equal("0/3", widget._imgProgress.Caption.Text);
    }

    [Fact]
    public void TheInboxShowsItsDotAndClaimsAMessageOnce()
    {
        game.EnterLobby();
        var menu = Lobby.menuPanel;
        game.Until(() => menu.notiMenuController.listNoti[NotiMenuController.Inbox].Active);
        Assert.True(Lobby.mainGameUI.menuNoti.Active);
        game.Click(Lobby.mainGameUI.btnMenu);
        game.Click(menu.btnInbox);
        var inbox = Lobby.Get<InboxPanel>();
        Assert.Equal(3, inbox.rows.Count(row => row.Node.Active));
        // Compares the whole list, so it also proves that there are exactly three rows, the last
        // of them without a dot.
        Assert.Equal([true, true, false], inbox.rows.Select(row => row._imgNoti.Active));

        var gold = GameDataManager.LoginData.gold;
        game.Click(inbox.rows[0]._btnClick);
        var detail = Lobby.Get<DetailMessagePanel>();
        game.Click(detail._btnClaim);
        // The detail panel closes itself once the claim is answered, and only then is the gold
        // compared.
        game.Until(() => !detail.Node.ActiveInHierarchy);
        Assert.Equal(gold + 2000, GameDataManager.LoginData.gold);
        game.Click(Lobby.showRewardItemsPanel.closeBtn);
        game.Until(() => !inbox.rows[0]._imgNoti.Active);
        // Opening the same message again must show the claimed mark in place of the button, which
        // leaves no way to claim twice.
        game.Click(inbox.rows[0]._btnClick);
        Assert.False(detail._btnClaim.Active);
        Assert.True(detail._imgClaimed.Active);
    }

    [Fact]
    public void ALaunchDaysPointsOpenItsFirstChestOnceAndLaterDaysStayLocked()
    {
        game.EnterLobby(stage: 1000004);
        // Long enough for a stage's three bosses to come, as ten are asked for.
        for (var run = 0; run < 4; run++)
            ReportRun(enemies: 100, bosses: 3, gold: 2000, time: 900);
        Refetch();
        // The baseline is the profile of the fetch just made, taken before any of the day's
        // rewards is claimed.
        var gems = LiveEvents.Cache!.data.userData!.gem;
        LobbyRegistry.ButtonHandler("eventsBtn")!(Lobby);
        game.Click(Lobby.Get<EventsPanel>().serverLaunchChallengeBtn);
        var launch = Lobby.Get<EventMilestonePopup>();
        Assert.Equal([false, true, true], launch._tabItems.Take(3).Select(tab => tab.lockIcon.Active));
        Assert.False(launch._tabItems[1].tab._button.Interactable);
        Assert.Equal(
            CorvaleLocalization.GetCurrentLocalizedText("7_days_day_1_0"),
            launch.items.Find(row => row.TaskData.dataId == "launch.d1.t0")!.row.Task.Text
        );

        var chest = launch._chestRewardItems[0];
        game.Click(chest._button);
        // Tapping a chest that is not yet reached previews its rewards and claims nothing.
        Assert.True(launch.blockRewards.Node.Active);
        foreach (var id in new[] { "launch.d1.t0", "launch.d1.t1", "launch.d1.t2", "launch.d1.t3" })
        {
            // Looked up inside the loop because a claim may reorder the rows, so a row taken
            // earlier could hold another task.
            var row = launch.items.Find(each => each.TaskData.dataId == id)!;
            Assert.Equal(TaskStatus.Completed, row.TaskStatus);
            row.OnClaim();
            game.Until(() =>
                launch.items.Exists(each => each.TaskData.dataId == id && each.TaskStatus == TaskStatus.Claimed)
            );
            // Each claim opens the rewards panel, which is put away before the next one.
            Lobby.showRewardItemsPanel.Hide();
        }
        Assert.Equal("100", launch.taskPointTxt.Text);
        Assert.Equal(TaskStatus.Completed, chest.TaskStatus);
        // The same tap that gave a preview before now claims, because the day's 100 points have
        // completed the chest.
        game.Click(chest._button);
        game.Until(() => chest.TaskStatus == TaskStatus.Claimed);
        // The chest's reply also carries the 20 gems of the day's second task, held until then.
        Assert.Equal(gems + 20 + 50, GameDataManager.LoginData.gem);
        // A second claim should change nothing, so there is no state to wait for; 30 frames give a
        // wrong reward time to arrive.
        chest.OnClaim();
        game.Frames(30);
        Assert.Equal(gems + 20 + 50, GameDataManager.LoginData.gem);
    }

    [Fact]
    public void ALaunchChestsPreviewStaysOverItsFrameAndLeavesThePointsCountInSight()
    {
        game.EnterLobby(stage: 1000004);
        LobbyRegistry.ButtonHandler("eventsBtn")!(Lobby);
        game.Click(Lobby.Get<EventsPanel>().serverLaunchChallengeBtn);
        var launch = Lobby.Get<EventMilestonePopup>();
        game.Seconds(1);
        // Measured once, after a second for the opening to settle, since these places serve as the
        // reference for each chest's preview.
        Rect[] count = [launch.iconStar.ScreenRect, launch.taskPointTxt.ScreenRect];
        var frame = ((Widget)launch.closeBtn.Parent!).ScreenRect;
        var previews = 0;
        foreach (var chest in launch._chestRewardItems)
        {
            game.Click(chest._button);
            game.Seconds(0.5f);
            // A chest of one shown item opens that item's tooltip instead.
            if (launch.blockRewards.Node.Active)
            {
                previews++;
                var bubble = launch.blockRewards.groupRewards.ScreenRect;
                Assert.DoesNotContain(count, part => part.Overlaps(bubble));
                // Only the horizontal edges are held to the frame; the bubble may reach beyond it
                // upwards or downwards.
                Assert.InRange(bubble.Min.X, frame.Min.X, frame.Max.X);
                Assert.InRange(bubble.Max.X, frame.Min.X, frame.Max.X);
            }
            // A tap outside closes either.
            game.ClickAt(launch.taskPointTxt.ScreenRect.Center);
            // Waits for both to be gone, as either may have opened, so that the next chest's tap
            // is not caught by a leftover.
            game.Until(() => !launch.blockRewards.Node.Active && !Lobby.blockInfo.Node.Active);
        }
        // Without a lower bound the test would pass with no preview opened, having compared
        // nothing.
        Assert.InRange(previews, 2, launch._chestRewardItems.Count);
    }

    [Fact]
    public void TheQuestsWayToQuickPatrolOpensThePatrolWithItsTermsAndToTheDailyTaskTheMissions()
    {
        game.EnterLobby(stage: 1000003);
        var goTo = new GoToComponent();
        goTo.GoTo((int)TaskConditionType.TASK_CONDITION_10_QUICK_PATROL_X_TIMES);
        // The patrol is waited for, while the missions further down are expected to be open as
        // soon as GoTo returns.
        game.Until(() => Lobby.FindPanel(PanelNames.patrolPanel)?.Node.ActiveInHierarchy == true);
        Assert.NotNull(GameDataManager.quickPatrolConfig);
        Lobby.FindPanel(PanelNames.patrolPanel)!.Hide();

        goTo.GoTo((int)TaskConditionType.TASK_CONDITION_47_COMPLETE_X_DAILY_TASK);
        Assert.True(Lobby.Get<RewardPopup>().Node.ActiveInHierarchy);
        Assert.Equal("daily_challenge", Lobby.Get<RewardPopup>().currentPopUpName);
        Lobby.Get<RewardPopup>().Hide();
        // The missions were hidden just before, so they would be visible again if either of these
        // numbers led there.
        goTo.GoTo(44);
        goTo.GoTo(81);
        Assert.False(Lobby.Get<RewardPopup>().Node.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void NoTextOfTheEventScreensIsClipped(string language)
    {
        game.EnterLobby(stage: 1000004);
        CorvaleLocalization.SetLanguage(language);
        List<string> clipped = [];
        // Opens a screen, lets it settle for half a second and collects the clipped labels of
        // whatever is visible, not just of that screen, which is why each one is hidden before the
        // next is shown.
        void Look(Action show)
        {
            show();
            game.Seconds(0.5f);
            clipped.AddRange(Ui.Visible<Label>().Where(label => label.IsClipped).Select(label => label.Text));
        }
        var missions = Lobby.Get<RewardPopup>();
        foreach (var tab in Enumerable.Range(0, 3))
            Look(() => missions.ShowTab(tab));
        missions.Hide();
        var launch = Lobby.Get<EventMilestonePopup>();
        Look(launch.Show);
        // Selects the days directly instead of clicking, so days whose tab button is locked are
        // looked at too.
        foreach (var (day, index) in launch._tabItems.Select((day, index) => (day, index)))
            Look(() => launch.OnSelectTab(day.tab, index));
        launch.Hide();
        Panel[] panels =
        [
            Lobby.Get<EventsPanel>(),
            Lobby.Get<RookieLoginGiftsPopup>(),
            Lobby.Get<MainQuestPopup>(),
            Lobby.Get<InboxPanel>(),
            Lobby.Get<AnnouncementPanel>(),
        ];
        foreach (var panel in panels)
        {
            Look(panel.Show);
            panel.Hide();
        }
        // Kept out of the list above because it is opened with a callback argument; null means
        // none is needed here.
        Look(() => Lobby.Get<TimedChestPopup>().ShowAndSetCallback(null));
        Lobby.Get<TimedChestPopup>().Hide();
        // Comes last because this pop-up claims by itself when shown and cannot be closed until
        // that is done.
        Look(Lobby.Get<DailyRewardsPopup>().Show);
        // The check waits until the end so that one failure names the clipped texts of all
        // screens, each once.
        Assert.Empty(clipped.Distinct());
    }

    /// <summary>Plays a lost run of the first stage as the backend sees one: begun, then reported when it ended.</summary>
    private void ReportRun(int enemies = 30, int bosses = 0, int gold = 0, int time = 100)
    {
        // The backend hands out a session id when a run begins, and the report must carry that id
        // back, so the two requests cannot be swapped.
        var begun = JsonSerializer.Deserialize<UserEnergyDataResponse>(
            Send("play_main_stage", new { }),
            JsonForms.Wire
        )!;
        var report = new RunReport
        {
            stage = GameDataManager.LoginData.dataStage.idStageSelect,
            status = 0,
            time = time,
            enemy = enemies,
            boss = bosses,
            gold = gold,
            totalSpt = ++reports,
            gameSessionId = begun.data.gameSessionID,
        };
        // The clock moves on by the run's length before the report is sent, so the time claimed
        // has also passed for the backend.
        game.WallClock.Advance(TimeSpan.FromSeconds(report.time));
        Send("end_main_stage", report);
    }

    /// <summary>
    /// Posts to the backend as the current player and returns the reply's text. The token is read
    /// from the loaded profile, so the lobby must have been entered first.
    /// </summary>
    private string Send(string path, object body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, $"{game.Backend.Url}/api/v1/{path}")
        {
            Content = new StringContent(JsonSerializer.Serialize(body, JsonForms.Wire)),
        };
        request.Headers.Add("x-access-token", GameDataManager.LoginData.token);
        using var reply = Http.Send(request);
        // The body is read before the status is checked, so that a refused request fails the test
        // with the backend's own words.
        var text = reply.Content.ReadAsStringAsync().Result;
        Assert.True(reply.IsSuccessStatusCode, text);
        return text;
    }

    /// <summary>
    /// Loads the events again and returns once the cache holds a new reply. The earlier one is
    /// remembered first, because the change of object is what shows that the load has finished.
    /// </summary>
    private void Refetch()
    {
        var before = LiveEvents.Cache;
        Lobby.OnLoadEventsData();
        game.Until(() => LiveEvents.Cache != before);
    }

    private static bool Reachable(string name) => Driver.Reachable(name) is not null;
}
