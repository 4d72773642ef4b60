/*
 * Keeps a run's revive counters and turns each death into a revive, an offer or defeat. Grant
 * fills the counters; ResolveDeath tries them in a fixed order: the hero's own revives, the card's
 * free ones, the paid ones, then a card offer, and PlayerDeadState last. Each branch before that
 * last one holds the run first, and Decline lifts the pause before it moves to defeat.
 */
using quon.Core;
using quon.Data;
using quon.Manager;

namespace quon;

/// <summary>Which revives a run has, and which of them a death leads to.</summary>
internal static class Revives
{
    private const string SuperCardOfferedKey = DailyResetPlayerPrefs.FirstOpenBuySuperMonthlyCard;
    private const int SuperCardRevives = 2;

    private static GameSegmentABTestSetting? Flags => GameDataManager.GameSegmentSetting;

    /// <summary>Gives a new run its revives.</summary>
    public static void Grant(GameController game)
    {
        // The first matching arm wins: with both flags set the run gets 5, and with no settings at
        // all it gets 1.
        game.numberRevival = Flags switch
        {
            { Revive5Time: true } => 5,
            { Revive2Time: true } => 2,
            _ => 1,
        };
        var cardIsActive =
            Flags is { ReviveMonthlyCard: true } && GameController.SuperCard?.expiryDate > Clock.UnixSeconds;
        // Card revives only top up the single default revive, so a run granted 2 or 5 gets none. A
        // missing card makes the date comparison false.
        if (game.numberRevival == 1 && cardIsActive)
            game.numberRevivalFree = SuperCardRevives;
    }

    /// <summary>Uses or offers the best revive that is left, or else ends the run.</summary>
    public static void ResolveDeath(GameController game)
    {
        // A death reported after the end sequence has begun must not spend a revive or start
        // defeat again.
        if (game.IsEnding)
            return;
        var health = game.playerHealth;
        if (health.numberRevive > 0)
        {
            HoldRun(game);
            health.numberRevive--;
            health.onRevive.Invoke();
        }
        else if (game.numberRevivalFree > 0)
        {
            HoldRun(game);
            game.Screens.revivalSuperMonthlyCardUI.Show();
        }
        else if (game.numberRevival > 0 && StageSellsRevives())
        {
            // The revive is spent as the panel opens, not when it is accepted. With 2 granted, two
            // deaths offer one and the third falls through.
            game.numberRevival--;
            SaveSystem.data.countRevival--;
            HoldRun(game);
            game.Screens.revivalUI.Show();
        }
        else if (SuperCardOfferIsDue())
        {
            DataFolder.Settings.SetInt(SuperCardOfferedKey, 1);
            HoldRun(game);
            game.Screens.revivalSuperMonthlyCardUI.Show();
        }
        else
        {
            game.ChangeState<PlayerDeadState>();
        }
    }

    /// <summary>The player has turned a revive down.</summary>
    public static void Decline(GameController game)
    {
        SaveSystem.data.countRevival = 0;
        game.pauseController.UnPause();
        game.ChangeState<PlayerDeadState>();
    }

    private static void HoldRun(GameController game)
    {
        GameTimer.SharedInstance.Stop();
        game.pauseController.Pause();
    }

    /// <summary>A newcomer's very first defeat is not a sales pitch.</summary>
    private static bool StageSellsRevives()
    {
        var stage = SelectedMap.Stage.stageID;
        var first = GameDataManager.stages.listStages[0].stageID;
        var progress = GameDataManager.LoginData.dataStage;
        var hasPlayedBefore = progress.timeSurvived > 0 || progress.idStageCurrent != first;
        // Stages other than the first listed one always sell; the first needs segment 1001 or 1002
        // and earlier progress.
        return stage != first
            || (GameDataManager.segmentID is 1001 or 1002 && stage == GameDataManager.FirstStageId && hasPlayedBefore);
    }

    private static bool SuperCardOfferIsDue()
    {
        var profile = GameDataManager.LoginData;
        var step = profile.tutorialStep;
        var knowsCards =
            (step >= TutorialStep.UnlockMonthlyCard && profile.dataStage.idStageCurrent > GameDataManager.FirstStageId)
            || (step >= TutorialStep.UnlockMonthlyCardSoon && Flags is { MonthlyCardRework: true });
        // An expiry above zero, even a past one, rules the offer out, as does the key that
        // ResolveDeath sets to 1.
        return Flags is { ReviveMonthlyCard: true }
            && knowsCards
            && GameController.SuperCard is { expiryDate: <= 0 }
            && DataFolder.Settings.GetInt(SuperCardOfferedKey) == 0;
    }
}
