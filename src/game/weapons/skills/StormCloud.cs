namespace quon;

/// <summary>The cloud of a lightning skill, where its bolts start. It grows with the player.</summary>
public sealed class StormCloud : Behaviour
{
    public required string poolTag;
    public required ParticleRenderer particleSystem;

    private MushroomWatch mushroom;

    /// <summary>Strikes the enemy nearest to the cloud's driver, if one is within the recipe's area.</summary>
    public bool Strike(SkillDriver driver)
    {
        var recipe = driver.GetProjectileRecipe();
        if (EnemyFinder.GetClosestEnemy(driver.Node.Position, recipe.areaSize) is not { } target)
            return false;
        particleSystem.Play();
        ThunderGenerator.SharedInstance.GenerateLightning(Node, target, recipe, poolTag, isChain: false);
        return true;
    }

    protected override void OnLateUpdate()
    {
        if (mushroom.HasChanged())
            Node.Parent!.TweenScale(mushroom.Scale, MushroomWatch.ResizeTime);
    }
}
