namespace quon.PowerupSystem;

/// <summary>Also makes the weapon's first magazine count three times.</summary>
public sealed class TripleBaseAmmoPowerup : StatPowerup
{
    public override void Apply(Node target)
    {
        base.Apply(target);
        var player = target.Get<PlayerController>();
        player.stats[StatType.MaxAmmo].AddFlatBonus(2 * player.gun.gunData.numberOfProjectiles.FirstOrDefault());
    }
}
