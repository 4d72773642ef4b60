namespace quon.PowerupSystem;

/// <summary>Raises its signal whenever the hero is healed.</summary>
public sealed class OnPlayerHealedEvent : PlayerEffect
{
    public readonly Signal onHealed = new();

    protected override void OnStart() => Listen(playerHealth.onHeal, _ => onHealed.Invoke());
}
