/*
 * Ends runs by victory or defeat and checks the end screen against what the backend granted. Tests
 * enter a battle, shape the run, and mostly go through End, which waits until the screen has
 * settled. Gold is read from the stored profile before and after, so the texts are compared with
 * the backend's figures and not with the run's own count. Several tests then click their way back
 * to the lobby, to show that no ending traps the player.
 */
using quon.Manager;
using quon.UI;
using quon.Utilities;

namespace quon.Tests;

public sealed class EndScreenTests : ScreenTest
{
    private const int WholeStage = 900;

    /// <summary>
    /// Pairs each play mode with a victory and a defeat, so a new mode is covered without a change
    /// here.
    /// </summary>
    public static TheoryData<PlayMode, bool> Endings =>
        [.. from mode in Enum.GetValues<PlayMode>() from won in new[] { true, false } select (mode, won)];

    [Theory]
    [MemberData(nameof(Endings))]
    public void EveryEndingShowsWhatTheBackendGrantedAndLeadsHome(PlayMode mode, bool won)
    {
        Enter(new RunSetup { Mode = mode, Stage = SecondStage }, flags: "!X2Reward");
        var goldBefore = StoredGold();
        Game.playerGold.GainGold(321);
        // A victory this soon would be refused: the backend waits for the last boss on its own clock.
        if (won)
            Play.WallClock.Advance(TimeSpan.FromSeconds(WholeStage));
        End(won);

        Assert.Contains(won ? "Victory!" : "Defeat", Texts());
        // Taken as a difference in the stored profile, since the grant need not equal the 321
        // earned in the run.
        var granted = StoredGold() - goldBefore;
        if (mode != PlayMode.Trials)
            Assert.Contains($"x{UtilityGame.ConvertKMT(granted)}", Texts());
        Play.Click("end_confirm");
        AwaitLobby();
    }

    [Theory]
    [InlineData("X2Reward", "!XRandomReward")]
    [InlineData("!X2Reward", "XRandomReward")]
    public void AnAdMultipliesTheRewardsOnce(params string[] flags)
    {
        Enter(flags: flags);
        Game.playerGold.GainGold(300);
        End(won: false);
        // Read after the run has ended, so the plain reward is already in it and a further rise
        // can come only from the ad.
        var before = StoredGold();
        Play.Click("end_bonus");
        Play.Until(() => Driver.Reachable("end_confirm") is not null);

        Assert.True(StoredGold() > before);
        Assert.Null(Driver.Reachable("end_bonus"));
    }

    [Fact]
    public void APauseDuringTheVictoryLeavesItsButtonsWorking()
    {
        Enter(flags: ["!X2Reward", "!XRandomReward"]);
        Win();
        // The pause comes only once the victory is under way; the menu must not stay open over the
        // end screen.
        Play.Until(() => Game.IsEnding);
        Screens.pauseButton.Click();
        Play.Press(Keys.Escape);

        Assert.False(Screens.pauseMenu.active);
        Play.Click("end_confirm");
        AwaitLobby();
    }

    [Fact]
    public void ADefeatWithCheckpointsShowsTheNextBossAndTheWayCovered()
    {
        Enter();
        GameDataManager.GameSegmentSetting.CheckPointChapter = true;
        // A quarter of the 900 second stage: 225 / 900 = 0.25, which the progress bar must show.
        GameTimer.SharedInstance.timer = 225;
        End(won: false);
        Play.Seconds(2);

        Assert.Contains(Ui.Visible<Image>(), image => image.Sprite?.Name.StartsWith("AvatarBoss/") == true);
        Assert.Equal(0.25, Ui.Visible<ProgressBar>().Single().Bar.FillAmount, precision: 2);
    }

    [Fact]
    public void ARefusedReportStillLeavesAWayOut()
    {
        Enter(flags: "X2Reward");
        var stage = SelectedMap.Stage;
        // The report names a stage that the run was not started for, so the backend refuses it.
        // The stage object is shared, so its id is put back as soon as the run has ended.
        stage.stageID = 999;
        End(won: false);
        stage.stageID = SecondStage;

        Assert.Contains(
            "The server turned this run down.\nThis report is of another mode or stage than its run.",
            Texts()
        );
        Assert.Null(Driver.Reachable("end_bonus"));
        Play.Click("end_no_thanks");
        AwaitLobby();
    }

    /// <summary>
    /// An edge counts for the better of the zones it parts: 75 gives 2.5 and -230 gives 2, while
    /// 231 already gives 1.3.
    /// </summary>
    [Theory]
    [InlineData(75, 2.5f)]
    [InlineData(-230, 2)]
    [InlineData(231, 1.3f)]
    public void TheBonusBarsEdgesCountForTheBetterZone(float x, float multiplier) =>
        Assert.Equal(multiplier, BonusBar.MultiplierAt(x));

    /// <summary>
    /// Borrows the profile editor only to read: the callback copies the gold out and changes
    /// nothing.
    /// </summary>
    private long StoredGold()
    {
        long gold = 0;
        Play.EditProfile(profile => gold = profile.gold);
        return gold;
    }

    private void End(bool won)
    {
        // With revivals left, Kill would bring up the revive offer and the end screen would not
        // follow by itself.
        Game.numberRevival = 0;
        (won ? (Action)Win : Kill)();
        Play.Until(() => Screens.endScreenUIC.IsShowing);
        Play.Seconds(4);
    }
}
