/*
 * Resolves the ids of the worn pieces and slotted gadgets against the inventory and writes the
 * result to the shared Loadout and GameDataManager.GadgetEquip. Apply picks the weapon and skill,
 * then has StatsOf add up base values, talents, pieces and gadgets. It reads the login data,
 * weapon table and character as they are at that moment, so it has to run again after the player
 * changes gear or talents.
 */
namespace quon.Equipment;

/// <summary>Turns what the player wears and has learned into the next run's stats and weapon.</summary>
public static class WornLoadout
{
    private static EquipmentDataResponse Inventory => GameDataManager.LoginData.equipmentDataResponse;

    public static void Apply()
    {
        var (worn, slots, weapons) = (
            Inventory.equipedData,
            Inventory.gadgetSlots,
            GameDataManager.weaponDatas.weapons
        );
        string[] pieceIds =
        [
            worn.equipedWeapon,
            worn.equipedArmor,
            worn.equipedNecklace,
            worn.equipedBelt,
            worn.equipedGloves,
            worn.equipedShoes,
        ];
        string[] gadgetIds =
        [
            slots.attack_1,
            slots.attack_2,
            slots.attack_3,
            slots.defense_1,
            slots.defense_2,
            slots.defense_3,
        ];
        // Take(1) yields the first match or nothing, so an empty slot or an id missing from the
        // inventory drops out instead of leaving a null in the list. The list can therefore be
        // shorter than six, and an index in it does not tell the slot.
        List<EquipmentData> pieces =
        [
            .. pieceIds.SelectMany(id => Inventory.equipmentDatas.Where(piece => piece.dataId == id).Take(1)),
        ];
        GameDataManager.GadgetEquip =
        [
            .. gadgetIds.SelectMany(id => Inventory.gadgets.Where(gadget => gadget._id == id).Take(1)),
        ];

        var weaponId = pieces.Find(piece => piece.dataId == worn.equipedWeapon)?.equipmentId;
        // With no weapon worn, or one that the table does not list, the first weapon in the table
        // is used, so the table must not be empty.
        Loadout.GunSelection = weapons.Find(weapon => weapon.id == weaponId) ?? weapons[0];
        Loadout.skill = GameDataManager.skill;
        // A piece without base data would make StatsOf throw on null, so in that case the stats
        // set earlier stay in place while weapon, skill and gadgets are already new.
        if (pieces.TrueForAll(piece => piece.baseDatas is not null))
            Loadout.stats = StatsOf(pieces, GameDataManager.GadgetEquip);
    }

    /// <summary>The hero's base attack and hit points with the talents, the pieces and the gadgets on top.</summary>
    public static StatsHolder StatsOf(List<EquipmentData> pieces, List<Gadget> gadgets)
    {
        var (stats, hero, talents) = (
            new StatsHolder(),
            GameDataManager.character.baseStats,
            GameDataManager.LoginData.evolve.bonusStatsData
        );
        var (attack, hp) = (stats[StatType.BulletDamage], stats[StatType.MaxHP]);
        attack.UpdateBaseValue(hero.attack);
        hp.UpdateBaseValue(hero.hp);
        // Talent bonuses go by position, hit points first and attack second. An entry that is
        // absent counts as 0.
        hp.UpdateTalentTreeValue(talents.ElementAtOrDefault(0)?.value ?? 0);
        attack.UpdateTalentTreeValue(talents.ElementAtOrDefault(1)?.value ?? 0);
        foreach (var piece in pieces)
        {
            foreach (var entry in piece.baseDatas.Concat(piece.levelBonus))
                stats[entry.type].AddBaseValue(entry.value);
            // A percentage belongs to the base stat in the same position, whatever type it names itself.
            foreach (var (baseStat, bonus) in piece.baseDatas.Zip(piece.effectBonus))
                stats[baseStat.type].AddEquipmentBonus(bonus.value / 100);
        }
        attack.UpdateGadgetValue(gadgets.Sum(gadget => gadget.bonusAtk));
        hp.UpdateGadgetValue(gadgets.Sum(gadget => gadget.bonusHP));
        return stats;
    }
}
