/*
 * Hands one RefreshingBonus a callback that adds the signed boost to the fire rate multiplier, and
 * triggers it on every gem event.
 */
using quon.Pickups;

namespace quon.PowerupSystem;

/// <summary>Fires faster for a while after each gem.</summary>
public sealed class BuffOnXP : PlayerEffect
{
    public required float fireRateBoost;
    public required float duration;

    protected override void OnStart()
    {
        var boost = new RefreshingBonus(
            this,
            sign => stats[StatType.FireRate].AddMultiplierBonus(sign * fireRateBoost)
        );
        Observe(XPPickup.XPPickupEvent, () => boost.Trigger(duration));
    }
}
