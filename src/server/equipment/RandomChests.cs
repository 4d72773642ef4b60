namespace Varnhold.Server;

/// <summary>The random equipment chests, whose piece is drawn when they are granted.</summary>
internal static class RandomChests
{
    private const int FirstSlotChests = ItemIds.FirstRandomChest;
    private const int SecondSlotChests = ItemIds.FirstRandomChest + 20;

    /// <summary>The slot that a chest draws from, or null for a chest of any slot.</summary>
    public static EquipmentType? SlotOf(int chestId) =>
        chestId - FirstSlotChests is >= 0 and < 6 and var first ? (EquipmentType)first
        : chestId - SecondSlotChests is >= 0 and < 6 and var second ? (EquipmentType)second
        : null;
}
