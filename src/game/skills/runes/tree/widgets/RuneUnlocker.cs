/*
 * Turns the Submit and Click signals into a timed hold that buys one level of a rune. A press
 * starts the Hold routine, which fills the slider and ends in LevelUp; letting go or losing the
 * selection stops it. Setting level raises onLevel, through which RuneRowUI has the whole tree
 * recount its levels. The rune's data must be set before OnStart, which reads the level.
 */
using quon.RuneSystem;

namespace quon.UI;

/// <summary>One rune of the tree, levelled by holding its button down while it is selected.</summary>
public class RuneUnlocker : TieredUnlockable
{
    public required RuneIcon rune;
    public required UiActions inputs;
    public required Toggle toggle;
    public required Button button;
    public required Slider levelupSlider;
    public required ParticleView levelupParticles;
    public int maxLevel = 5;
    public float holdToUnlockTime = 1;

    /// <summary>Raised when a level has been bought.</summary>
    public readonly Signal onLevel = new();

    private UiAction? submitAction;
    private UiAction? clickAction;
    private RoutineHandle? hold;
    private bool isSelected;
    private bool isPointerOn;

    public override int level
    {
        get => Rune.level;
        // TieredUnlockManager.LoadData also sets levels here, so onLevel is raised for loaded
        // levels as well as bought ones.
        set
        {
            Rune.level = value;
            CheckRuneLevelReq();
            rune.Refresh();
            onLevel.Invoke();
        }
    }

    public bool locked
    {
        get => !button.Interactable;
        set => button.Interactable = !value;
    }

    public bool toggleOn
    {
        get => toggle.IsOn;
        set => toggle.IsOn = value;
    }

    public int costPerLevel => Rune.costPerLevel;

    private RuneData Rune => rune.data!;

    public virtual void OnSelect() => isSelected = true;

    public virtual void OnDeselect()
    {
        isSelected = false;
        ReleasePress();
    }

    public virtual void OnPointerEnter() => isPointerOn = true;

    public virtual void OnPointerExit() => isPointerOn = false;

    public void StartPress()
    {
        // Stops a hold that is still running, so that two can't fill the slider and buy at the
        // same time.
        ReleasePress();
        if (!button.Interactable || !isSelected)
            return;
        // Choosing comes before the level check, so a rune at maxLevel can still be chosen. At
        // level 0 the toggle is not interactable, and the press leaves it alone until LevelUp.
        if (toggle.Interactable)
            toggle.IsOn = true;
        if (level >= maxLevel)
            return;
        if (costPerLevel < PointsTracker.pts)
            hold = Run(Hold());
    }

    public void ReleasePress()
    {
        hold?.Stop();
        hold = null;
        levelupSlider.Value = 0;
    }

    protected override void OnStart()
    {
        CheckRuneLevelReq();
        (submitAction, clickAction) = (
            inputs.FindAction(UiActions.UiMap, UiActions.Submit),
            inputs.FindAction(UiActions.UiMap, UiActions.Click)
        );
        if (submitAction is not null)
            Listen(submitAction.performed, OnSubmitChanged);
        if (clickAction is not null)
            Listen(clickAction.performed, OnClickChanged);
        button.Focused.Add(OnSelect);
        button.Unfocused.Add(OnDeselect);
        button.Entered.Add(OnPointerEnter);
        button.Exited.Add(OnPointerExit);
    }

    private void OnSubmitChanged(float value)
    {
        if (value != 0)
            StartPress();
        else
            ReleasePress();
    }

    private void OnClickChanged(float value)
    {
        // A release counts wherever the pointer is, while a press needs it over the button.
        if (value == 0)
            ReleasePress();
        else if (isPointerOn)
            StartPress();
    }

    private void CheckRuneLevelReq() => toggle.Interactable = level != 0;

    private Routine Hold()
    {
        // With holdToUnlockTime 1 and frames of 0.3 seconds, timer runs 0.3, 0.6, 0.9, 1.2, so the
        // fourth frame buys the level.
        for (var timer = 0f; timer < holdToUnlockTime; )
        {
            yield return Wait.NextFrame;
            timer += Clock.DeltaTime;
            levelupSlider.Value = timer / holdToUnlockTime;
        }
        LevelUp();
        hold = null;
    }

    private void LevelUp()
    {
        level++;
        rune.Refresh();
        toggle.IsOn = true;
        levelupSlider.Value = 0;
        levelupParticles.Play();
        PointsTracker.pts -= costPerLevel;
        onLevel.Invoke();
    }
}
