/*
 * Plays the real lobby through a Playthrough to check that pop-ups and the tutorial's pointer take
 * turns. Profile edits create the situation, clicks by button name move it on, and Until waits for
 * the panel expected next. Driver.Reachable tells whether a click could get to a button, which
 * shows what the pointer's overlay blocks. xUnit builds a new instance for each test, so game is
 * not shared between them.
 */
using quon.Core;
using quon.Equipment;
using quon.Manager;
using quon.TitleScreen;
using quon.UI;

namespace quon.Tests;

public sealed class PopupTurnTests : IDisposable
{
    private readonly Playthrough game = new();

    private static TitleScreenController Lobby => TitleScreenController.instance;

    public void Dispose() => game.Dispose();

    [Fact]
    public void AfterAWinTheLevelUpAndTheStageRewardsOpenOneAtATime()
    {
        game.EnterLobby(stage: 1000002);
        game.EditProfile(profile => (profile.dataStage.idStageReward, profile.level) = (1000001, 3));
        // Loading the lobby again lets it meet the edited level and the pending stage reward
        // together.
        Scenes.Load(SceneNames.Lobby);
        game.Until(() => Lobby.levelUpPanel.active);
        // Gives the rewards a second in which they would show up if they did not wait for the
        // level-up panel.
        game.Seconds(1);
        Assert.False(Lobby.showRewardItemsPanel.Node.ActiveInHierarchy);

        game.Click("account_level_close");
        game.Until(() => Lobby.showRewardItemsPanel.active);
        Assert.False(Lobby.levelUpPanel.isShowing);
        game.Click("rewards_collect");
        game.Seconds(2);
        Assert.True(Lobby.IsCloseAllPopup());
    }

    [Fact]
    public void APopupOpenedThroughThePointersHoleTakesTheClicksAndThePointerComesBack()
    {
        game.TurnDownTheSuperCardAfterAds();
        game.EnterLobby(stage: GameDataManager.FirstStageId);
        game.EditProfile(profile => profile.energy = 0);
        Lobby.header.RequestEnergy();
        // Waits for the header to show the zero energy as well, since the profile was edited
        // behind the lobby's back and has to be requested.
        game.Until(() => Lobby.uiTutorial.active && Lobby.header.energyText.Text.StartsWith("0/"));
        // The pointer leaves a hole over Play and blocks the rest, so the settings button is out
        // of reach.
        Assert.Null(Driver.Reachable("settings"));

        game.Click("Play");
        game.Until(() => Lobby.energyPanel.active);
        // With the pointer still up, its overlay would block the buttons of the energy panel.
        Assert.False(Lobby.uiTutorial.active);
        game.Click("energy_for_ad");
        game.Until(() => !Lobby.energyPanel.Node.ActiveInHierarchy, seconds: 10);

        game.Seconds(0.5f);
        Assert.True(Lobby.uiTutorial.active);
        Assert.NotNull(Driver.Reachable("Play"));
        Assert.Null(Driver.Reachable("settings"));
    }

    [Fact]
    public void TheHandComesToRestOverTheTalentThatTheTreeLaysOutAfterItsTabOpens()
    {
        game.EnterLobby(new RunSetup { Stage = 1000002, TutorialStep = TutorialStep.UnlockEvolve }, "tab_evolve");
        var tab = Lobby.bottomTabGroup.GetBottomTabByIndex(BottomTabGroup.Evolve)._button;
        game.Until(() => Lobby.uiTutorial.tutObject.Hole == tab);
        game.Click(tab);
        var talent = Lobby.Get<TalentPanel>().demoBtn;
        // The hole moves from the tab to the talent once the panel is open; the extra second then
        // lets the layout and the hand settle.
        game.Until(() => Lobby.uiTutorial.tutObject.Hole == talent);
        game.Seconds(1);

        var pointer = Lobby.uiTutorial.handImg;
        Assert.Equal(talent.Position, pointer.vfx.Position);
        Assert.Equal(talent.Position.X, pointer.hand.Position.X, 0.001f);
        // The hand keeps moving vertically, so its offset is checked against the range 0.7 to 1.2,
        // widened by 0.001 for float error, while its X has to match.
        Assert.InRange(pointer.hand.Position.Y - talent.Position.Y, 0.7f - 0.001f, 1.2f + 0.001f);
    }
}
