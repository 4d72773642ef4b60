using quon.Common;
using quon.Data;
using quon.Manager;
using quon.Platform;
using quon.Tracking;
using quon.UI;

namespace quon.TitleScreen;

/// <summary>
/// Owns the tutorial's current step. Each check moves it one step towards the target that the player's progress allows,
/// performs that step's action, and stores it here and on the backend.
/// </summary>
public sealed partial class TutorialManager : SingletonMonoDontDestroy<TutorialManager>
{
    private const string StepKey = "tutorial_step";
    private const string TargetKey = "tutorial_target_step";
    private const string CompletedKey = "complete_tut";

    /// <summary>Raised with the current step after every check.</summary>
    public static event Action<TutorialStep>? onReachStep;

    private TutorialStep _tutorialStep;

    public TutorialStep TutorialStep
    {
        get => _tutorialStep;
        set
        {
            GameDataManager.LoginData.tutorialStep = _tutorialStep = value;
            PlayerDataPrefabs.CurrentStepTutorial = $"{value}";
            DataFolder.Settings.SetInt(StepKey, (int)value);
            if (value > TutorialStep.MoveTutorial)
                Protocol_Set.Protocol_UpdateTutorialStep_Request(GameDataManager.LoginData, null);
        }
    }

    /// <summary>How far the player may go.</summary>
    public TutorialStep TargetStep
    {
        get => (TutorialStep)DataFolder.Settings.GetInt(TargetKey, (int)TutorialStep.FirstTimePlay);
        set => DataFolder.Settings.SetInt(TargetKey, (int)value);
    }

    private static TitleScreenController? Lobby => TitleScreenController.instance.OrNull();

    /// <summary>Tells the listeners of <see cref="onReachStep"/> the current step again.</summary>
    public void AnnounceStep() => onReachStep?.Invoke(_tutorialStep);

    /// <summary>The boot's entry: a player who has not won the first stage goes straight into it, all others continue.</summary>
    public void SetTutorialStepOnLoadData(TutorialStep step, Action continuation)
    {
        if (step < TutorialStep.TargetStageChest)
        {
            _tutorialStep = TutorialStep.FirstTimePlay;
            CheckTutorialStep();
            TargetStep = TutorialStep.MoveTutorial;
            return;
        }
        _tutorialStep = step;
        TargetStep = CheckVersionLoadCurrentStep(step);
        continuation();
    }

    /// <summary>The lobby driver's entry.</summary>
    public void OnSetTutorialStep(TutorialStep step) => OnCheckTutorial(step);

    public void CheckTutorialStep() => OnCheckTutorial(_tutorialStep);

    public void CheckTargetTutorialStep() => OnCheckTutorial(TargetStep);

    /// <summary>
    /// Moves one step towards <paramref name="stepCheck"/> and performs that step, or, when it is reached already,
    /// gives the lobby its follow-up pop-ups.
    /// </summary>
    /// <param name="callback">What the step that waits on its caller runs; nothing when none is given.</param>
    public void OnCheckTutorial(TutorialStep stepCheck, Action? callback = null)
    {
        Log.Info($"Checking Tutorial: {stepCheck}, {_tutorialStep}");
        if (stepCheck != TutorialStep.FirstTimePlay && _tutorialStep >= stepCheck && FollowUpEnds())
            return;

        PlayerDataPrefabs.OpenPiggyBankEndGame = false;
        TutorialStep = SkipUnusedMonthlyCardStep(_tutorialStep < stepCheck ? _tutorialStep + 1 : _tutorialStep);
        if (_tutorialStep < TutorialStep.CountStep)
        {
            FirebaseTracking.instance.Track_Tutorial_Start($"{_tutorialStep}");
            if (!PerformStep(callback))
                return;
        }
        CloseCheck();
    }

    /// <summary>Catches up when the screen that a pointer step needs is not ready.</summary>
    public void OnCheckTutorialWithSpecialCondition()
    {
        if (_tutorialStep >= TargetStep || _tutorialStep > TutorialStep.UnlockMyBag)
            return;
        if (TargetStep >= TutorialStep.UnlockShop)
            OnCheckTutorial(TutorialStep.UnlockShop);
        else if (_tutorialStep <= TutorialStep.TargetEvolveItemUnlock && TargetStep >= TutorialStep.UnlockStage2)
            OnCheckTutorial(TutorialStep.UnlockStage2);
    }

    public void HideTutorial() => Lobby?.uiTutorial.Hide();

    /// <summary>The target to start with. After an update it is found by the step's name, since numbers may have moved.</summary>
    public TutorialStep CheckVersionLoadCurrentStep(TutorialStep step)
    {
        var (before, now) = (PlayerDataPrefabs.CurrentVersion, GameOptions.Current.Settings.ApplicationVersion);
        PlayerDataPrefabs.CurrentVersion = now;
        if (before == now || string.IsNullOrEmpty(before))
            return step;
        return Enum.TryParse<TutorialStep>(PlayerDataPrefabs.CurrentStepTutorial, out var named)
            ? named
            : TutorialStep.None;
    }

    public void SendRequestUpdateStep(TutorialStep step) => TutorialStep = step;

    /// <summary>Starts the settings afresh, but for the player's own options.</summary>
    public void DeleteDatas() => DataFolder.Settings.ClearAllBut(OptionsSetter.StoredKeys);

    /// <summary>A routine that ends at once: no step needs anything special.</summary>
    public Routine OnSpecialTutorial(TutorialStep step)
    {
        yield break;
    }

    private static TutorialStep SkipUnusedMonthlyCardStep(TutorialStep step)
    {
        var isReworked = GameDataManager.GameSegmentSetting.MonthlyCardRework;
        return step == (isReworked ? TutorialStep.UnlockMonthlyCard : TutorialStep.UnlockMonthlyCardSoon)
            ? step + 1
            : step;
    }

    /// <summary>
    /// For a step that is reached already: the lobby's follow-ups, the first of which that shows something ends the
    /// check. Outside the lobby the check goes on, and stores and performs the current step again.
    /// </summary>
    private bool FollowUpEnds()
    {
        HideTutorial();
        var lobby = Lobby;
        if (PlayerDataPrefabs.OpenPiggyBankEndGame && lobby is not null)
        {
            PlayerDataPrefabs.OpenPiggyBankEndGame = false;
            // With every bank open the pop-up has nothing to show and no way to close.
            if (!PiggyBanks.AllOpen)
                lobby.FindPanel(PanelNames.PiggyBankPopup)?.Show();
        }
        AnnounceStep();
        if (lobby is null)
            return false;
        if (!PlayerDataPrefabs.CheckedCampaignAfterUnlockSMC)
        {
            PlayerDataPrefabs.CheckedCampaignAfterUnlockSMC = true;
            if (lobby.mainGameUI.CheckCRM())
            {
                Log.Info("dont show when crm present");
                return true;
            }
        }
        if (ShowsNewSkill(lobby))
        {
            Log.Info("unlock new skill");
            return true;
        }
        lobby.mainGameUI.ShowIAPAndEvent();
        Log.Info("show iap event");
        return true;
    }

    private static bool ShowsNewSkill(TitleScreenController lobby)
    {
        if (
            !GameDataManager.GameSegmentSetting.rebalance1311
            || lobby.bottomTabGroup.GetCunrrentIndexTab() != BottomTabGroup.Main
            || !lobby.IsCloseAllPopup([lobby.mainGameUI, lobby.loadingScenePanel, lobby.loadingPanel])
        )
            return false;
        var skill = SaveSystem.data.unlockSkillFeature.GetNewSkillUnlock();
        if (skill < 1)
            return false;
        lobby.newFeaturePopup.UnlockNewSkill(skill);
        SaveSystem.Save();
        return true;
    }

    private void CloseCheck()
    {
        TutorialStep = _tutorialStep;
        if (_tutorialStep < TutorialStep.CountStep)
        {
            FirebaseTracking.instance.Track_Tutorial_End($"{_tutorialStep}");
        }
        else if (DataFolder.ProtectedSettings.GetInt(CompletedKey) == 0)
        {
            GameOptions.Current.Attribution.SendEvent("af_complete_tutorial");
            DataFolder.ProtectedSettings.SetInt(CompletedKey, 1);
        }
        AnnounceStep();
        Lobby?.mainGameUI.ShowIAPAndEvent();
    }
}
