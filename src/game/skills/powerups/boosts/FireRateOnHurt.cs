/*
 * Every hurt signal triggers one RefreshingBonus, which moves the fire rate and reload rate
 * multipliers together.
 */
namespace quon.PowerupSystem;

/// <summary>Fires faster for a while after each wound.</summary>
public sealed class FireRateOnHurt : PlayerEffect
{
    public required float duration;
    public float fireRateBoost;
    public float reloadRateBoost;

    protected override void OnStart()
    {
        // Copies both boosts once, at the start; changing the fields later has no effect.
        StatChange[] changes = [new(StatType.FireRate, fireRateBoost), new(StatType.ReloadRate, reloadRateBoost)];
        var boost = new RefreshingBonus(this, sign => stats.AddToMultipliers(changes, sign));
        Listen(playerHealth.onHurt, _ => boost.Trigger(duration));
    }
}
