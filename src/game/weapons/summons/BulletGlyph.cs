/*
 * Being enabled starts a routine that waits, shoves, fires the ring and switches the node off, so
 * each new enabling runs one full burst.
 */
namespace quon;

/// <summary>A mark on the ground that bursts into a ring of small main-weapon shots.</summary>
public sealed class BulletGlyph : Spawn
{
    private const float ShoveTime = 0.1f;
    private const float SizeFactor = 0.5f;
    private const float KnockbackFactor = 0.1f;

    public float timeToActivate;
    public int numOfBullets;
    public float baseDamageMultiplier;

    /// <summary>Switched on just before the burst.</summary>
    public required Node knockbackObject;

    public float damageMultiplier => player.stats[StatType.SummonDamage].Modify(baseDamageMultiplier);

    public void ShootBullets()
    {
        // A random start turns the whole ring, so bursts don't all point the same way.
        var first = Rng.Direction;
        for (var i = 0; i < numOfBullets; i++)
        {
            // Fetched inside the loop because the factors below multiply in place; one shared
            // recipe would shrink with every bullet.
            var recipe = player.gun.GetProjectileRecipe();
            recipe.size *= SizeFactor;
            recipe.knockback *= KnockbackFactor;
            // Spaces the shots evenly: 8 bullets fly 45 degrees apart.
            var heading = first.Rotated(360f * i / numOfBullets);
            ProjectileFactory.SharedInstance.SpawnProjectile(
                recipe,
                heading,
                Node.Position,
                damageMultiplier,
                isSecondary: true
            );
        }
    }

    protected override void OnEnable() => Run(Burst());

    private Routine Burst()
    {
        // The shove time is part of the total, so the bullets leave at timeToActivate.
        yield return Wait.Seconds(timeToActivate - ShoveTime);
        knockbackObject.Active = true;
        yield return Wait.Seconds(ShoveTime);
        ShootBullets();
        // Reset before the node goes inactive, so the next use starts without the shove.
        knockbackObject.Active = false;
        Node.Active = false;
    }
}
