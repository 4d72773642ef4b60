namespace quon;

/// <summary>The thrown shield, which grows in and shrinks away.</summary>
public sealed class CaptainShieldProjectile : ArenaBounceProjectile
{
    public override void SetUpPrivateData(ProjectileRecipe recipe, Vector2 direction, Vector2 position)
    {
        base.SetUpPrivateData(recipe, direction, position);
        Resize(WeaponAnimations.GrowAndShrink(Node, recipe));
    }
}
