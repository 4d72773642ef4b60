/*
 * Sets the tutorial to a chosen step, asks for a check and looks at where the machine lands. The
 * tests write TutorialStep, and at times TargetStep, directly, so that they need not play up to
 * that point. Results are read from the step, its stored name in PlayerDataPrefabs, the cards and
 * pointer of the lobby, and the analytics events. In the lobby, EnterLobby keeps the game's own
 * driver from checking in between, and TapCard clears a card before the next check.
 */
using quon.Core;
using quon.Data;
using quon.Manager;
using quon.Platform;
using quon.TitleScreen;
using quon.UI;

namespace quon.Tests;

/// <summary>The tutorial's step machine in the real lobby and battle: how a check advances, ends or runs its step again.</summary>
public sealed class TutorialMachineTests : IDisposable
{
    /// <summary>
    /// Put in place of the stored step name; if it is still there after a check, the check stored
    /// nothing.
    /// </summary>
    private const string Marker = "untouched";

    private readonly Playthrough game = new();

    private static TitleScreenController Lobby => TitleScreenController.instance;

    private static TutorialManager Tutorial => TutorialManager.Instance;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(true, TutorialStep.UnlockMonthlyCardSoon)]
    [InlineData(false, TutorialStep.UnlockMonthlyCard)]
    public void ACheckAdvancesOneStepHoweverFarItsStepLiesAndTheMonthlyCardStepFollowsTheSegment(
        bool reworked,
        TutorialStep landing
    )
    {
        EnterLobby();
        GameDataManager.GameSegmentSetting.MonthlyCardRework = reworked;
        Tutorial.TutorialStep = TutorialStep.TargetMain;

        // Asks for the far end of the steps, yet moves just to the monthly card, whose variant
        // depends on the segment's rework switch.
        Tutorial.OnCheckTutorial(TutorialStep.CountStep);
        Assert.Equal(landing, Tutorial.TutorialStep);
        TapCard();
        Tutorial.OnCheckTutorial(TutorialStep.CountStep);
        // Both variants of the card step lead on to the same next step.
        Assert.Equal(TutorialStep.UnlockDailyShop, Tutorial.TutorialStep);
    }

    [Fact]
    public void AStepReachedAlreadyStoresNothingInTheLobbyButIsStoredAndPerformedAgainInABattle()
    {
        EnterLobby();
        Tutorial.TutorialStep = TutorialStep.UnlockShop;
        PlayerDataPrefabs.CurrentStepTutorial = Marker;
        Tutorial.OnCheckTutorial(TutorialStep.UnlockStage2);
        // The step asked for is already behind, so the step, the stored name and the card are all
        // left alone.
        Assert.Equal((TutorialStep.UnlockShop, Marker), (Tutorial.TutorialStep, PlayerDataPrefabs.CurrentStepTutorial));
        Assert.False(Lobby.newFeaturePopup.Node.Active);

        game.Click("Play");
        game.Until(() => GameController.instance.OrNull()?.CurrentState is CombatState);
        Tutorial.TutorialStep = TutorialStep.TargetStageChest;
        PlayerDataPrefabs.CurrentStepTutorial = Marker;

        // What every battle start asks: the stage-chest step moves on to the rookie gift, whose card the lobby would show.
        Tutorial.OnCheckTutorial(TutorialStep.MoveTutorial);
        // The same kind of request has an effect in a battle: the step moves on and its name is
        // stored.
        Assert.Equal(TutorialStep.UnlockRookieGift, Tutorial.TutorialStep);
        Assert.Equal($"{TutorialStep.UnlockRookieGift}", PlayerDataPrefabs.CurrentStepTutorial);
        // No lobby exists here, so performing a step that has a lobby card must cope without one.
        Assert.Null(TitleScreenController.instance.OrNull());
    }

    [Fact]
    public void AStepThatWaitsOnItsCallerRunsTheCallbackOnlyWhenOneIsGiven()
    {
        var equipped = 0;
        EnterLobby();
        // The equip step is ready while the piece's detail is open.
        Lobby.Get<EquipmentLevelUpPopup>().Node.Active = true;
        Tutorial.TutorialStep = TutorialStep.TargetFirstEquipment;
        Tutorial.OnSetTutorialStep(TutorialStep.TargetMain);
        // Without a callback the step is still reached, and equipped stays at 0.
        Assert.Equal(TutorialStep.TargetEquipmentEquip, Tutorial.TutorialStep);

        // Goes back to the step before, so that the same advance can be made once more, this time
        // with a callback.
        Tutorial.TutorialStep = TutorialStep.TargetFirstEquipment;
        Tutorial.OnCheckTutorial(TutorialStep.TargetEquipmentEquip, () => equipped++);
        Tutorial.TutorialStep = TutorialStep.TargetPatrol;
        Tutorial.OnSetTutorialStep(TutorialStep.TargetPatrolClaim);
        // The count of 1 comes from the check that passed a callback; the patrol's claim was given
        // none and must not run the earlier one again.
        Assert.Equal((1, TutorialStep.TargetPatrolClaim), (equipped, Tutorial.TutorialStep));

        // A battle started at the patrol's claim asks for it again, with nothing to run.
        game.Click("Play");
        game.Until(() => GameController.instance.OrNull()?.CurrentState is CombatState);
        Assert.Equal(TutorialStep.TargetPatrolClaim, Tutorial.TutorialStep);
    }

    [Fact]
    public void APointerStepWhoseScreenIsNotThereCatchesUpWithTheNextCard()
    {
        EnterLobby();
        (Tutorial.TutorialStep, Tutorial.TargetStep) = (TutorialStep.TargetEvolveItem, TutorialStep.UnlockPiggyBank);
        // The evolve pointer has no screen to point at, so the machine does not wait on it but
        // goes to the next card, short of the step asked for.
        Tutorial.OnCheckTutorial(TutorialStep.UnlockPiggyBank);
        Assert.Equal(TutorialStep.UnlockStage2, Tutorial.TutorialStep);
        // The card's button is named after its step, which proves that the card on show is the
        // right one.
        Assert.Equal("card_UnlockStage2", Lobby.newFeaturePopup.closeBtn.Name);

        // Past the shop's card there is nothing to catch up with.
        TapCard();
        (Tutorial.TutorialStep, Tutorial.TargetStep) = (TutorialStep.TargetShopCrate, TutorialStep.TargetMain);
        Tutorial.OnCheckTutorialWithSpecialCondition();
        Assert.Equal(TutorialStep.TargetShopCrate, Tutorial.TutorialStep);
    }

    [Fact]
    public void TheEndOfTheTutorialIsReportedOnceAndTheDailyChallengeWaitsForEnergy()
    {
        EnterLobby();
        Tutorial.TutorialStep = TutorialStep.UnlockDailyChallenge;
        GameDataManager.userEnergyData.energy = 9;
        Tutorial.OnCheckTutorial(TutorialStep.CountStep);
        // Puts the pointer away, so that finding it inactive later shows that the second check did
        // not bring it up.
        Lobby.uiTutorial.Hide();
        Tutorial.OnCheckTutorial(TutorialStep.CountStep);
        // The step itself is reached with 9 energy; what is held back is the pointer and the event
        // that would report the end.
        Assert.Equal(TutorialStep.UnlockDailyChallenge_Start, Tutorial.TutorialStep);
        Assert.False(Lobby.uiTutorial.Node.Active);
        Assert.DoesNotContain(
            TutorialEvents(),
            e => e == ("tutorial_end", $"{TutorialStep.UnlockDailyChallenge_Start}")
        );

        Tutorial.TutorialStep = TutorialStep.UnlockGrowFund;
        Tutorial.OnCheckTutorial(TutorialStep.UnlockStarterPack);
        // Repeats the request at the final step, where a second report would show up as a second
        // log entry.
        Tutorial.OnCheckTutorial(TutorialStep.UnlockStarterPack);
        Assert.Equal(TutorialStep.UnlockStarterPack, Tutorial.TutorialStep);
        Assert.Single(game.Entries, entry => entry.Message.EndsWith("af_complete_tutorial"));
    }

    [Fact]
    public void AFirstStageNotWonRestartsItAndAnUpdateTakesTheStepByItsName()
    {
        game.SetUpProfile(new Varnhold.Server.ProfileSetup { TutorialStep = TutorialStep.LootBioFuel });
        game.Restart();
        // A profile whose step lies within the first stage goes straight into the battle instead
        // of the lobby.
        game.Until(() => Scenes.Current == SceneNames.Battle);
        Assert.Equal(TutorialStep.MoveTutorial, Tutorial.TargetStep);

        PlayerDataPrefabs.CurrentVersion = "";
        Assert.Equal(TutorialStep.TargetPlay, Tutorial.CheckVersionLoadCurrentStep(TutorialStep.TargetPlay));
        PlayerDataPrefabs.CurrentVersion = "0.0.1";
        PlayerDataPrefabs.CurrentStepTutorial = $"{TutorialStep.UnlockShop}";
        // After a version change the stored name wins over the step passed in, so a step keeps its
        // meaning when its number moves.
        Assert.Equal(TutorialStep.UnlockShop, Tutorial.CheckVersionLoadCurrentStep(TutorialStep.TargetPlay));
        // The same call now returns the step passed in: the first call has dealt with the version
        // change. That is why the version is set again before the next case.
        Assert.Equal(TutorialStep.TargetPlay, Tutorial.CheckVersionLoadCurrentStep(TutorialStep.TargetPlay));
        PlayerDataPrefabs.CurrentVersion = "0.0.1";
        PlayerDataPrefabs.CurrentStepTutorial = "NoSuchStep";
        // A name that matches no step gives None, not the step passed in.
        Assert.Equal(TutorialStep.None, Tutorial.CheckVersionLoadCurrentStep(TutorialStep.TargetPlay));
    }

    [Fact]
    public void ALossOnTheThirdStageSkipsTheRatingForThePatrol()
    {
        EnterLobby(stage: 1000002);
        // Records one loss on the stage; this is what turns the request for the rating into the
        // patrol.
        GameDataManager.LoginData.dataStage.countWinLoseStages.Add(new() { stageId = 1000002, loseTime = 1 });
        Tutorial.TutorialStep = TutorialStep.TargetPlay;
        Tutorial.OnCheckTutorial(TutorialStep.UnlockRating);
        Assert.Equal(TutorialStep.UnlockPatrol, Tutorial.TutorialStep);
        Assert.False(Lobby.ratePopup.Node.Active);
        Assert.Equal("card_UnlockPatrol", Lobby.newFeaturePopup.closeBtn.Name);
    }

    [Fact]
    public void ThePointersCloseButtonComesAfterFiveSecondsAndReportsASkip()
    {
        EnterLobby();
        var closes = 0;
        Lobby.uiTutorial.FitToTargetCanClose(Lobby.modeSelectStartButton, () => closes++);
        game.Seconds(4.9f);
        // Just short of five seconds the button is still missing; the click that follows allows it
        // another half second to appear.
        Assert.Null(Driver.Reachable("close_tut"));
        game.Click("close_tut", seconds: 0.5f);
        Assert.False(Lobby.uiTutorial.Node.Active);
        Assert.Equal(1, closes);
        Assert.Contains(("tutorial_end", "SKIP"), TutorialEvents());
    }

    /// <summary>
    /// Reduces an event to its name and the value of its first parameter, or an empty text if it
    /// has none, so that tests can compare pairs.
    /// </summary>
    private static IEnumerable<(string, string)> TutorialEvents() =>
        ((LocalAnalytics)GameOptions.Current.Analytics).Events.Select(e =>
            (e.Name, e.Parameters.Count > 0 ? $"{e.Parameters[0].Value}" : "")
        );

    /// <summary>Enters the lobby as a player who is through the tutorial, with its driver held, so that only the checks asked run.</summary>
    private void EnterLobby(int stage = 1000001)
    {
        game.EnterLobby(stage: stage);
        Lobby.isDoneLoadData = false;
    }

    private void TapCard()
    {
        // Waits until the card is ready for a tap, then until it has gone, so that the next check
        // does not meet a card still open.
        game.Until(() => !Lobby.newFeaturePopup.isTapped);
        game.Click(Lobby.newFeaturePopup.closeBtn);
        game.Until(() => !Lobby.newFeaturePopup.Node.Active);
    }
}
