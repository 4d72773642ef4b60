namespace quon.Tests;

/// <summary>The lobby's pop-ups of the day, one after another as each is closed, and again on the next day.</summary>
public sealed class DailyChainTests : IDisposable
{
    private readonly Playthrough game = new();

    private static TitleScreenController Lobby => TitleScreenController.instance;

    public void Dispose() => game.Dispose();

    [Fact]
    public void EachDaysChainRunsOnceAPopUpAtATimeAsEachIsClosed()
    {
        for (var day = 0; day < 2; day++)
        {
            RegisterPopUps();
            game.EnterLobby(stage: 1000002);
            var (announcement, rewards) = (Lobby.Get<Announcement>(), Lobby.Get<DailyRewards>());
            Assert.Contains(
                EventRules.Events(GameDataManager.eventsDataResponse),
                e => e.eventType == EventType.DailyRewards
            );

            // The announcement's link waits for its pop-up to be opened by hand.
            Assert.False(announcement.Node.Active);
            announcement.Show();
            game.Click(announcement.closeButton!);
            Assert.True(rewards.Node.Active, $"the daily rewards on day {day}");
            game.Click(rewards.closeButton!);
            Assert.False(rewards.Node.Active);

            // The same day, the chain does not come again.
            game.Restart();
            RegisterPopUps();
            game.EnterLobby(stage: 1000002);
            Lobby.Get<Announcement>().Show();
            game.Click(Lobby.Get<Announcement>().closeButton!);
            Assert.False(Lobby.Get<DailyRewards>().Node.Active);

            game.WallClock.Advance(TimeSpan.FromDays(1));
            game.Restart();
        }
    }

    [Fact]
    public void TheDailyRewardsWaitForTheirStepAndBeforeTheThirdStageComeFirst()
    {
        RegisterPopUps();
        game.EnterLobby(
            new RunSetup { Stage = 1000001, TutorialStep = TutorialStep.UnlockDailyRewards },
            until: "card_UnlockDailyMissions"
        );
        Assert.False(Lobby.Get<DailyRewards>().Node.Active);

        game.Restart();
        RegisterPopUps();
        game.EnterLobby(new RunSetup { Stage = 1000001 }, until: "close");
        Assert.True(Lobby.Get<DailyRewards>().Node.Active);
        Assert.Equal(0, DataFolder.Settings.GetInt(DailyShowPopup.AnnouncementKey));
    }

    /// <summary>A new game forgets what was registered in the one before.</summary>
    private static void RegisterPopUps()
    {
        LobbyRegistry.Panel(Announcement.Build, field: PanelNames.announcementPanel);
        LobbyRegistry.Panel(DailyRewards.Build, field: PanelNames.dailyRewardsPopup);
    }

    private class Probe<T> : Panel
        where T : Probe<T>, new()
    {
        public static T Build() => Theme.Popup("rewards_title", out var close).Attach(new T { closeButton = close });
    }

    private sealed class Announcement : Probe<Announcement>;

    private sealed class DailyRewards : Probe<DailyRewards>;
}
