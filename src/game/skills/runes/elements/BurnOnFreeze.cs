/*
 * Listens for inflicted freezes and hands the frozen node to the burn system, provided that it
 * carries the enemy tag.
 */
namespace quon;

/// <summary>An enemy that freezes also burns.</summary>
public sealed class BurnOnFreeze : PlayerEffect
{
    public required int burnDamage;

    protected override void OnCreate() => ObserveTarget(FreezeSystem.InflictFreezeEvent, OnFreeze);

    private void OnFreeze(Node frozen)
    {
        if (frozen.HasTag(Tags.Enemy))
            BurnSystem.SharedInstance.Burn(frozen, burnDamage);
    }
}
