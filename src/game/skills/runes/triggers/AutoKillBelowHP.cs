namespace quon.RuneSystem;

/// <summary>Bullets finish off the enemies that they leave at or below a share of their health.</summary>
public sealed class AutoKillBelowHP : PlayerEffect
{
    public required float autoKillPercent;

    protected override void OnStart() => ObserveHits(Tags.Bullet, OnImpact);

    private void OnImpact(Node enemy)
    {
        if (enemy.Find<Health>() is { } health && health.HP / health.maxHP <= autoKillPercent)
            health.AutoKill();
    }
}
