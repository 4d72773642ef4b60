namespace quon.Player;

/// <summary>The gun rests while actions are blocked: during a dash, a spray or death.</summary>
public sealed class DisabledState : PlayerState
{
    public override void Enter()
    {
        base.Enter();
        owner.moveSpeedMultiplier = 1;
    }

    protected override void OnDisableToggleChange(object? sender, bool isDisabled)
    {
        if (isDisabled)
            return;
        if (ammo.outOfAmmo)
            owner.ChangeState<ReloadState>();
        else if (playerInput.Fire.IsPressed)
            owner.ChangeState<ShootingState>();
        else
            owner.ChangeState<IdleState>();
    }
}
