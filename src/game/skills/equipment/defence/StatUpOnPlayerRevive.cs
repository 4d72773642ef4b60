namespace quon.Equipment;

/// <summary>Every free revive raises stats for the rest of the run.</summary>
public sealed class StatUpOnPlayerRevive : EquipmentEffect
{
    public StatChange[] statChanges = [];

    protected override void OnCreate() => Listen(playerHealth.onRevive, () => stats.AddToEquipment(statChanges));
}
