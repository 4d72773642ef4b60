namespace quon.Equipment;

/// <summary>Sets the factor on the size of radiation rings.</summary>
public sealed class GainRadiationRingBuffRange : EquipmentEffect
{
    public float buffRangeRatio = 2;

    protected override void Init() => player.radiationBuffRange = buffRangeRatio;
}
