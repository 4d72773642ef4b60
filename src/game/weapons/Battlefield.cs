namespace quon;

/// <summary>What weapons ask of the battle around them.</summary>
public static class Battlefield
{
    public static PlayerController Player => AIController.SharedInstance.Player;

    /// <summary>The extra reach that lets an area touch a boss's wide body while an arena stands.</summary>
    public static float ArenaBossReach => Player.isBossSpawning ? AIController.bossRadius : 0;

    /// <summary>Everything that can be hit in the square of some half-size about a point. Dispose of the result.</summary>
    public static Scratch<Node> Around(Vector2 center, float reach)
    {
        var found = Scratch<Node>.Rent();
        AIController.SharedInstance.GetArenaAI(center, reach, found.Items);
        return found;
    }

    /// <summary>Hurts a target and counts the damage towards a skill's total.</summary>
    public static void Hurt(this Health target, float damage, int idSkill, Color flash = default)
    {
        target.HPChange(-damage, flash);
        SkillGenerator.Instance.AddSkillDamage(idSkill, damage);
    }

    /// <summary>Hurts all in a square that no other area has burnt in this step, and books it unless the id is 0.</summary>
    public static void Scorch(
        Vector2 center,
        float reach,
        string hitTag,
        float damage,
        int idSkill,
        Color flash = default
    )
    {
        using var found = Around(center, reach);
        foreach (var target in found.Items)
        {
            if (!target.IsTargetOrFence(hitTag) || target.Find<Health>() is not { isBurning: false } health)
                continue;
            health.HPBurnChange(-damage, flash);
            SkillGenerator.Instance.AddSkillDamage(idSkill, damage);
        }
    }

    /// <summary>Tags match by containment, so that "Enemy" takes in "EnemyChampion".</summary>
    public static bool HasTag(this Node node, string tag) => node.Tag.Contains(tag, StringComparison.Ordinal);

    public static bool IsFence(this Node node) => node.Tag == Tags.HarmfulToPlayer;

    public static bool IsTargetOrFence(this Node node, string hitTag) => node.HasTag(hitTag) || node.IsFence();

    /// <summary>A radius given for scale 1, at the node's present scale.</summary>
    public static float Scaled(this Node node, float radius) => radius * MathF.Abs(node.LocalScale.X);

    /// <summary>Mirrors a node to face a direction; straight up or down leaves it as it is.</summary>
    public static void FaceSideways(this Node node, Vector2 direction)
    {
        if (direction.X != 0)
            node.LocalScale = new Vector2(MathF.Sign(direction.X), 1);
    }

    /// <summary>Takes an object from a pool, places and scales it, and leaves it inactive for further set-up.</summary>
    public static Node Prepare(string poolTag, Vector2 position, float scale = 1)
    {
        var node = ObjectPooler.SharedInstance.GetPooledObject(poolTag);
        node.Position = position;
        node.LocalScale = new Vector2(scale);
        return node;
    }

    /// <summary>Takes an object from a pool and hangs it under a node, still inactive.</summary>
    public static Node PrepareUnder(string poolTag, Node parent, Vector2 localPosition = default)
    {
        var node = ObjectPooler.SharedInstance.GetPooledObject(poolTag);
        node.Active = false;
        node.SetParent(parent, keepWorldPose: false);
        node.LocalPosition = localPosition;
        return node;
    }

    /// <summary>Registers a growing pool under its template's name.</summary>
    public static void AddPool(Template? template, int amount)
    {
        // Asked at every shot, so a pool that stands already costs only the look-up.
        if (template is not null && !ObjectPooler.SharedInstance.HasPool(template.Name))
            ObjectPooler.SharedInstance.AddObject(template.Name, template, amount);
    }
}
