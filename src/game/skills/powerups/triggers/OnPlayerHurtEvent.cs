namespace quon.PowerupSystem;

/// <summary>Raises its signal whenever the hero is hurt.</summary>
public sealed class OnPlayerHurtEvent : PlayerEffect
{
    public readonly Signal onHurt = new();

    protected override void OnStart() => Listen(playerHealth.onHurt, _ => onHurt.Invoke());
}
