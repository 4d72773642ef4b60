/*
 * Plays a new profile from the consent question through an invincible first run, the unlock cards
 * and a second run that is lost on purpose, then restarts and compares the lobby with what was
 * kept. Each click or wait leaves the screen that the next one needs, so the steps can't change
 * places. The two helpers share that path: TapCard waits out the feature pop-up, and
 * ClaimRookieGift gets past the card that holds the tutorial.
 */
using quon.Core;
using quon.Manager;
using quon.TitleScreen;
using quon.UI;
using quon.Utilities;

namespace quon.Tests;

public sealed class NewPlayerJourney
{
    /// <summary>
    /// Read anew at each use instead of being kept in a variable, so the checks after a restart see
    /// the login data that is current then.
    /// </summary>
    private static LoginData Profile => GameDataManager.LoginData;

    [Fact]
    public void FromConsentToASecondStartWithEverythingKept()
    {
        using var game = new Playthrough(asksConsent: true);
        game.Click("consent_yes");
        game.EnterBattle(new RunSetup { Invincible = true });
        new Bot(game).PlayRun();
        game.Click("end_no_thanks");

        // One pop-up at a time: the level, the stage's rewards, and then the cards that they unlocked.
        game.Click("account_level_close");
        game.Click("rewards_collect");
        TapCard(game, "card_UnlockRookieGift");
        ClaimRookieGift(game);
        foreach (var card in new[] { "card_UnlockServerLaunch", "card_UnlockEvolve" })
            TapCard(game, card);
        game.Seconds(3);

        Assert.Equal(
            (1000001, 1000001, 1),
            (Profile.dataStage.idStageSelect, Profile.dataStage.idStageReward, Profile.silverKey)
        );
        Assert.Equal($"{Profile.gem}", TitleScreenController.instance.header.gemTxt.Text);
        game.Until(() => TutorialManager.Instance.TutorialStep == TutorialStep.TargetEvolveTab);
        var header = TitleScreenController.instance.header;
        Assert.Equal(
            (UtilityGame.ConvertKMT(Profile.gold), $"{Profile.gem}", $"{Profile.energy}/30"),
            (header.goldTxt.Text, header.gemTxt.Text, header.energyText.Text)
        );

        // The hand points at the Evolve tab, whose lesson the tutorial walk follows; this player closes it and plays on.
        game.Click("close_tut");
        // Taken before Play is tapped, because starting the stage spends 5: from 30, the battle
        // must show 25.
        var energy = GameDataManager.userEnergyData.energy;
        game.Click("Play");
        game.Until(() => GameController.instance.OrNull()?.CurrentState is CombatState);
        Assert.Equal((1000001, energy - 5), (SelectedMap.Stage.stageID, GameDataManager.userEnergyData.energy));
        // Without invincibility, a player who stands still falls, which brings up the revive offer
        // that the next click declines.
        new Bot(game) { StandsStill = true }.PlayRun();
        game.Click("revive_give_up");
        game.Click("end_no_thanks");
        game.Until(() => Driver.Reachable("Play") is not null);
        var (gold, level) = (Profile.gold, Profile.level);

        // With the Evolve lesson left, the tutorial catches up with the next cards.
        game.Restart();
        TapCard(game, "card_UnlockStage2");
        TapCard(game, "card_UnlockPiggyBank");
        game.Until(() => Driver.Reachable("Play") is not null);
        game.Seconds(2);
        // The last stage entry must hold exactly one loss, the fall above; the restart may neither
        // drop it nor count it again.
        Assert.Equal(
            (gold, level, 1),
            (Profile.gold, Profile.level, Profile.dataStage.countWinLoseStages[^1].loseTime)
        );
        // The list can hold a panel more than once, hence Distinct. The pointer must be the sole
        // panel left, so another pop-up still open fails here.
        Assert.Equal(
            [TitleScreenController.instance.uiTutorial],
            TitleScreenController.instance.popupOpenning.Distinct()
        );
        Assert.Same(
            TitleScreenController.instance.modeSelectStartButton,
            TitleScreenController.instance.uiTutorial.tutObject.Hole
        );
    }

    /// <summary>The rookie card holds the tutorial until the day's gift is claimed and the rookie pop-up closes.</summary>
    private static void ClaimRookieGift(Playthrough game)
    {
        var lobby = TitleScreenController.instance;
        game.Until(() => !lobby.newFeaturePopup.Node.Active);
        game.Click(lobby.mainGameUI.Button(HomeButtons.Events));
        game.Click(lobby.Get<EventsPanel>().rookieGiftBtn);
        var rookie = lobby.Get<RookieLoginGiftsPopup>();
        var day = rookie._items[0];
        game.Click(day.claimBtn);
        game.Until(() => day.TaskStatus == TaskStatus.Claimed, what: "the day's gift claimed");
        game.Click(lobby.showRewardItemsPanel.closeBtn);
        Assert.Equal(TutorialStep.UnlockRookieGift, TutorialManager.Instance.TutorialStep);
        game.Click(rookie.closeBtn);
    }

    private static void TapCard(Playthrough game, string card)
    {
        // One pop-up serves card after card, so isTapped may still be set from the card before; a
        // tap is worth making once the flag is clear and this card can be reached.
        game.Until(() =>
            Driver.Reachable(card) is not null && !TitleScreenController.instance.newFeaturePopup.isTapped
        );
        game.Click(card);
    }
}
