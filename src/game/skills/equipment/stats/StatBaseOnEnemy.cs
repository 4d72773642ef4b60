namespace quon.Equipment;

/// <summary>Raises the base layer, the only one that is read of stats such as the damage to elites and bosses.</summary>
public sealed class StatBaseOnEnemy : EquipmentEffect
{
    public StatChange[] statChanges = [];

    protected override void Init()
    {
        Upgrades<StatBaseOnEnemy>(EquipmentId.HuntersGloves);
        stats.AddToBase(statChanges);
    }

    protected override void Retire()
    {
        stats.AddToBase(statChanges, -1);
        base.Retire();
    }
}
