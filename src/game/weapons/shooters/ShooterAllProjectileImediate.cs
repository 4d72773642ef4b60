namespace quon;

/// <summary>Fires a whole ring of shots at once.</summary>
public sealed class ShooterAllProjectileImediate : CircleShooter
{
    public override void Shoot(
        ProjectileRecipe recipe,
        Vector2 pointDirection,
        int numProjectiles = 1,
        float spread = 0,
        float inaccuracy = 0
    ) => FireRing(recipe, numProjectiles, randomStart: false, raiseOnShoot: true);
}
