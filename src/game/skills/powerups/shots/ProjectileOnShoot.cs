namespace quon.PowerupSystem;

/// <summary>Throws a projectile roughly at the closest enemy.</summary>
public sealed class ProjectileOnShoot : AttackOnShoot
{
    private const int PoolSize = 50;
    private const float MuzzleDistance = 0.7f;

    public required Template projectilePrefab;
    public float speed = 20;

    /// <summary>The width in degrees of the cone that it may fly in.</summary>
    public float inaccuracy = 45;

    protected override void Init() => Battlefield.AddPool(projectilePrefab, PoolSize);

    protected override void Attack()
    {
        var aim = Shooter.RandomizeDirection(AIController.GetClosestAIPos() - Node.Position, inaccuracy).Normalized;
        var shot = Drop(projectilePrefab, Node.Position + aim * MuzzleDistance);
        shot.Rotation = aim.Angle;
        shot.Get<Projectile>().vector = aim * speed;
    }
}
