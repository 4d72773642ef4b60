/*
 * After the stat changes, edits the live aura in place; when the target has none yet, only the
 * stat changes count.
 */
namespace quon.PowerupSystem;

/// <summary>Also strengthens the aura on the hero's vision area.</summary>
public sealed class VisionPowerup : StatPowerup
{
    public float visionDamageMultiplierBonus;
    public float visionTickSpeedMultiplierBonus;
    public bool setOnHitTrigger;

    public override void Apply(Node target)
    {
        base.Apply(target);
        if (target.FindInChildren<AttachVisionDamage>()?.visionDamage is not { } aura)
            return;
        aura.triggerOnHit |= setOnHitTrigger;
        // Rounded down on each application: 5 with a bonus of 0.25 becomes 6.
        aura.damageAmount = MathF.Floor(aura.damageAmount * (1 + visionDamageMultiplierBonus));
        // A bonus of 1 halves the time between ticks.
        aura.secondsPerTick /= 1 + visionTickSpeedMultiplierBonus;
    }
}
