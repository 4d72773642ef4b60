namespace quon;

/// <summary>A projectile that stays with the player and carries a <see cref="DamageBurn"/> field.</summary>
public abstract class FieldProjectile : Projectile
{
    public DamageBurn PersistentHarm => field ??= Node.Get<DamageBurn>();

    public override void SetUpPrivateData(ProjectileRecipe recipe, Vector2 direction, Vector2 position)
    {
        base.SetUpPrivateData(recipe, direction, position);
        SetSize(recipe.size);
        PersistentHarm.SetValue(recipe.damage, recipe.interval, recipe.idSkill);
    }
}

/// <summary>The necklace's field, which keeps the strength it was made with.</summary>
public sealed class RadiatorNecklaceExcellentSkill : FieldProjectile;
