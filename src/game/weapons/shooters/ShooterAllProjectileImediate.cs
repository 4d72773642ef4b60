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
    )
    {
        if (numProjectiles < 2)
            return;
        LayOut(recipe);
        for (var i = 0; i < numProjectiles; i++)
        {
            Fire(recipe, NextPlace());
            onShoot.Invoke();
        }
    }
}
