namespace quon;

/// <summary>A bullet, which swells out of the muzzle.</summary>
public sealed class GunProjectile : Projectile
{
    private const float SwellTime = 0.05f;

    public override void SetUpPrivateData(ProjectileRecipe recipe, Vector2 direction, Vector2 position)
    {
        base.SetUpPrivateData(recipe, direction, position);
        Node.LocalScale = Vector2.Zero;
        GrowTo(recipe.size, SwellTime);
    }
}
