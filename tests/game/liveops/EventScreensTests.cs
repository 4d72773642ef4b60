using System.Text.Json;
using Varnhold.Server;

namespace quon.Tests;

public sealed class EventScreensTests : IDisposable
{
    private static readonly HttpClient Http = new();
    private readonly Playthrough game = new();
    private int reports;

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
        Assert.True(hub.rookieNoti.Active);
        Assert.Matches("^13d 1[45]h$", hub.tmpRookieCountdown.Text);

        game.Click(hub.rookieGiftBtn);
        var rookie = Lobby.Get<RookieLoginGiftsPopup>();
        Assert.False(hub.Node.ActiveInHierarchy);
        var day = rookie._items[0];
        var dayGold = day.TaskData.rewards.Single(reward => reward.type == ResourceType.Gold).value;
        game.Click(day.claimBtn);
        Assert.True(Lobby.showRewardItemsPanel.Node.ActiveInHierarchy);
        game.Until(() => day.TaskStatus == TaskStatus.Claimed);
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
        Assert.Equal(gold + dayGold, GameDataManager.LoginData.gold);

        // Opening and closing again with no claim leaves the profile alone, whatever the cached reply holds.
        GameDataManager.LoginData.gold = 123;
        rookie.Show();
        game.Click(rookie.closeBtn);
        Assert.Equal(123, GameDataManager.LoginData.gold);
    }

    [Fact]
    public void MissionsCountRealRunsClaimOnceAndStartAgainAtMidnight()
    {
        game.EnterLobby();
        ReportRun();
        ReportRun();
        Refetch();
        var missions = Lobby.Get<RewardPopup>();
        LobbyRegistry.ButtonHandler("missionBtn")!(Lobby);
        var first = missions.basicRewardItems[0];
        Assert.Equal(TaskStatus.Completed, first.TaskStatus);
        Assert.True(missions._tabItems[0].IsClaimable);
        var plays = missions.basicRewardItems.Find(row =>
            row.TaskData.conditions[0].conditionType == TaskConditionType.TASK_CONDITION_4_PLAY_MAIN_STAGE_X_TIMES
        )!;
        Assert.Equal("2/2", plays.row.Progress.Caption.Text);
        Assert.Equal(CorvaleLocalization.GetCurrentLocalizedText("daily_1"), plays.TaskData.taskName);

        var id = plays.TaskData.dataId;
        // Two taps before the reply claim once.
        plays.OnClaim();
        plays.OnClaim();
        game.Until(() =>
            missions.basicRewardItems.Exists(row => row.TaskData.dataId == id && row.TaskStatus == TaskStatus.Claimed)
        );
        game.Click(Lobby.showRewardItemsPanel.closeBtn);
        Assert.Equal("20", missions.taskPointTxt.Text);
        Assert.Equal(
            CorvaleLocalization.GetCurrentLocalizedText("refresh_timer") + ": 14h 59m",
            ((Label)missions.timeCooldownTxt.Node).Text
        );
        game.Click(missions.closeBtn);

        game.WallClock.Advance(TimeSpan.FromDays(1));
        Refetch();
        missions.Show();
        var again = missions.basicRewardItems.Find(row => row.TaskData.dataId == id)!;
        Assert.Equal((TaskStatus.Inprogress, "0/2"), (again.TaskStatus, again.row.Progress.Caption.Text));
    }

    [Fact]
    public void TheTimedChestOpensByItselfOnceAndShowsItsClaimWhenOpenedAfterTheWait()
    {
        game.SetUpProfile(new ProfileSetup { StageReached = 1000002, TutorialStep = TutorialStep.TargetStageChest });
        var popup = () => Lobby.OrNull()?.Find<TimedChestPopup>();
        game.Until(() => popup()?.Node.ActiveInHierarchy == true);
        var chest = popup()!;
        Assert.True(Lobby.mainGameUI.timedChestButtonDisplay.btn.Active);
        Assert.Equal("3/3", chest.skipChancesText.Text);
        Assert.Matches("^(01h59|02h00)m", chest.countDownText.Text);
        for (var left = 2; left >= 0; left--)
        {
            game.Click(chest.speedUp);
            game.Until(() => chest.skipChancesText.Text == $"{left}/3", seconds: 10);
        }
        game.Click(chest.speedUp);
        Assert.False(chest.speedUp.Active);
        Assert.Matches("^00h(29|30)m", chest.countDownText.Text);
        game.Click(chest.closeButton!);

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
        game.Until(() => Reachable("Play"));
        Assert.False(popup()!.Node.ActiveInHierarchy);
    }

    [Fact]
    public void DailyRewardsClaimTheirDayByThemselvesAndTheNextOnTheNextUtcDay()
    {
        game.EnterLobby(stage: 1000004);
        var rewards = Lobby.Get<DailyRewardsPopup>();
        LobbyRegistry.ButtonHandler("dailiesBtn")!(Lobby);
        Assert.False(rewards.closeBtn.Interactable);
        game.Until(() => rewards._dailyRewardsItems[0].TaskStatus == TaskStatus.Claimed);
        Assert.True(rewards.closeBtn.Interactable);
        Assert.Equal(TaskStatus.Inprogress, rewards._dailyRewardsItems[1].TaskStatus);
        game.Click(Lobby.showRewardItemsPanel.closeBtn);
        game.Click(rewards.closeBtn);

        game.WallClock.Advance(TimeSpan.FromDays(1));
        Refetch();
        rewards.Show();
        game.Until(() => rewards._dailyRewardsItems[1].TaskStatus == TaskStatus.Claimed);
        Assert.Equal($"2\n{CorvaleLocalization.GetCurrentLocalizedText("day")}", rewards.taskPointTxt.Text);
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
        game.Until(() => quest.CurrentQuest?.dataId == "quest.1");
        Assert.Equal((false, true), (quest.btnClaim.Active, quest.btnGoTo.Active));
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
        Assert.Equal([true, true, false], inbox.rows.Select(row => row._imgNoti.Active));

        var gold = GameDataManager.LoginData.gold;
        game.Click(inbox.rows[0]._btnClick);
        var detail = Lobby.Get<DetailMessagePanel>();
        game.Click(detail._btnClaim);
        game.Until(() => !detail.Node.ActiveInHierarchy);
        Assert.Equal(gold + 2000, GameDataManager.LoginData.gold);
        game.Click(Lobby.showRewardItemsPanel.closeBtn);
        game.Until(() => !inbox.rows[0]._imgNoti.Active);
        game.Click(inbox.rows[0]._btnClick);
        Assert.False(detail._btnClaim.Active);
        Assert.True(detail._imgClaimed.Active);
    }

    private void ReportRun()
    {
        var report = new RunReport
        {
            stage = 1000000,
            status = 0,
            time = 100,
            enemy = 30,
            totalSpt = ++reports,
        };
        using var request = new HttpRequestMessage(HttpMethod.Post, $"{game.Backend.Url}/api/v1/end_main_stage")
        {
            Content = new StringContent(JsonSerializer.Serialize(report, JsonForms.Wire)),
        };
        request.Headers.Add("x-access-token", GameDataManager.LoginData.token);
        Assert.True(Http.Send(request).IsSuccessStatusCode);
    }

    private void Refetch()
    {
        var before = LiveEvents.Cache;
        Lobby.OnLoadEventsData();
        game.Until(() => LiveEvents.Cache != before);
    }

    private static bool Reachable(string name) => Driver.Reachable(name) is not null;
}
