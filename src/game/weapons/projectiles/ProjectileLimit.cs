namespace quon;

/// <summary>The edge of the playing field that a projectile has crossed.</summary>
public enum ImpactEdgeLimit
{
    None,
    Top,
    Bottom,
    Left,
    Right,
}

/// <summary>Tells when its projectile leaves the playing field, and ends the shots of some enemy skills there.</summary>
public sealed class ProjectileLimit : Behaviour
{
    private const float Margin = 0.5f;

    /// <summary>Raised in every step that the shot spends outside the player's range of movement.</summary>
    public readonly Signal impactLimitRange = new();

    /// <summary>The enemy skills whose shots end at the edge.</summary>
    public IReadOnlyList<int> idSkillDisable = [];

    /// <summary>The map's own limits where it has any, and the screen's edges where it is open.</summary>
    public ImpactEdgeLimit DetectLimit()
    {
        var (point, view, range) = (Node.Position, Camera.Main!.View, Edges.PlayerRange);
        return SelectedMap.Arena.ShotField(view, range) switch
        {
            { } field => Edges.Crossed(point, field),
            _ when point.Y < view.Min.Y => ImpactEdgeLimit.Bottom,
            _ when point.Y > view.Max.Y => ImpactEdgeLimit.Top,
            _ => Edges.Crossed(point, view),
        };
    }

    public void DisableBulletSkill()
    {
        if (
            idSkillDisable.Count > 0
            && Node.Find<Projectile>()?.enemySkill is { } skill
            && idSkillDisable.Contains(skill.id)
        )
            Node.Active = false;
    }

    protected override void OnCreate() => impactLimitRange.Bind(DisableBulletSkill);

    protected override void OnStep()
    {
        if (Edges.Crossed(Node.Position, Edges.PlayerRange.Inflated(Margin)) != ImpactEdgeLimit.None)
            impactLimitRange.Invoke();
    }
}
