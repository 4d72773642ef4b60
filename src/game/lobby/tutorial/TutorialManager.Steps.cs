using quon.Core;
using quon.Manager;
using quon.UI;

namespace quon.TitleScreen;

public sealed partial class TutorialManager
{
    private const float ScrollSettleTime = 0.01f;

    /// <summary>The bottom tab that each tab-pointing step points at.</summary>
    private static readonly Dictionary<TutorialStep, int> TabSteps = new()
    {
        [TutorialStep.TargetEvolveTab] = BottomTabGroup.Evolve,
        [TutorialStep.TargetShopTab] = BottomTabGroup.Shop,
        [TutorialStep.TargetEquipmentTab] = BottomTabGroup.Equipment,
        [TutorialStep.TargetMain] = BottomTabGroup.Main,
        [TutorialStep.TargetEvolveTab2] = BottomTabGroup.Evolve,
        [TutorialStep.TechPartTab] = BottomTabGroup.Equipment,
    };

    /// <summary>
    /// Performs the current step's action, and says whether the check goes on to its closing stage. The lobby's steps
    /// do nothing outside it.
    /// </summary>
    private bool PerformStep(Action? callback)
    {
        switch (_tutorialStep)
        {
            case TutorialStep.FirstTimePlay:
                StartFirstBattle();
                return true;
            case TutorialStep.MoveTutorial when GameController.instance.OrNull() is { } battle:
                AudioManager.Instance.SetLowPassFilter(false);
                MoveTutorialPanel.ShowIn(battle);
                return true;
            case TutorialStep.LootBioFuel when AIController.SharedInstance.OrNull() is { } enemies:
                enemies.Player.IsShowTutorialBox = true;
                return true;
            case TutorialStep.MoveTutorial or TutorialStep.LootBioFuel:
                // The battle's lessons cannot be given outside a battle.
                TutorialStep = TutorialStep.UnlockEvolve;
                CheckTutorialStep();
                return false;
            case TutorialStep.TargetStageChest:
                OnCheckTutorial(TutorialStep.UnlockRookieGift);
                return true;
            case TutorialStep.TargetPlay:
                return true;
            case TutorialStep.UnlockRating:
                return RatingOrPatrol();
            case TutorialStep.TargetPatrolClaim:
                // Battles and the driver ask for this step too, and they have nothing to run.
                callback?.Invoke();
                return true;
        }
        return Lobby is { } lobby && PerformLobbyStep(lobby, callback);
    }

    private bool PerformLobbyStep(TitleScreenController lobby, Action? callback)
    {
        var step = _tutorialStep;
        if (TabSteps.TryGetValue(step, out var tab))
            return PointAt(lobby, lobby.bottomTabGroup.PointerTarget(tab));
        if (FeatureCards.Shows(step, GameDataManager.LoginData))
        {
            // After the pop-ups that came before it, such as the rewards of the stage that unlocked it.
            lobby.newFeaturePopup.ShowInTurn();
            if (step == TutorialStep.UnlockStage2)
                lobby.newFeaturePopup.SetOnClose(() =>
                    lobby.uiTutorial.FitToTargetCanClose(lobby.modeSelectStartButton)
                );
            return true;
        }
        var evolve = GameDataManager.LoginData.evolve;
        switch (step)
        {
            case TutorialStep.TargetEvolveItem:
                return LobbyRegistry.StepReady(lobby, step) && PointAt(lobby, LobbyRegistry.StepTarget(lobby, step));
            case TutorialStep.TargetEvolveItemUnlock when !LobbyRegistry.StepReady(lobby, step):
                Log.Info("Here");
                return CatchUp();
            case TutorialStep.TargetEvolveItemUnlock:
                return evolve.currentEvolveID != 0 || PointAt(lobby, LobbyRegistry.StepTarget(lobby, step));
            case TutorialStep.TargetShopCrate when LobbyRegistry.StepReady(lobby, step):
                lobby.ShowpanelByType(ScreenType.SupplyCrateShop);
                return PointAt(lobby, LobbyRegistry.StepTarget(lobby, step));
            case TutorialStep.UnlockEquipment:
                // The card is shown above when the player owns equipment.
                return CatchUp();
            case TutorialStep.TargetFirstEquipment when LobbyRegistry.StepReady(lobby, step):
                DataFolder.Settings.SetInt($"{nameof(TutorialStep)}.{TutorialStep.TargetEquipmentEquip}", 1);
                return PointAt(lobby, LobbyRegistry.StepTarget(lobby, step));
            case TutorialStep.TargetEquipmentEquip when LobbyRegistry.StepReady(lobby, step):
                callback?.Invoke();
                return true;
            case TutorialStep.TargetShopCrate or TutorialStep.TargetFirstEquipment or TutorialStep.TargetEquipmentEquip:
                return CatchUp();
            case TutorialStep.TargetPatrol when !lobby.mainGameUI.interactable:
                return CatchUp();
            case TutorialStep.TargetPatrol:
                return PointAt(lobby, lobby.mainGameUI.PointerTarget(HomeButtons.Patrol));
            case TutorialStep.TargetEvolveItem2:
                if (!LobbyRegistry.StepReady(lobby, step) || evolve.keyEvolve.Contains(0))
                    return false;
                CallLater(ScrollSettleTime, () => PointAt(lobby, LobbyRegistry.StepTarget(lobby, step)));
                return true;
            case TutorialStep.TargetEvolveItemUnlock2 when !LobbyRegistry.StepReady(lobby, step):
                return CatchUp();
            case TutorialStep.TargetEvolveItemUnlock2:
                return !evolve.keyEvolve.Contains(1) && PointAt(lobby, LobbyRegistry.StepTarget(lobby, step));
            case TutorialStep.UnlockDailyChallenge_Enter:
                return PointAt(lobby, lobby.mainGameUI.PointerTarget(HomeButtons.DailyChallenge));
            // Step 40 points at the challenge's start only when a run of it can be paid for.
            case TutorialStep.UnlockDailyChallenge_Start:
                return GameDataManager.userEnergyData.energy >= GameDataManager.energyConfig.config.energyCostChallenge
                    && PointAt(lobby, LobbyRegistry.StepTarget(lobby, step));
            case TutorialStep.OpenTechPart or TutorialStep.FirstTechPart or TutorialStep.TechPartEquip:
                return PointAt(lobby, LobbyRegistry.StepTarget(lobby, step));
            default:
                // The monthly-card step of the other form, and the daily discount before its stage: nothing to do.
                return true;
        }
    }

    /// <summary>Points at the control, or, when it or its screen is not there, ends the check without a pointer.</summary>
    private static bool PointAt(TitleScreenController lobby, Widget? target)
    {
        if (target is not { ActiveInHierarchy: true })
            return false;
        lobby.uiTutorial.FitToTargetCanClose(target);
        return true;
    }

    /// <summary>Always ends the check: the catch-up runs a check of its own.</summary>
    private bool CatchUp()
    {
        OnCheckTutorialWithSpecialCondition();
        return false;
    }

    /// <summary>A player who lost the second stage is not asked for a rating, and goes on to the patrol.</summary>
    private bool RatingOrPatrol()
    {
        if (GameDataManager.LoginData.dataStage.HasLost(TutorialRules.ThirdStage))
        {
            Log.Info("checking tutorial: rating at fail");
            OnCheckTutorial(TutorialStep.UnlockPatrol);
            return false;
        }
        Log.Info("checking tutorial: rating at win");
        // In its turn: the stage's pop-ups that came with the win are closed first, and the next card waits for it.
        Lobby?.ratePopup.ShowInTurn();
        return true;
    }

    private void StartFirstBattle()
    {
        NineMinuteStages.UseIfSwitchedOn();
        GameDataManager.CRMTriggerData.Clear();
        SaveSystem.Load();
        DeleteDatas();
        // Behind the start's own loading screen, which goes on drawing while the battle is built.
        Scenes.LoadAsync(SceneNames.Battle);
    }
}
