namespace quon.Player;

/// <summary>The breath before the gun starts firing by itself.</summary>
public sealed class IdleState : PlayerState
{
    private const float StartWait = 2;

    public override void Enter()
    {
        base.Enter();
        ListenWhileCurrent(playerInput.Fire.Started, OnFireAction);
        ListenWhileCurrent(playerInput.Reload.Started, OnReloadAction);
        ListenWhileCurrent(ammo.OnAmmoChanged, OnAmmoChange);
        owner.moveSpeedMultiplier = 1;
        this.StartDelayMethodRealTime(StartWait, StartFiring);
    }

    /// <summary>The wait outlasts this state, and must not wake a gun that has been stopped since.</summary>
    private void StartFiring()
    {
        if (!owner.disableAction.value)
            owner.ChangeState<ShootingState>();
    }

    private void OnFireAction()
    {
        if (PauseController.isPaused)
            return;
        if (ammo.outOfAmmo)
            owner.ChangeState<ReloadState>();
        else
            owner.ChangeState<ShootingState>();
    }

    private void OnReloadAction()
    {
        if (!PauseController.isPaused && !ammo.fullOnAmmo)
            owner.ChangeState<ReloadState>();
    }

    private void OnAmmoChange(int amount)
    {
        if (ammo.outOfAmmo)
            owner.ChangeState<ReloadState>();
    }
}
