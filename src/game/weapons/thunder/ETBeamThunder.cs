namespace quon;

/// <summary>Sends out a ring of ripples when its beam ends.</summary>
public sealed class ETBeamThunder : Behaviour
{
    private const int PoolSize = 50;

    public required Template projectilePrefab;
    public required Shooter shooter;

    /// <summary>The evolved row that holds the ripples' numbers.</summary>
    public required int evoIDWave;

    public ProjectileRecipe GetProjectileRecipe() =>
        SkillValues.Of(SkillValues.Evolved(evoIDWave).Row).ToRecipe(projectilePrefab.Name, Battlefield.Player.stats);

    protected override void OnEnable() => Battlefield.AddPool(projectilePrefab, PoolSize);

    protected override void OnDisable()
    {
        if (Scenes.IsUnloading)
            return;
        var recipe = GetProjectileRecipe();
        shooter.Shoot(recipe, Vector2.Zero, recipe.numOfProjectiles);
    }
}
