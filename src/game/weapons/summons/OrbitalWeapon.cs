/*
 * Carries the stats of an orbiting weapon from its recipe to its body and its Orbital. SetRecipe
 * has to come before any refresh, since the refreshes read the skill's data out of the stored
 * recipe. From then on, stat changes reach it through the listeners set up in Init, while a
 * mushroom's change is polled in OnLateUpdate.
 */
namespace quon;

/// <summary>An orbiting body whose damage, size and orbit keep up with the player's stats.</summary>
public sealed class OrbitalWeapon : WeaponSummon
{
    public required Orbital orbital;

    private ProjectileRecipe recipe;
    private MushroomWatch mushroom;

    private SkillValues Values => SkillValues.Of(recipe.originalData);

    public void SetRecipe(ProjectileRecipe rec)
    {
        recipe = rec;
        SetDamage(rec.damage, rec.originalData!.id);
    }

    protected override void Init()
    {
        this.ListenTo(bulletDamageMod, RefreshDamage);
        this.ListenTo(projectileSizeMod, RefreshSize);
        mushroom = MushroomWatch.FromNow();
    }

    protected override void OnLateUpdate()
    {
        if (!mushroom.HasChanged())
            return;
        RefreshDamage();
        // A table speed of 8 turns it 80 degrees a second.
        orbital.rotationSpeed = Values.SpeedWith(stats) * Orbital.DegreesPerSpeed;
        Node.TweenScale(recipe.size * mushroom.Scale, MushroomWatch.ResizeTime);
    }

    private void RefreshDamage() => SetDamage(Values.DamageWith(stats), recipe.originalData!.id);

    private void RefreshSize()
    {
        // An area of 2 with a size bonus of 0.5 gives an orbit of 3.
        orbital.radius = Values.Area * (1 + projectileSizeMod.Pvalue);
        Node.LocalScale = new Vector2(Values.SizeWith(stats));
    }
}
