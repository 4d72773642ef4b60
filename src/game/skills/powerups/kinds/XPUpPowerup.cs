/*
 * After the stat changes, adds xpMultiplier as a bonus to the player's experience multiplier, and
 * never takes it off.
 */
namespace quon.PowerupSystem;

/// <summary>Also raises the multiplier of experience.</summary>
public sealed class XPUpPowerup : StatPowerup
{
    public float xpMultiplier;

    public override void Apply(Node target)
    {
        base.Apply(target);
        target.Get<PlayerController>().playerXP.xpMultiplier.AddMultiplierBonus(xpMultiplier);
    }
}
