namespace quon.TitleScreen;

public sealed partial class TutorialManager
{
    /// <summary>Performs the current step's action, and says whether the check goes on to its closing stage.</summary>
    private bool PerformStep()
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
            default:
                return true;
        }
    }

    private void StartFirstBattle()
    {
        NineMinuteStages.UseIfSwitchedOn();
        GameDataManager.CRMTriggerData.Clear();
        SaveSystem.Load();
        DeleteDatas();
        Scenes.Load(SceneNames.Battle);
    }
}
