using quon.Pickups;
using quon.Utilities;

namespace quon;

/// <summary>The run proper. It listens for everything that interrupts it.</summary>
public sealed class CombatState : GameState
{
    private const float DeathDecisionDelay = 0.5f;

    private bool timeIsUp;

    private bool IsCurrent => owner.CurrentState == this;

    public override void Enter()
    {
        ListenWhileCurrent(owner.playerXP.OnLevelChanged, OnLevelUP);
        ListenWhileCurrent(owner.playerHealth.onDeath, OnDeath);
        ListenWhileCurrent(owner.Hero.playerInput.Pause.Started, OnPauseAction);
        Ui.Focus = null;
    }

    /// <summary>Ignored once the hero is down or the run is ending: those sequences must not be interrupted.</summary>
    public void OnPause()
    {
        if (IsCurrent && !owner.playerHealth.isDead)
            owner.ChangeState<PauseState>();
    }

    protected override void OnCreate()
    {
        this.Observe(GameTimer.TimeLimitNotification, OnTimerReached);
        this.Observe(ChestPickup.ChestPickupEvent, OnPickup<ChestState>);
        this.Observe(DevilDealPickup.DevilDealPickupEvent, OnPickup<DevilDealState>);
        this.Observe(HaloPickup.HaloPickupEvent, OnPickup<HaloState>);
    }

    protected override void OnStart() => Screens.pauseButton.AddListener(OnPause);

    protected override void OnUpdate() => WinIfDue();

    protected override void OnAppPause(bool paused)
    {
        if (paused)
            OnPauseUnlessPaused();
    }

    private void OnPauseAction()
    {
        OnPauseUnlessPaused();
        if (Screens.pauseMenu.active)
            Screens.pauseMenu.infoMC.ShowInfoMC(owner.Hero);
    }

    private void OnPauseUnlessPaused()
    {
        if (!PauseController.isPaused)
            OnPause();
    }

    private void OnLevelUP(int level)
    {
        AudioManager.Instance.PlaySound(SoundName.Level_Up);
        owner.ChangeState<PowerupMenuState>();
    }

    private void OnDeath() => Run(DecideDeath());

    /// <summary>A chest that reaches the hero as it falls is opened first.</summary>
    private Routine DecideDeath()
    {
        yield return Wait.RealSeconds(DeathDecisionDelay);
        while (Screens.HoldsPause)
            yield return Wait.NextFrame;
        Revives.ResolveDeath(owner);
    }

    private void OnPickup<T>(object? sender, object? argument)
        where T : GameState, new()
    {
        if (IsCurrent)
            owner.ChangeState<T>();
    }

    /// <summary>The win is announced only once, perhaps behind a menu, so it is kept until combat is back.</summary>
    private void OnTimerReached(object? sender, object? argument)
    {
        timeIsUp = true;
        WinIfDue();
    }

    private void WinIfDue()
    {
        if (timeIsUp && IsCurrent)
            owner.ChangeState<PlayerSurvivedState>();
    }
}
