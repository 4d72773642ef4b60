namespace quon.Tests;

public sealed class NewPlayerJourney
{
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
        foreach (var card in new[] { "card_UnlockRookieGift", "card_UnlockServerLaunch", "card_UnlockEvolve" })
            TapCard(game, card);
        game.Seconds(3);

        Assert.Equal(
            (1000001, 1000001, 1),
            (Profile.dataStage.idStageSelect, Profile.dataStage.idStageReward, Profile.silverKey)
        );
        Assert.Equal($"{Profile.gem}", TitleScreenController.instance.header.gemTxt.Text);
        game.Until(() => TutorialManager.Instance.TutorialStep == TutorialStep.TargetEvolveTab);
        // The hand shows the Evolve tab; this player skips it once he may.
        game.Click("close_tut", seconds: 6);

        var header = TitleScreenController.instance.header;
        Assert.Equal(
            (UtilityGame.ConvertKMT(Profile.gold), $"{Profile.gem}", $"{Profile.energy}/30"),
            (header.goldTxt.Text, header.gemTxt.Text, header.energyText.Text)
        );

        // The hand points at the Evolve tab, whose lesson the tutorial walk follows; this player closes it and plays on.
        game.Click("close_tut");
        var energy = GameDataManager.userEnergyData.energy;
        game.Click("Play");
        game.Until(() => GameController.instance.OrNull()?.CurrentState is CombatState);
        Assert.Equal((1000001, energy - 5), (SelectedMap.Stage.stageID, GameDataManager.userEnergyData.energy));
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
        Assert.Equal(
            (gold, level, 1),
            (Profile.gold, Profile.level, Profile.dataStage.countWinLoseStages[^1].loseTime)
        );
        Assert.Equal(
            [TitleScreenController.instance.uiTutorial],
            TitleScreenController.instance.popupOpenning.Distinct()
        );
        Assert.Same(
            TitleScreenController.instance.modeSelectStartButton,
            TitleScreenController.instance.uiTutorial.tutObject.Hole
        );
    }

    private static void TapCard(Playthrough game, string card)
    {
        game.Until(() =>
            Driver.Reachable(card) is not null && !TitleScreenController.instance.newFeaturePopup.isTapped
        );
        game.Click(card);
    }
}
