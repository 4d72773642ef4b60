namespace quon.Player;

/// <summary>A state of the hero's fire cycle. Each gives way to <see cref="DisabledState"/> when actions are blocked.</summary>
public abstract class PlayerState : State
{
    protected PlayerController owner => field ??= Node.Get<PlayerController>();

    protected Ammo ammo => owner.ammo;

    protected Gun gun => owner.gun;

    protected PlayerInput playerInput => owner.playerInput;

    // The fire cycle comes round several times a second, so its states keep what they listen with.
    private EventHandler<bool>? toggled;
    private Action? watchToggle;
    private Action? unwatchToggle;

    public override void Enter() =>
        ListenWhileCurrent(
            watchToggle ??= () => owner.disableAction.ToggleEvent += toggled ??= OnDisableToggleChange,
            unwatchToggle ??= () => owner.disableAction.ToggleEvent -= toggled
        );

    protected virtual void OnDisableToggleChange(object? sender, bool isDisabled)
    {
        if (isDisabled)
            owner.ChangeState<DisabledState>();
    }
}
