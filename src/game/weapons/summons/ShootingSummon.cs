/*
 * Picks a random enemy on each attack, turns towards it and hands the shooter a fresh recipe.
 * Subclasses change what is fired through GetProjectileRecipe and how many through ShotsPerAttack.
 * The shots come from the pool that Init registers, which the recipe names by the prefab's name.
 */
namespace quon;

/// <summary>A creature that shoots at random enemies.</summary>
public class ShootingSummon : AttackingSummon
{
    private const int PoolSize = 50;
    private const float SpreadPerShot = 15;

    public required Template projectilePrefab;
    public required Shooter shooter;
    public bool inheritPlayerDamage;
    public int baseDamage;
    public int numProjectiles = 1;
    public float projectileSpeed;
    public float knockback;
    public int bounce;
    public int pierce;

    protected virtual int ShotsPerAttack => numProjectiles;

    /// <summary>The summons of one kind on and below a node, active or not.</summary>
    public static List<ShootingSummon> OfType(string summonTypeID, Node root) =>
        root.FindAllInChildren<ShootingSummon>(includeInactive: true)
            .FindAll(summon => summon.SummonTypeID == summonTypeID);

    /// <summary>
    /// The summon damage modifier applies to the gun's damage as well as to the summon's own,
    /// whichever is chosen.
    /// </summary>
    protected virtual ProjectileRecipe GetProjectileRecipe() =>
        new()
        {
            objectPoolTag = projectilePrefab.Name,
            damage = summonDamageMod.Modify(inheritPlayerDamage ? player.gun.damage : baseDamage),
            projectileSpeed = projectileSpeed,
            size = 1,
            knockback = knockback,
            bounce = bounce,
            piercing = pierce,
        };

    protected override void Init() => Battlefield.AddPool(projectilePrefab, PoolSize);

    protected override bool Attack()
    {
        // False tells the caller that nothing was fired.
        if (EnemyFinder.GetRandomEnemy(Node.Position) is not { } target)
            return false;
        var direction = target.Position - Node.Position;
        Node.FaceSideways(direction);
        // The spread follows numProjectiles, not ShotsPerAttack: one projectile gives 0, three
        // give 2 * 15 = 30.
        shooter.Shoot(GetProjectileRecipe(), direction, ShotsPerAttack, (numProjectiles - 1) * SpreadPerShot);
        return true;
    }
}
