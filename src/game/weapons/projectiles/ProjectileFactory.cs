/*
 * Takes a node from the object pool, fills in its projectile and switches it on, all within
 * SpawnProjectile. OnCreate publishes the factory through SharedInstance, so callers can use that
 * only after the factory has been created. The field targetenemy is shared by all missile spawns
 * and keeps its value between them until someone writes it again.
 */
namespace quon;

/// <summary>Turns recipes into flying projectiles.</summary>
public sealed class ProjectileFactory : Behaviour
{
    /// <summary>Where the next missile is to land; zero leaves that to the missile.</summary>
    public Vector2 targetenemy;

    public static ProjectileFactory SharedInstance { get; private set; } = null!;

    /// <summary>The kinds rely on this order of set-up, and on being activated last.</summary>
    public Projectile SpawnProjectile(
        ProjectileRecipe recipe,
        Vector2 direction,
        Vector2 position,
        float damageMultiplier = 1,
        bool isSecondary = false,
        bool rotate = true
    )
    {
        var node = ObjectPooler.SharedInstance.GetPooledObject(recipe.objectPoolTag);
        node.Position = position;
        var shot = node.Get<Projectile>();
        shot.isSecondary = isSecondary;
        shot.vector = direction.Normalized * recipe.projectileSpeed;
        shot.Load(recipe, damageMultiplier);
        // The landing spot has to arrive before SetUpPrivateData, where the missile fixes the end
        // of its path.
        if (shot is MissileProjectile missile)
            missile.targetenemy = targetenemy;
        shot.SetUpPrivateData(recipe, direction, position);
        shot.NoteMultiplier(damageMultiplier);
        if (rotate)
            FaceFlight(node, shot.vector);
        shot.thisIsBow = recipe.thisIsBow;
        shot.isGadgetSkill = recipe.isGadgetSkill;
        // Activation runs OnEnable, which in a missile reads the path that SetUpPrivateData has
        // just laid.
        node.Active = true;
        return shot;
    }

    protected override void OnCreate()
    {
        SharedInstance = this;
        Visitors.Stock();
    }

    private static void FaceFlight(Node node, Vector2 velocity)
    {
        node.Rotation = velocity.Angle;
        // A pooled node may still be flipped from its last flight, so the sign is dropped before a
        // new one is chosen.
        var height = MathF.Abs(node.LocalScale.Y);
        node.LocalScale = node.LocalScale with { Y = velocity.X < 0 ? -height : height };
    }
}
