namespace quon;

/// <summary>Throws one shot a request, each at the next place of its circle. A gadget lets the drones aim instead.</summary>
public sealed class MolotovShooter : CircleShooter
{
    private const float GadgetRange = 6;

    /// <summary>Each round of the circle starts somewhere new.</summary>
    public bool isRandomStartPosition = true;

    public override void Shoot(
        ProjectileRecipe recipe,
        Vector2 pointDirection,
        int numProjectiles = 1,
        float spread = 0,
        float inaccuracy = 0
    )
    {
        var player = Battlefield.Player.Node.Position;
        var target = IsGuided() ? EnemyFinder.GetClosestEnemy(player, GadgetRange) : null;
        ProjectileFactory.SharedInstance.targetenemy = target?.Position ?? Vector2.Zero;
        Fire(recipe, target is null ? NextThrow(recipe) : target.Position - player);
        onShoot.Invoke();
    }

    private bool IsGuided() =>
        Driver is { Skill.id: SkillId.LightDrone or SkillId.DarkDrone or SkillId.DroneEvo, Values.IsGadgetSkill: true };

    private Vector2 NextThrow(ProjectileRecipe recipe)
    {
        LayOut(recipe);
        if (isRandomStartPosition && IsAtStart)
            RandomizeStart();
        return NextPlace();
    }
}
