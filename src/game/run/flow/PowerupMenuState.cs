/*
 * Runs the level-up menu from pause to resumed combat. Enter starts Open, which draws and shows an
 * offer and waits for a pick; OnConfirm takes the skill and starts Close, whose tween ends in
 * OnClosed. That either opens the menu again for another pick or resumes the run. The waits use
 * real time because game time is stopped.
 */
using quon.UI;

namespace quon;

/// <summary>The level-up menu: the run is paused while the player picks among the offered skills.</summary>
public sealed partial class PowerupMenuState : GameState
{
    private const float PauseDelay = 0.1f;
    private const float ChoiceShownTime = 0.5f;

    /// <summary>From the start of the closing, so that the player has a second to find the hero again.</summary>
    private const float ImmortalTime = 1.25f;

    private List<SkillData> powerupChoices = [];
    private int picksMade;
    private RoutineHandle? closing;

    private PowerupMenu Menu => Screens.powerupMenu;

    private Panel MenuPanel => Screens.powerupMenuPanel;

    public override void Enter()
    {
        picksMade = 0;
        this.StartDelayMethodRealTime(PauseDelay, pauseController.Pause);
        Run(Open());
    }

    public override void Exit() => Muffle(false);

    private Routine Open()
    {
        Muffle(true);
        owner.Hero.IsShowTutorialBox = false;
        yield return Wait.NextFrame;
        AudioManager.Instance.PlaySound(SoundName.Popup_Show);
        GeneratePowerups(isReroll: false);
        owner.QueuePanel(MenuPanel, Screens.skillRollUI);
        MenuPanel.Show();
        // One pick per opening; leaving the menu by any other way takes the listener with it.
        ListenWhileCurrent(() => Menu.ConfirmEvent += OnConfirm, () => Menu.ConfirmEvent -= OnConfirm);
    }

    private void GeneratePowerups(bool isReroll)
    {
        var generator = owner.skillGenerator;
        powerupChoices = generator.GetRandom(owner.numPowerupChoices, isReroll);
        // An empty draw falls back to built-in rewards, so that the player has something to pick
        // and the menu can close.
        if (powerupChoices.Count == 0)
            powerupChoices.AddRange(RewardSkill.BuiltIn());
        Menu.Offer(powerupChoices, generator.Recommended(powerupChoices));
        Menu.refreshAdsBtn.Active = CheckShowRefeshAds();
    }

    private void OnConfirm(object? sender, SkillData skill)
    {
        Menu.ConfirmEvent -= OnConfirm;
        AudioManager.Instance.PlaySound(SoundName.Button_Click);
        // The last pick's Close may still be counting down its immortality, and would end the new
        // one early.
        closing?.Stop();
        closing = Run(Close());
        owner.skillGenerator.Take(skill);
    }

    private Routine Close()
    {
        Menu.refreshAdsBtn.Active = false;
        yield return Wait.RealSeconds(ChoiceShownTime);
        Menu.tween.Close(OnClosed);
        owner.ShowNextPanel();
        owner.Hero.isImmortal = true;
        yield return Wait.RealSeconds(ImmortalTime);
        owner.Hero.isImmortal = false;
    }

    private void OnClosed()
    {
        // Hidden before UnPause, which does nothing while a screen still holds the pause.
        MenuPanel.Hide();
        // With two picks per level-up, the first closing counts 1 and reopens the menu, still
        // paused; the second counts 2 and goes on.
        if (++picksMade < owner.numberSkillPickOnLevelUp)
        {
            Run(Open());
            return;
        }
        pauseController.UnPause();
        owner.ResumeCombat();
        // CombatState hears level changes only while it is current, so this check must follow the
        // return to combat.
        owner.playerXP.CheckLevelUp();
    }
}
