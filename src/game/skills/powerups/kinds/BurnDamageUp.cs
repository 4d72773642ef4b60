namespace quon.PowerupSystem;

/// <summary>Raises the multiplier of burn damage.</summary>
public sealed class BurnDamageUp : Powerup
{
    public float burnDamageMulti;

    public override void Apply(Node target) =>
        BurnSystem.SharedInstance.burnDamageMultiplier.AddMultiplierBonus(burnDamageMulti);
}
