namespace quon.PowerupSystem;

/// <summary>Also adds one to the stat of projectiles.</summary>
public sealed class DoubleBaseProjectilePowerup : StatPowerup
{
    public override void Apply(Node target)
    {
        base.Apply(target);
        target.Get<PlayerController>().stats[StatType.Projectiles].AddFlatBonus(1);
    }
}
