using quon.Pickups;

namespace quon.PowerupSystem;

/// <summary>Gems may refill the magazine.</summary>
public sealed class AmmoOnXP : AmmoRefill
{
    protected override string Trigger => XPPickup.XPPickupEvent;
}
