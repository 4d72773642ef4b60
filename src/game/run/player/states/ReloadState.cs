using quon.Core;

namespace quon.Player;

/// <summary>Refills the magazine over the gun's reload time. A reload goes on if the state is left for shooting.</summary>
public sealed class ReloadState : PlayerState
{
    private const float RevolverSoundDelay = 0.5f;

    private RoutineHandle? reloading;
    private Action? onFireAction;
    private Action<int>? onAmmoChanged;

    public override void Enter()
    {
        base.Enter();
        ListenWhileCurrent(playerInput.Fire.Started, onFireAction ??= OnFireAction);
        ListenWhileCurrent(ammo.OnAmmoChanged, onAmmoChanged ??= OnAmmoChanged);
        owner.moveSpeedMultiplier = 1;
        if (reloading is not { IsRunning: true })
            reloading = Run(Refill());
        gun.SetAnimationTrigger("Reload");
        this.After(RevolverSoundDelay, static state => state.PlayRevolverSound(), this);
    }

    public override void Exit()
    {
        base.Exit();
        gun.SetAnimationTrigger("Still");
    }

    /// <summary>Completes the reload at once.</summary>
    public override void Reload()
    {
        Cancel();
        Complete();
    }

    protected override void OnDisableToggleChange(object? sender, bool isDisabled)
    {
        base.OnDisableToggleChange(sender, isDisabled);
        if (isDisabled)
            Cancel();
    }

    private void OnFireAction()
    {
        if (ammo.outOfAmmo || PauseController.isPaused)
            return;
        owner.ChangeState<ShootingState>();
        Cancel();
    }

    private void OnAmmoChanged(int current)
    {
        if (current > 0 && playerInput.Fire.IsPressed)
            owner.ChangeState<ShootingState>();
    }

    private void PlayRevolverSound()
    {
        if (gun.WeaponId == WeaponId.Revolver)
            AudioManager.Instance.PlaySound(SoundName.Revolver_Reload);
    }

    /// <summary>Takes a frame even without a reload time: a change of state from inside <see cref="Enter"/> is dropped.</summary>
    private Routine Refill()
    {
        var bar = owner.ammoReloadBar;
        var duration = gun.reloadDuration;
        var timer = 0f;
        bar.Node.Active = duration > 0;
        bar.maxValue = duration;
        do
        {
            bar.Value = timer;
            yield return Wait.NextFrame;
            timer += Clock.DeltaTime;
        } while (timer < duration);
        bar.Node.Active = false;
        Complete();
    }

    private void Complete()
    {
        ammo.Reload();
        owner.ChangeState<ShootingState>();
    }

    private void Cancel()
    {
        reloading?.Stop();
        owner.ammoReloadBar.Node.Active = false;
    }
}
