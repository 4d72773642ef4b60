namespace quon;

/// <summary>A state of the hero's fire cycle. Each gives way to <see cref="DisabledState"/> when actions are blocked.</summary>
public abstract class PlayerState : State
{
    protected PlayerController owner => field ??= Node.Get<PlayerController>();

    protected Ammo ammo => owner.ammo;

    protected Gun gun => owner.gun;

    protected PlayerInput playerInput => owner.playerInput;

    public override void Enter() =>
        ListenWhileCurrent(
            () => owner.disableAction.ToggleEvent += OnDisableToggleChange,
            () => owner.disableAction.ToggleEvent -= OnDisableToggleChange
        );

    protected virtual void OnDisableToggleChange(object? sender, bool isDisabled)
    {
        if (isDisabled)
            owner.ChangeState<DisabledState>();
    }
}
