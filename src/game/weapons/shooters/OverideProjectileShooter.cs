namespace quon;

/// <summary>Fires a ring of shots that is turned differently each time: the splinters of another projectile.</summary>
public sealed class OverideProjectileShooter : CircleShooter
{
    public override void Shoot(
        ProjectileRecipe recipe,
        Vector2 pointDirection,
        int numProjectiles = 1,
        float spread = 0,
        float inaccuracy = 0
    ) => FireRing(recipe, numProjectiles, randomStart: true, raiseOnShoot: false);
}
