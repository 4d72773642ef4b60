/*
 * Gives the player's equipment data by slot name: Slots holds the lower-case names, In looks one
 * of them up, and GadgetAttackBonuses builds the columns for the six gadget slots.
 */
using quon.Manager;

namespace quon.Tracking;

/// <summary>What the player wears, slot by slot under the names that the events use.</summary>
internal static class WornGear
{
    public static readonly string[] Slots = [.. EquipedData.Slots.Select(slot => $"{slot}".ToLowerInvariant())];

    private static EquipmentDataResponse Owned => GameDataManager.LoginData.equipmentDataResponse;

    /// <summary>
    /// Case is ignored, so the names in Slots parse; a name that EquipmentType lacks throws.
    /// </summary>
    public static EquipmentData? In(string slot) => Owned.Worn(Enum.Parse<EquipmentType>(slot, ignoreCase: true));

    public static Columns GadgetAttackBonuses()
    {
        var slots = Owned.gadgetSlots;
        return new()
        {
            { "attack_1", Bonus(slots.attack_1) },
            { "attack_2", Bonus(slots.attack_2) },
            { "attack_3", Bonus(slots.attack_3) },
            { "defense_1", Bonus(slots.defense_1) },
            { "defense_2", Bonus(slots.defense_2) },
            { "defense_3", Bonus(slots.defense_3) },
        };

        // A slot whose id matches no owned gadget gives 0, so its column is still written.
        static float Bonus(string id) => Owned.gadgets.Find(gadget => gadget._id == id)?.bonusAtk ?? 0;
    }
}
