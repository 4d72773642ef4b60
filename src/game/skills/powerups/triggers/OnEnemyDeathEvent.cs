namespace quon.PowerupSystem;

/// <summary>Raises its signal at every death, the hero's too.</summary>
public sealed class OnEnemyDeathEvent : PlayerEffect
{
    public readonly Signal onEnemyDeath = new();

    protected override void OnStart() => Observe(Health.DeathEvent, onEnemyDeath.Invoke);
}
