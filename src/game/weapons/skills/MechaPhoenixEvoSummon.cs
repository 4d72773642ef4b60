namespace quon;

/// <summary>Rains missiles from several shooters, each creeping round its own circle.</summary>
public sealed class MechaPhoenixEvoSummon : SkillEvoSummon
{
    private const int PlacesPerCircle = 180;

    public required IReadOnlyList<Shooter> shooters;

    protected override void Shoot(Vector2 direction)
    {
        var recipe = GetProjectileRecipe();
        recipe.numOfProjectiles = PlacesPerCircle;
        foreach (var launcher in shooters)
            Fire(launcher, recipe, direction);
    }
}
