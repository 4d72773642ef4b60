namespace quon.Equipment;

/// <summary>Raises stats from an elite's or a boss's death until the next wound.</summary>
public sealed class StatUpOnKill : TrophyEffect
{
    public StatChange[] statChanges = [];

    protected override void Init()
    {
        Upgrades<StatUpOnKill>(EquipmentId.TrophyFang);
        base.Init();
    }

    protected override void Activate() => stats.AddToBuffs(statChanges);

    protected override void Deactivate() => stats.AddToBuffs(statChanges, -1);
}
