namespace quon;

/// <summary>Sets beams turning, each a row of orbs that fills the recipe's area from the centre out.</summary>
public sealed class PlasmaShooter : OrbitShooter
{
    protected override void Occupy(Vector2 bearing, ProjectileRecipe recipe)
    {
        var orbs = (int)(recipe.areaSize / (2 * recipe.size));
        for (var orb = 1; orb <= orbs; orb++)
        {
            var orbital = Launch(recipe, bearing, recipe.areaSize * orb / orbs);
            if (orb == orbs)
                orbital.EnableVFX(recipe.areaSize);
        }
    }
}
