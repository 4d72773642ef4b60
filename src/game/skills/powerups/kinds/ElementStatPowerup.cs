namespace quon.PowerupSystem;

/// <summary>Raises the multipliers of fire, thunder and ice. Its list of stat changes is only described, not applied.</summary>
public sealed class ElementStatPowerup : StatPowerup
{
    public float burnDamageMulti;
    public float burnDurationMulti;
    public float thunderDamageMulti;
    public float freezeDurationMutli;

    public override void Apply(Node target)
    {
        BurnSystem.SharedInstance.burnDamageMultiplier.AddMultiplierBonus(burnDamageMulti);
        BurnSystem.SharedInstance.burnDurationMultiplier.AddMultiplierBonus(burnDurationMulti);
        ThunderGenerator.SharedInstance.damageMod.AddMultiplierBonus(thunderDamageMulti);
        FreezeSystem.SharedInstance.durationMod.AddMultiplierBonus(freezeDurationMutli);
    }
}
