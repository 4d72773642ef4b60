/*
 * Carries out the player's answer to the resume dialog. Continuing flags the run in
 * GameDataManager and loads the battle scene behind the loading panel; giving up resets and saves
 * the counters, then hides the popup, and Hide sends the title screen on to its tutorial check.
 */
using quon.Manager;
using quon.UI;
using quon.Utilities;

namespace quon.TitleScreen;

/// <summary>Offers to continue a run that was interrupted.</summary>
public sealed partial class LoadStageProgressPopup : Panel
{
    public required Button continueBtn;
    public required Button cancelBtn;

    public override void Show()
    {
        base.Show();
        AudioManager.Instance.PlaySound(SoundName.Popup_Show);
    }

    public override void Hide()
    {
        base.Hide();
        TitleScreenController.instance.OnCheckTutorial();
    }

    public void OnContinue()
    {
        GameDataManager.Instance.isLoadStageProgress = true;
        SaveSystem.data.countContinue--;
        TitleScreenController.instance.loadingScenePanel.Show();
        Scenes.LoadAsync(SceneNames.Battle);
    }

    public void OnCancel()
    {
        (SaveSystem.data.countContinue, SaveSystem.data.countRevival) = (0, 1);
        SaveSystem.Save();
        Hide();
    }

    protected override void OnStart()
    {
        base.OnStart();
        // Loaded before the buttons get their handlers, as both handlers change SaveSystem.data.
        SaveSystem.Load();
        continueBtn.AddListener(OnContinue);
        cancelBtn.AddListener(OnCancel);
    }
}
