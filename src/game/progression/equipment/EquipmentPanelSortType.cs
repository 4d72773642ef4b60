namespace quon.Equipment;

/// <summary>The orders of the Gear tab's grid.</summary>
public enum EquipmentPanelSortType
{
    Rarity,
    Slot,
    Level,
}
