namespace quon.Equipment;

/// <summary>A stat grows with every healing pickup, up to a cap.</summary>
public sealed class StatUpOnPickup : EquipmentEffect
{
    public required StatType statType;
    public float percentage = 0.03f;
    public float maxPercentage = 0.3f;

    private GrowingBuff growth;

    protected override void Init() =>
        Listen(player.onPickup, () => growth.Grow(stats[statType], percentage, maxPercentage));
}
