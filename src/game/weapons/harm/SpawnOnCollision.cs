namespace quon;

/// <summary>Shows a pooled impact effect where its collider touches a target.</summary>
public sealed class SpawnOnCollision : Behaviour
{
    public string hitTag = Tags.Enemy;
    public required string objPoolTag;

    public Node? lastImpactFX { get; private set; }

    protected override void OnContactBegin(Collider other)
    {
        if (!other.Node.HasTag(hitTag))
            return;
        var contact = Vector2.Clamp(Node.Position, other.Bounds.Min, other.Bounds.Max);
        lastImpactFX = ObjectPooler.SharedInstance.Spawn(objPoolTag, contact);
    }
}
