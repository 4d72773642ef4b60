namespace quon.PowerupSystem;

/// <summary>Raises its signal when its collider meets something whose tag contains a text.</summary>
public sealed class OnCollisionEvent : Behaviour
{
    public string targetTag = "";
    public readonly Signal onCollision = new();

    protected override void OnContactBegin(Collider other)
    {
        if (other.Node.HasTag(targetTag))
            onCollision.Invoke();
    }
}
