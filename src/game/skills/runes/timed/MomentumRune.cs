using quon.Pickups;

namespace quon.RuneSystem;

/// <summary>Raises the multiplier of the movement speed for a while after each gem.</summary>
public sealed class MomentumRune : Rune
{
    public required float moveSpeedBoostPerLevel;
    public required float duration;

    protected override void Init()
    {
        var boost = new RefreshingBonus(
            this,
            sign => stats[StatType.MoveSpeed].AddMultiplierBonus(sign * moveSpeedBoostPerLevel * level)
        );
        Observe(XPPickup.XPPickupEvent, () => boost.Trigger(duration));
    }
}
