namespace quon.Equipment;

/// <summary>Critical hits start a short, fast burn.</summary>
public sealed class CritBurnOnHit : EquipmentEffect
{
    public StatChange[] statChanges = [];

    protected override void Init()
    {
        stats.AddToEquipment(statChanges);
        player.bleedOnCrit = true;
    }
}
