namespace quon.PowerupSystem;

/// <summary>Also widens thunder, and raises the multiplier of its damage.</summary>
public sealed class ThunderDamageUp : StatPowerup
{
    private const float Growth = 1.75f;

    public float thunderDamageMulti;

    public override void Apply(Node target)
    {
        base.Apply(target);
        ThunderGenerator.SharedInstance.damageMod.AddMultiplierBonus(thunderDamageMulti);
        ThunderGenerator.SharedInstance.sizeMultiplier *= Growth;
    }
}
