using quon.Core;
using quon.TitleScreen;
using quon.UI;

namespace quon.Tests;

/// <summary>What a new player sees in passing: keys, times, prices, switches and the small effects of the lobby.</summary>
public sealed class NewPlayerPolishTests : IDisposable
{
    private readonly Playthrough game = new();

    private static TitleScreenController Lobby => TitleScreenController.instance;

    public void Dispose() => game.Dispose();

    [Fact]
    public void EscapeClosesTheDialogInFrontAndOnlyThatOne()
    {
        game.EnterBattle(new RunSetup { Stage = 1000001, Invincible = true });
        game.Click("pause");
        game.Click("home");
        game.Press(Keys.Escape);
        game.Seconds(0.5f);
        Assert.Null(Driver.Reachable("quit_stay"));
        Assert.True(GameController.instance.Screens.pauseMenu.active);
        game.Press(Keys.Escape);
        game.Until(() => GameController.instance.CurrentState is CombatState);

        game.Restart();
        game.Click("dialog_give_up");
        game.Click("settings");
        game.Click("settings_title");
        game.Seconds(0.5f);
        game.Press(Keys.Escape);
        game.Seconds(0.5f);
        Assert.False(Lobby.settingPopup.Node.ActiveInHierarchy);
    }

    [Fact]
    public void TheHomeScreenAndTheDefeatShowTheSameBestTime()
    {
        game.EnterBattle(new RunSetup { Stage = 1000001 });
        // Stopped, so that the run ends at this very time: the backend keeps it as 140 s.
        MapInitializer.instance.gameTimer.timer = 139.6f;
        MapInitializer.instance.gameTimer.Stop();
        // The backend pays no run for longer than it has lasted on its own clock.
        game.WallClock.Advance(TimeSpan.FromSeconds(140));
        GameController.instance.playerHealth.AutoKill();
        game.Click("revive_give_up");
        game.Until(() => Driver.Reachable("end_no_thanks") is not null);
        game.Seconds(3);
        var shown = Ui.Visible<Label>().Select(label => label.Text).ToList();
        Assert.Contains("02:20", shown);
        Assert.DoesNotContain("02:19", shown);

        game.Click("end_no_thanks");
        game.Until(() => Driver.Reachable("Play") is not null);
        Assert.EndsWith("02m 20s", Lobby.mainGameUI.timeSurviveTxt.Text);
    }

    [Fact]
    public void PricesSwitchesToastsAndRingsReadAsTheyShould()
    {
        game.EditProfile(profile => profile.gem = 50);
        game.EnterLobby();
        game.Click("energy");
        game.Seconds(0.5f);
        Assert.Equal("x100", Lobby.energyPanel.costGem.Amount.Text);
        // Too few gems open the shop's pop-up that says how many are missing.
        game.Click("energy_for_gems");
        var shortfall = Lobby.Get<ShopInsufficientPopup>();
        game.Until(() => shortfall.Node.Active);
        Assert.Equal("x50", shortfall.amountTxt.Text);
        // The currency is named in words, not by its name in the code.
        Assert.Equal(("Not enough gems", "Buy gems"), (shortfall.nameTxt.Text, shortfall.packTxt.Text));
        game.Click("close");
        game.Click("close");
        Lobby.OnShowNotifiDialog(CorvaleLocalization.GetCurrentLocalizedText("not_enough_keys"));
        game.Seconds(0.8f);
        var toast = Lobby.notifiDialogs.Single(dialog => dialog.Node.Active);
        Assert.Equal(1, toast.dialog.Alpha);

        game.Click("settings");
        game.Click("settings_title");
        var sound = Lobby.settingPopup.switches[0];
        Assert.Same(Resources.Load<Sprite>("UI/Icons/sound"), sound.Icon.Sprite);
        game.Click("sound");
        Assert.Same(Resources.Load<Sprite>("UI/Icons/sound_off"), sound.Icon.Sprite);
        game.Click("close");

        // With no bag button to reach, a key lands on an empty place, which rings no more.
        foreach (var button in Lobby.mainGameUI.Place(HomeButtons.MyBag).Children)
            button.Active = false;
        Assert.Null(Lobby.mainGameUI.PointerTarget(HomeButtons.MyBag));
        var key = new BaseRewardData
        {
            type = ResourceType.Key,
            value = 1,
            currentRarity = Rarity.Normal,
        };
        Assert.Equal(0, RingsAfter(key));
        Assert.True(RingsAfter(new BaseRewardData { type = ResourceType.Gold, value = 10 }) > 0);
    }

    /// <summary>How many rings a reward's flight lights up where it lands.</summary>
    private int RingsAfter(BaseRewardData reward)
    {
        var rings = Lobby.rewardFlights.poolCircle;
        Lobby.SetClaimEffect(reward, Vector2.Zero);
        var lit = 0;
        for (var frame = 0; frame < 150; frame++)
        {
            game.Frames();
            lit = Math.Max(lit, rings.Count(ring => ring.Active));
        }
        return lit;
    }
}
