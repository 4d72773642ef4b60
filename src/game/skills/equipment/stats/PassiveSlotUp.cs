namespace quon.Equipment;

/// <summary>Strengthens whichever passive skill takes one of the slots.</summary>
public sealed class PassiveSlotUp : EquipmentEffect
{
    /// <summary>From 0, in the order in which the passives are taken.</summary>
    public int slot;
    public float UpEffect = 0.3f;

    protected override void Init() => player.passiveUpRate[slot] = 1 + UpEffect;
}
