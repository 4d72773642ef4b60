namespace quon.Equipment;

/// <summary>A bolt that kills returns to the crossbow.</summary>
public sealed class TriggerBows : EquipmentEffect
{
    protected override void Init() => player.gun.checkRestoreBows = true;
}
