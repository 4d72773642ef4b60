namespace quon.Player;

/// <summary>The gun fires on its own cooldown until the magazine is empty.</summary>
public sealed class ShootingState : PlayerState
{
    /// <summary>What may end the shooting early, which is no longer heard once a reload is on its way.</summary>
    private readonly Listening reloadCues = new();
    private Action? onReloadAction;
    private Action<int>? onAmmoChanged;

    public override void Enter()
    {
        base.Enter();
        reloadCues.To(playerInput.Reload.Started, onReloadAction ??= OnReloadAction);
        reloadCues.To(ammo.OnAmmoChanged, onAmmoChanged ??= OnAmmoChanged);
        gun.StartShooting();
    }

    public override void Exit()
    {
        base.Exit();
        reloadCues.End();
        gun.StopShooting();
    }

    /// <summary>Reloads early, once the shot under way is done.</summary>
    public void OnCancelFire() => Run(ReloadAfterShot());

    private void OnReloadAction() => owner.ChangeState<ReloadState>();

    private void OnAmmoChanged(int amount)
    {
        if (amount == 0)
            RunUnheld(ReloadAfterShot());
    }

    private Routine ReloadAfterShot()
    {
        reloadCues.End();
        while (!gun.shotReady)
            yield return Wait.EndOfFrame;
        owner.ChangeState<ReloadState>();
    }
}
