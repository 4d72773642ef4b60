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
            rewards.Hide();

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
