namespace quon;

/// <summary>One patch of a trail of fire.</summary>
public sealed class TrailBurn : GroundArea
{
    public string hitTag = Tags.Enemy;
    public float radiusTrigger = 0.5f;

    protected override void OnEnable() => offsetDistance = Node.Scaled(radiusTrigger);

    protected override void OnStep()
    {
        if (IsTickDue())
            Scorch(hitTag);
    }
}
