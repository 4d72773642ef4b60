namespace quon;

/// <summary>Places orbiting bodies about itself instead of firing projectiles.</summary>
public abstract class OrbitShooter : CircleShooter
{
    /// <summary>A body outlives its recipe's duration by this much, so that it has shrunk away before it goes.</summary>
    private const float Afterlife = 0.1f;

    public sealed override void Shoot(
        ProjectileRecipe recipe,
        Vector2 pointDirection,
        int numProjectiles = 1,
        float spread = 0,
        float inaccuracy = 0
    )
    {
        LayOut(recipe);
        for (var i = 0; i < numProjectiles; i++)
        {
            Occupy(NextPlace(), recipe);
            onShoot.Invoke();
        }
    }

    /// <summary>Fills one place of the circle.</summary>
    protected abstract void Occupy(Vector2 bearing, ProjectileRecipe recipe);

    protected Orbital Launch(ProjectileRecipe recipe, Vector2 bearing, float radius)
    {
        var body = Battlefield.PrepareUnder(recipe.objectPoolTag, Node, bearing);
        body.LocalScale = new Vector2(recipe.size);
        body.Find<OrbitalWeapon>()?.SetRecipe(recipe);
        body.Find<TimeToLive>()?.SetLifeTime(recipe.lifeTimeDuration + Afterlife);
        body.Get<Knockback>().knockbackForce = recipe.knockback;

        var orbital = body.Get<Orbital>();
        orbital.rotationSpeed = recipe.projectileSpeed * Orbital.DegreesPerSpeed;
        orbital.radius = radius;
        orbital.ManualOnEnable();
        body.Active = true;
        return orbital;
    }
}
