/*
 * After the stat changes, alters the matching summons found under the target at that moment;
 * summons that join later are not touched.
 */
namespace quon.PowerupSystem;

/// <summary>Also strengthens the hero's bullet-enhancing summons of one kind.</summary>
public sealed class BulletEnhanceSummonPowerup : StatPowerup
{
    public required string SummonTypeID;
    public Vector2 addedSize;
    public float overallMultiplierBonus;
    public int additionalBounces;
    public bool addBurn;

    public override void Apply(Node target)
    {
        base.Apply(target);
        foreach (
            var summon in target
                .FindAllInChildren<BulletEnhanceSummon>()
                .Where(summon => summon.SummonTypeID == SummonTypeID)
        )
        {
            // Size, multiplier and bounces are added to, so repeated applications accumulate: a
            // bonus of 0.5 takes a multiplier of 1 to 1.5, then 2.
            summon.Node.LocalScale += addedSize;
            summon.overallMultiplier += overallMultiplierBonus;
            summon.additionalBounces += additionalBounces;
            summon.addBurn = addBurn;
        }
    }
}
