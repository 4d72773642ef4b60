namespace quon.PowerupSystem;

/// <summary>Takes the reduction factor of the damage stat to 0.</summary>
public sealed class NoBulletDamage : PlayerEffect
{
    protected override void OnStart()
    {
        var damage = stats[StatType.BulletDamage];
        damage.AddMultiplierReduction(0);
        Log.Info($"{damage.Modify(1)}");
    }
}
