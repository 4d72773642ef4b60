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

        game.Click("account_level_close");
        game.Click("rewards_collect");
        game.Seconds(3);

        Assert.Equal(
            (1000001, 1000001, 1),
            (Profile.dataStage.idStageSelect, Profile.dataStage.idStageReward, Profile.silverKey)
        );
        Assert.Equal($"{Profile.gem}", TitleScreenController.instance.header.gemTxt.Text);
        Assert.Equal(TutorialStep.TargetStageChest, TutorialManager.Instance.TutorialStep);

        var header = TitleScreenController.instance.header;
        Assert.Equal(
            (UtilityGame.ConvertKMT(Profile.gold), $"{Profile.gem}", $"{Profile.energy}/30"),
            (header.goldTxt.Text, header.gemTxt.Text, header.energyText.Text)
        );

        var energy = GameDataManager.userEnergyData.energy;
        game.Click("Play");
        game.Until(() => GameController.instance.OrNull()?.CurrentState is CombatState);
        Assert.Equal((1000001, energy - 5), (SelectedMap.Stage.stageID, GameDataManager.userEnergyData.energy));
        new Bot(game) { StandsStill = true }.PlayRun();
        game.Click("revive_give_up");
        game.Click("end_no_thanks");
        game.Until(() => Driver.Reachable("Play") is not null);
        var (gold, level) = (Profile.gold, Profile.level);

        game.Restart();
        game.Until(() => Driver.Reachable("Play") is not null);
        game.Seconds(2);
        Assert.Equal(
            (gold, level, 1),
            (Profile.gold, Profile.level, Profile.dataStage.countWinLoseStages[^1].loseTime)
        );
        Assert.True(TitleScreenController.instance.IsCloseAllPopup());
    }
}
