namespace quon;

/// <summary>The gun fires on its own cooldown until the magazine is empty.</summary>
public sealed class ShootingState : PlayerState
{
    public override void Enter()
    {
        base.Enter();
        playerInput.Reload.Started.Add(OnReloadAction);
        ammo.OnAmmoChanged.Add(OnAmmoChanged);
        gun.StartShooting();
    }

    public override void Exit()
    {
        base.Exit();
        StopListeningForReload();
        gun.StopShooting();
    }

    /// <summary>Reloads early, once the shot under way is done.</summary>
    public void OnCancelFire() => Run(ReloadAfterShot());

    private void OnReloadAction() => owner.ChangeState<ReloadState>();

    private void OnAmmoChanged(int amount)
    {
        if (amount == 0)
            Run(ReloadAfterShot());
    }

    private void StopListeningForReload()
    {
        playerInput.Reload.Started.Remove(OnReloadAction);
        ammo.OnAmmoChanged.Remove(OnAmmoChanged);
    }

    private Routine ReloadAfterShot()
    {
        StopListeningForReload();
        while (!gun.shotReady)
            yield return Wait.EndOfFrame;
        owner.ChangeState<ReloadState>();
    }
}
