using quon.Manager;

namespace quon;

/// <summary>Turns what the player wears and has learned into the next run's stats and weapon.</summary>
public static class WornLoadout
{
    /// <summary>The six slots in the order of their types, which is also the order of the gear tab's slot cells.</summary>
    public static readonly EquipmentType[] Slots =
    [
        EquipmentType.Weapon,
        EquipmentType.Armor,
        EquipmentType.Necklace,
        EquipmentType.Belt,
        EquipmentType.Gloves,
        EquipmentType.Shoes,
    ];

    private static EquipmentDataResponse Inventory => GameDataManager.LoginData.equipmentDataResponse;

    public static void Apply()
    {
        List<EquipmentData> pieces = [.. Slots.Select(Inventory.Worn).OfType<EquipmentData>()];
        GameDataManager.GadgetEquip = [.. Inventory.WornGadgets()];
        Loadout.SelectWornWeapon(GameDataManager.weaponDatas.weapons);
        Loadout.skill = GameDataManager.skill;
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
