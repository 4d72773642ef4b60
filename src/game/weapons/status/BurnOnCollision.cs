namespace quon;

/// <summary>Sets fire to what its collider touches.</summary>
public sealed class BurnOnCollision : Behaviour
{
    public string hitTag = Tags.Enemy;
    public int burnDamage;

    protected override void OnContactBegin(Collider other)
    {
        if (other.Node.HasTag(hitTag))
            BurnSystem.SharedInstance.Burn(other.Node, burnDamage);
    }
}
