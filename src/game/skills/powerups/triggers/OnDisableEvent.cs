namespace quon.PowerupSystem;

/// <summary>Raises its signal when it is switched off.</summary>
public sealed class OnDisableEvent : Behaviour
{
    public readonly Signal onDisableEvent = new();

    protected override void OnDisable() => onDisableEvent.Invoke();
}
