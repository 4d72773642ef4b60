/*
 * Changes the damage modifier shared by all thunder one strike ahead: with a threshold of 3, the
 * second strike adds the bonus, and the third removes it and refunds the round.
 */
namespace quon;

/// <summary>Every n-th thunder strike has the thunder's damage multiplier raised, and refunds a bullet.</summary>
public sealed class ExtraDamageEveryNthThunder : PlayerEffect
{
    public float damageBonus;
    public required int activationThreshold;

    private Tally strikes;

    protected override void OnCreate() => Observe(ThunderGenerator.ThunderHitEvent, OnThunderHit);

    private void OnThunderHit()
    {
        var damage = ThunderGenerator.SharedInstance.damageMod;
        // Read before Reaches changes the tally. At a threshold of 1 no earlier strike added a
        // bonus, so none may be taken off.
        var wasArmed = strikes.Count > 0;
        if (strikes.Reaches(activationThreshold))
        {
            damage.AddMultiplierBonus(wasArmed ? -damageBonus : 0);
            player.ammo.GainAmmo(1);
        }
        else if (strikes.Count == activationThreshold - 1)
        {
            damage.AddMultiplierBonus(damageBonus);
        }
    }
}
