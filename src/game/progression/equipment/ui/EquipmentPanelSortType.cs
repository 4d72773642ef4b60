namespace quon.UI;

/// <summary>The orders of the Gear tab's grid.</summary>
public enum EquipmentPanelSortType
{
    Rarity,
    Slot,
    Level,
}
