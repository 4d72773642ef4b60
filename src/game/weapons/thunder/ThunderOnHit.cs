namespace quon;

/// <summary>Gives every projectile's hit on an enemy a chance to call thunder down on it.</summary>
public sealed class ThunderOnHit : Behaviour
{
    public float chanceToHit;
    public int baseDamage;

    protected override void OnStart() => this.Observe(Projectile.ImpactEvent, OnImpact);

    private void OnImpact(object? sender, object? args)
    {
        if (Rng.Value < chanceToHit && args is Node target && target.HasTag(Tags.Enemy))
            ThunderGenerator.SharedInstance.GenerateAt(target, baseDamage);
    }
}
