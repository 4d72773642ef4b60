using quon.Utilities;

namespace quon;

/// <summary>The pause menu.</summary>
public sealed class PauseState : GameState
{
    public override void Enter()
    {
        pauseController.Pause();
        Screens.pauseMenu.Show();
        ListenWhileCurrent(owner.Hero.playerInput.Pause.Started, OnPauseAction);
    }

    public override void Exit() => Screens.pauseMenu.Hide();

    public void OnResume()
    {
        if (owner.CurrentState != this)
            return;
        owner.ChangeState<CombatState>();
        pauseController.UnPause();
        Muffle(false);
    }

    /// <summary>A death like any other, revives included.</summary>
    public void OnGiveUp()
    {
        OnResume();
        owner.playerHealth.AutoKill(notify: true);
    }

    public void OnOptions() => owner.ChangeState<OptionsState>();

    public void OnSynergies() => owner.ChangeState<SynergyUIState>();

    protected override void OnStart() => Screens.pauseResumeButton.AddListener(OnResume);

    /// <summary>The key that opened the menu closes it, unless a pop-up lies over it.</summary>
    private void OnPauseAction()
    {
        if (Ui.ClickPoint(Screens.pauseResumeButton) is not null)
            OnResume();
    }
}

/// <summary>A page below the pause menu.</summary>
public abstract class PausePageState : GameState
{
    public void OnBack() => owner.ChangeState<PauseState>();
}

public sealed class OptionsState : PausePageState;

public sealed class SynergyUIState : PausePageState;
