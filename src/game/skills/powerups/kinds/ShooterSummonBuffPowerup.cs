/*
 * After the stat changes, searches from the scene root instead of the target, so that summons not
 * parented to the hero are reached too.
 */
namespace quon.PowerupSystem;

/// <summary>Also strengthens the shooting summons of one kind, wherever they are.</summary>
public sealed class ShooterSummonBuffPowerup : StatPowerup
{
    public required string SummonTypeID;
    public int projectileMod;
    public bool modifyCooldown;
    public float cooldownMultiplier;

    public override void Apply(Node target)
    {
        base.Apply(target);
        foreach (var summon in ShootingSummon.OfType(SummonTypeID, Scenes.Root))
        {
            summon.numProjectiles += projectileMod;
            // The flag keeps a cooldownMultiplier left at its default of 0 from wiping out the
            // cooldown.
            if (modifyCooldown)
                summon.attackCooldown *= cooldownMultiplier;
        }
    }
}
