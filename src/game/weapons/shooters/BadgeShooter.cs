namespace quon;

/// <summary>Sets badges circling, which grow in and shrink away.</summary>
public sealed class BadgeShooter : OrbitShooter
{
    private const float DefaultRadius = 3;

    protected override void Occupy(Vector2 bearing, ProjectileRecipe recipe)
    {
        var badge = Launch(recipe, bearing, recipe.areaSize == 0 ? DefaultRadius : recipe.areaSize).Node;
        badge.CancelTweens();
        WeaponAnimations.GrowAndShrink(badge, recipe);
    }
}
