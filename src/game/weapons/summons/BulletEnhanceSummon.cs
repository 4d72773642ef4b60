namespace quon;

/// <summary>A field that strengthens each of the player's bullets that flies into it.</summary>
public sealed class BulletEnhanceSummon : Summon
{
    private const int BaseBurn = 3;

    public float overallMultiplier = 1;
    public float damageMultiplier = 1;
    public float sizeMultiplier = 1;
    public int additionalBounces;
    public bool addBurn;

    public void ModifyProjectile(Projectile bullet)
    {
        bullet.damage *= summonDamageMod.Modify(damageMultiplier) * overallMultiplier;
        bullet.size = bullet.Node.LocalScale.X * sizeMultiplier * overallMultiplier;
        bullet.bounce += Calc.FloorToInt(overallMultiplier * additionalBounces);
        if (!addBurn)
            return;
        // Bullets find enemies without contacts, so a burning one needs a collider that looks for them.
        if (bullet.Node.Find<BurnOnCollision>() is null)
            bullet.Node.Attach(new Collider { Detects = Layers.Enemy, Radius = bullet.radiusTrigger });
        bullet.Node.Attach(new BurnOnCollision { burnDamage = Calc.FloorToInt(overallMultiplier * BaseBurn) });
    }

    protected override void OnContactBegin(Collider other)
    {
        if (other.Node.Tag == Tags.Bullet && other.Node.Find<Projectile>() is { } bullet)
            ModifyProjectile(bullet);
    }
}
