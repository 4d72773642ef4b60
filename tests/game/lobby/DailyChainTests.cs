using quon.TitleScreen;
using quon.UI;
using quon.UI.LiveOpsLottery;

namespace quon.Tests;

/// <summary>The lobby's pop-ups of the day, one after another as each is closed, and again on the next day.</summary>
public sealed class DailyChainTests : IDisposable
{
    private readonly Playthrough game = new();

    private static TitleScreenController Lobby => TitleScreenController.instance;

    public void Dispose() => game.Dispose();

    [Fact]
    public void EachDaysChainOpensTheDailyRewardsOnceTheAnnouncementIsClosed()
    {
        for (var day = 0; day < 2; day++)
        {
            EnterAsTheDaysFirstVisit(1000002);
            var (announcement, rewards) = (Announcement, DailyRewards);

            // The announcement's link waits for its pop-up to be opened by hand.
            Assert.False(announcement.Node.Active);
            Assert.False(rewards.Node.Active);
            announcement.Show();
            game.Click(announcement.CloseButton!);
            Assert.True(rewards.Node.Active, $"the daily rewards on day {day}");
            CloseWhatCovers(rewards);
            game.Click(rewards.CloseButton!);
            Assert.False(rewards.Node.Active);

            // The same day, the chain does not come again.
            game.Restart();
            EnterAsTheDaysFirstVisit(1000002);
            Announcement.Show();
            game.Click(Announcement.CloseButton!);
            Assert.False(DailyRewards.Node.Active);

            game.WallClock.Advance(TimeSpan.FromDays(1));
            game.Restart();
        }
    }

    [Fact]
    public void BeforeTheThirdStageTheDailyRewardsComeFirstAndOnlyPastTheirStep()
    {
        EnterAsTheDaysFirstVisit(1000001, TutorialStep.UnlockDailyRewards);
        Assert.False(DailyRewards.Node.Active);

        game.Restart();
        EnterAsTheDaysFirstVisit(1000001);
        Assert.True(DailyRewards.Node.Active);
        Assert.Equal(0, DataFolder.Settings.GetInt(DailyShowPopup.AnnouncementKey));
    }

    [Fact]
    public void TheDailyRewardsCloseButtonLeadsOnToTheLiveEvent()
    {
        game.SetUpProfile(new Varnhold.Server.ProfileSetup { StageReached = 1000003 });
        game.AwaitEvent(3000003);
        game.EnterLobby(stage: 1000003);
        game.Until(() => LiveOpsLobby.currentLiveOps is not null, what: "the event's set-up");
        // The day's chain comes again, as it would on the day's first visit, with the announcement already seen.
        var settings = DataFolder.Settings;
        settings.SetInt(DailyShowPopup.DailyRewardsKey, 0);
        settings.SetInt(DailyShowPopup.LiveOpsKey, 0);
        settings.SetInt(DailyShowPopup.AnnouncementKey, 1);
        Lobby.dailyShowPopup.CheckDailyShowPopup();
        Assert.True(DailyRewards.Node.Active);

        CloseWhatCovers(DailyRewards);
        Assert.False(LiveOpsLobby.currentLiveOps!.Node.ActiveInHierarchy);
        game.Click(DailyRewards.CloseButton!);
        Assert.True(LiveOpsLobby.currentLiveOps!.Node.ActiveInHierarchy, "the live event after the daily rewards");
    }

    [Fact]
    public void TheLiveEventsLinkWaitsForItsPanelToBeSetUpRatherThanPassWithNothingShown()
    {
        game.SetUpProfile(new Varnhold.Server.ProfileSetup { StageReached = 1000003 });
        game.AwaitEvent(3000003);
        game.EnterLobby(stage: 1000003);
        // A later visit of the day: the links before the event's have had their turn.
        var settings = DataFolder.Settings;
        settings.SetInt(DailyShowPopup.AnnouncementKey, 1);
        settings.SetInt(DailyShowPopup.RookieKey, 1);
        settings.SetInt(DailyShowPopup.LiveOpsKey, 0);
        settings.SetInt(DailyShowPopup.LiveOpsShopKey, 0);
        settings.Flush();
        game.Restart();
        game.Until(() => LiveOpsLobby.currentLiveOps is { expiry: true }, what: "the event's set-up");
        Assert.Equal(0, DataFolder.Settings.GetInt(DailyShowPopup.LiveOpsKey));

        // The next close that comes to the chain opens the event, and the one after it the event's shop.
        Lobby.dailyShowPopup.CheckDailyShowPopup();
        var live = LiveOpsLobby.currentLiveOps!;
        game.Until(() => live.active, what: "the event's panel");
        game.Click(live.CloseButton!);
        game.Until(() => Lobby.FindPanel(PanelNames.LiveOpsShop)!.Node.ActiveInHierarchy, what: "the event's shop");
    }

    /// <summary>Closes the pop-ups that opened over this one by themselves.</summary>
    private void CloseWhatCovers(Panel panel) =>
        game.Until(() =>
        {
            var reachable = Ui.ReachableControls().Select(found => found.Control).ToList();
            if (Lobby.popupOpenning.Find(open => open != panel && reachable.Contains(open.CloseButton!)) is { } over)
                game.Click(over.CloseButton!);
            return reachable.Contains(panel.CloseButton!);
        });

    private static Panel Announcement => Lobby.FindPanel(PanelNames.announcementPanel)!;

    private static Panel DailyRewards => Lobby.FindPanel(PanelNames.dailyRewardsPopup)!;

    /// <summary>Unlike the harness's usual player, this one has not seen today's pop-ups yet.</summary>
    private void EnterAsTheDaysFirstVisit(int stage, TutorialStep step = TutorialStep.CountStep)
    {
        game.SetUpProfile(new Varnhold.Server.ProfileSetup { StageReached = stage, TutorialStep = step });
        game.Until(() => TitleScreenController.instance.OrNull()?.isDoneLoadData == true);
        game.Seconds(2);
    }
}
