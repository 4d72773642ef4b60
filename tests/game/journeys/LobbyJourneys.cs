/*
 * Drives the lobby by clicking named controls and checks both the shown text and the player's data
 * behind it. Each test gets its own Playthrough from the test framework and disposes of it
 * afterwards. Several restart the game midway, to show what outlasts the session: a run in
 * progress, a chosen stage, settings. Clicks build on the screen that the previous ones left open,
 * so their order matters.
 */
using quon.Core;
using quon.Equipment;
using quon.Manager;
using quon.TitleScreen;
using quon.UI;

namespace quon.Tests;

public sealed class LobbyJourneys : IDisposable
{
    private readonly Playthrough game = new();

    private static TitleScreenController Lobby => TitleScreenController.instance;

    private static int Energy => GameDataManager.userEnergyData.energy;

    public void Dispose() => game.Dispose();

    [Fact]
    public void EnergyRunsOutCountsDownAndIsRefilled()
    {
        game.TurnDownTheSuperCardAfterAds();
        // Three energy is too little for a run, and 150 gems pay for one refill of 100 but not for
        // two.
        game.EditProfile(profile => (profile.energy, profile.gem) = (3, 150));
        game.EnterLobby();
        Assert.Equal(Color.Red, Lobby.mainGameUI.energyCostTxt.Color);
        // Matching only "19:5" allows for the seconds spent reaching the lobby: anything from
        // 19:59 to 19:50 passes.
        Assert.StartsWith("19:5", Lobby.header.timeRestoreText.Text);

        game.Click("Play");
        game.Click("energy_for_ad");
        game.Seconds(1);
        game.Click("ad_cancel");
        // An ad that is cancelled pays nothing; the one watched to its end below adds 5, from 3 to
        // 8.
        Assert.Equal(3, Energy);
        game.Click("energy_for_ad");
        game.Until(() => Energy == 8);

        game.Click("energy");
        game.Click("energy_for_gems");
        game.Until(() => Lobby.header.gemTxt.Text == "50");
        Assert.Equal("23/30", Lobby.header.energyText.Text);
        game.Click("energy");
        game.Click("energy_for_gems");
        // The first refill took energy from 8 to 23 and left 50 gems, so this second one must
        // change nothing.
        game.Seconds(0.6f);
        Assert.Equal(23, Energy);

        // One point returns within the twenty-minute countdown, 1200 seconds, with one to spare.
        game.Until(() => Energy == 24, seconds: 1201);
    }

    [Fact]
    public void ClosingTheWindowMidRunOffersToContinue()
    {
        game.EnterBattle(new RunSetup { Stage = 1000001, Invincible = true });
        game.Until(() => MapInitializer.instance.gameTimer.timer > 5);
        game.Restart();
        game.Until(() => Driver.Reachable("dialog_continue") is not null);
        // Read after the restart and before continuing, so the equality below shows that resuming
        // a run costs no energy.
        var energy = Energy;
        game.Click("dialog_continue");
        game.Until(() => GameController.instance.OrNull()?.CurrentState is CombatState);
        Assert.Equal((1000001, energy), (SelectedMap.Stage.stageID, Energy));
    }

    [Fact]
    public void APassedStageCanBeChosenAndItsRewardClaimedAgainOnce()
    {
        game.EnterLobby(stage: 1000002);
        game.Click("stage_card");
        game.Click("arrow_right");
        game.Seconds(0.5f);
        Assert.Null(Driver.Reachable("select_stage"));
        game.Click("arrow_left");
        // From 1000002 the right arrow led to 1000003, which can't be selected; two steps left end
        // on 1000001.
        game.Click("arrow_left");
        game.Click("select_stage");

        var (gold, cell) = (GameDataManager.LoginData.gold, Lobby.mainGameUI.Node.FindInChildren<BasicItem>()!);
        game.Click(cell._button);
        game.Click("rewards_collect");
        Assert.True(GameDataManager.LoginData.gold > gold);
        Assert.True(cell.Claimed.Active);
        game.Restart();
        game.ReachHome();
        // Stage ids start at 1000000, so 1000001 is shown as number 2: the choice outlasted the
        // restart.
        Assert.Equal("2. The Old Gate", Lobby.mainGameUI.nameStageTxt.Text);
    }

    [Fact]
    public void SettingsTakeEffectAtOnceAndLast()
    {
        game.EnterLobby();
        game.Click("settings");
        game.Click("settings_title");
        game.Click("music");
        Assert.Equal(0, App.Mixer.Music.Volume);
        game.Seconds(0.5f);
        game.Click("close");
        game.Click("settings");
        game.Click("language_title");
        game.Click("es");
        Assert.Equal("2. La Puerta Vieja", Lobby.mainGameUI.nameStageTxt.Text);
        game.Click("close");

        game.Restart();
        game.ReachHome("JUGAR");
        // The wait gives music that starts late a chance to be heard; effects stay at 1 because
        // only music was switched off.
        game.Seconds(6);
        Assert.Equal((0f, 1f), (App.Mixer.Music.Volume, AudioManager.Instance.SFXVolume));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void NoTextIsClipped(string language)
    {
        game.EnterLobby();
        CorvaleLocalization.SetLanguage(language);
        Action[] screens =
        [
            Lobby.energyPanel.Show,
            Lobby.menuPanel.Show,
            Lobby.settingPopup.Show,
            Lobby.languagePopup.Show,
            Lobby.ratePopup.Show,
            Lobby.levelUpPanel.Show,
            Lobby.mainGameUI.ShowChestUI,
            Lobby.loadStageProgressPopup.Show,
        ];
        // The screens are opened without closing any, so the clipping check covers whatever labels
        // remain visible together.
        foreach (var show in screens)
            show();
        foreach (var (index, stage) in GameDataManager.stages.listStages.Index())
        {
            // The shown number counts from 1, while posStage takes the index from 0.
            Lobby.mainGameUI.UpdateStageUI(stage, index + 1);
            Lobby.mainGameUI.StageUI.posStage = index;
            Lobby.mainGameUI.StageUI.ShowStageUI();
            game.Seconds(0.5f);
            Assert.Empty(Ui.Visible<Label>().Where(label => label.IsClipped).Select(label => label.Text));
        }
    }
}
