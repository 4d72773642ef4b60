/*
 * Passes each touched node that carries the hit tag to the freeze system, which handles repeats
 * and durations.
 */
namespace quon;

/// <summary>Freezes what its collider touches.</summary>
public sealed class FreezeOnCollision : Behaviour
{
    public string hitTag = Tags.Enemy;
    public float duration;

    protected override void OnContactBegin(Collider other)
    {
        if (other.Node.HasTag(hitTag))
            FreezeSystem.SharedInstance.Freeze(other.Node, duration);
    }
}
