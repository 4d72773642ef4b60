/*
 * Computes the full record of a new piece of equipment from the item, base stat and grade tables.
 * Forge is the entry point, and the two cost methods give it the price of leaving a level. The
 * price of the next level and the refund for going back down come from the same two methods, so
 * they stay in step.
 */
namespace Varnhold.Server;

/// <summary>What a piece of equipment is worth at each rarity and level.</summary>
internal sealed record EquipmentRules(
    Dictionary<string, int> gain_per_level,
    int gold_per_level,
    int levels_per_design,
    List<EquipmentRules.Grade> grades
)
{
    /// <summary>
    /// The real slots are the values below All. Rewards draws from this list when a design has no
    /// fixed slot.
    /// </summary>
    public static readonly EquipmentType[] Slots =
    [
        .. Enum.GetValues<EquipmentType>().Where(type => type < EquipmentType.All),
    ];

    /// <summary>Makes a new piece with all its computed stats and prices.</summary>
    public EquipmentData Forge(Call call, int itemId, Rarity rarity, int level)
    {
        // This lookup and the two below throw when the tables have no matching row.
        var item = call.Tables.Items.First(row => row.itemId == itemId);
        var grade = grades.First(row => row.rarity == rarity);
        var stats = call.Tables.BaseStats.First(row => row.type == item.itemType && row.rarity == rarity);
        // A piece has one main stat: attack if its row has any, otherwise hit points. isSupper
        // selects the S column of that row.
        var (stat, value) =
            stats.baseAtk > 0
                ? (StatType.BulletDamage, item.isSupper ? stats.baseAtkS : stats.baseAtk)
                : (StatType.MaxHP, item.isSupper ? stats.basehpS : stats.baseHp);
        // The levels already left, which are refunded on the way down. At level 4 with 100 gold
        // per level these are 1, 2 and 3, so 100 + 200 + 300 = 600 gold comes back while the next
        // level costs 400. Level 1 gives an empty list and a refund of zero; a level below 1
        // throws.
        var levelsPaid = Enumerable.Range(1, level - 1).ToList();
        return new EquipmentData
        {
            dataId = call.NewId(),
            equipmentId = itemId,
            equipmentType = item.itemType,
            isSupper = item.isSupper,
            currentRarity = rarity,
            currentLevel = level,
            maxLevel = grade.max_level,
            baseDatas = [new() { type = stat, value = value }],
            levelBonus = [new() { type = stat, value = gain_per_level[$"{item.itemType}"] * (level - 1) }],
            effectBonus = [new() { type = stat, value = grade.bonus_percent }],
            levelUpPrice =
            [
                new() { type = ResourceType.Gold, value = GoldToLeave(level) },
                new() { type = ResourceType.Design, value = DesignsToLeave(level) },
            ],
            levelDownReward =
            [
                RewardItems.Of(Currency.Gold, levelsPaid.Sum(GoldToLeave)),
                RewardItems.Designs(item.itemType, levelsPaid.Sum(DesignsToLeave)),
            ],
        };
    }

    private int GoldToLeave(int level) => gold_per_level * level;

    /// <summary>
    /// The division drops the remainder: with 5 levels per design, levels 1 to 4 cost 1 design and
    /// levels 5 to 9 cost 2.
    /// </summary>
    private int DesignsToLeave(int level) => 1 + level / levels_per_design;

    internal sealed record Grade(Rarity rarity, int max_level, int bonus_percent);
}
