namespace quon.Equipment;

/// <summary>Sets the factor on all radiation damage.</summary>
public sealed class GainRadiationRingBuff : EquipmentEffect
{
    public float buffDamageRatio = 2;

    protected override void Init() => player.radiationBuffDamage = buffDamageRatio;
}
