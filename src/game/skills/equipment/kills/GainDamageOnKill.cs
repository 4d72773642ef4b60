namespace quon.Equipment;

/// <summary>Damage grows with the kills, in steps, up to a cap.</summary>
public sealed class GainDamageOnKill : EquipmentEffect
{
    public int baseKillThreshold = 200;
    public float percentageATK = 0.03f;
    public float maxPercentageATK = 0.3f;

    private GrowingBuff growth;

    protected override void Init() =>
        ObserveEveryKills(
            baseKillThreshold,
            () => growth.Grow(stats[StatType.BulletDamage], percentageATK, maxPercentageATK)
        );
}
