namespace quon.Equipment;

/// <summary>Heals after every so many kills.</summary>
public sealed class GainHPOnKill : EquipmentEffect
{
    public required int baseKillThreshold;
    public float percentageHPGain = 0.05f;

    protected override void Init() => ObserveEveryKills(baseKillThreshold, () => Heal(percentageHPGain));
}
