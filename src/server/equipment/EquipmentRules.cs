namespace Varnhold.Server;

/// <summary>What a piece of equipment is worth at each rarity and level, and what each choice chest offers.</summary>
internal sealed record EquipmentRules(
    Dictionary<string, int> gain_per_level,
    int gold_per_level,
    int levels_per_design,
    List<EquipmentRules.Grade> grades,
    Dictionary<int, List<BaseRewardData>> choice_chests
)
{
    /// <summary>Every piece has as many skill lines, one for each tier from Good to Legend.</summary>
    public const int SkillLines = 5;

    public static readonly EquipmentType[] Slots =
    [
        .. Enum.GetValues<EquipmentType>().Where(type => type < EquipmentType.All),
    ];

    /// <summary>The plus rarities, which a downgrade takes back to the base of their family.</summary>
    public static readonly Rarity[] Downgradable =
    [
        Rarity.Excellent_1,
        Rarity.Excellent_2,
        Rarity.Epic_1,
        Rarity.Epic_2,
        Rarity.Epic_3,
    ];

    /// <summary>Makes a new piece with all its computed stats and prices.</summary>
    public EquipmentData Forge(Call call, int itemId, Rarity rarity, int level)
    {
        var item = call.Tables.Items.Find(row => row.itemId == itemId && row.type == ResourceType.Equipment);
        Refusal.UnlessValid(item is { itemType: < EquipmentType.All }, "There is no such piece of equipment.");
        var piece = new EquipmentData
        {
            dataId = call.NewId(),
            equipmentId = itemId,
            equipmentType = item!.itemType,
            isSupper = item.isSupper,
            currentRarity = rarity,
            currentLevel = level,
        };
        Refresh(call.Tables, piece);
        return piece;
    }

    /// <summary>Works out again everything that follows from a piece's id, rarity and level.</summary>
    public void Refresh(Tables tables, EquipmentData piece)
    {
        var (slot, rarity, level) = (piece.equipmentType, piece.currentRarity, piece.currentLevel);
        var stats = tables.BaseStats.First(row => row.type == slot && row.rarity == rarity);
        var (stat, value) =
            stats.baseAtk > 0
                ? (StatType.BulletDamage, piece.isSupper ? stats.baseAtkS : stats.baseAtk)
                : (StatType.MaxHP, piece.isSupper ? stats.basehpS : stats.baseHp);
        piece.name = $"item_{piece.equipmentId}";
        piece.description = $"about_item_{piece.equipmentId}";
        piece.maxLevel = MaxLevel(rarity);
        piece.baseDatas = [new() { type = stat, value = value }];
        piece.levelBonus = [new() { type = stat, value = gain_per_level[$"{slot}"] * (level - 1) }];
        piece.effectBonus = [new() { type = stat, value = GradeOf(rarity).bonus_percent }];
        piece.levelUpPrice =
        [
            new() { type = ResourceType.Gold, value = GoldToLeave(level) },
            new() { type = ResourceType.Design, value = DesignsToLeave(level) },
        ];
        // A plus rarity keeps an empty refund at level 1, so that the restore screen still opens for its downgrade.
        piece.levelDownReward =
            level > 1 || Downgradable.Contains(rarity) ? CostOfLevels(slot, from: 1, to: level) : [];
        piece.equipmentEffectDescriptions =
        [
            .. Enumerable.Range(1, SkillLines).Select(line => $"item_des_{piece.equipmentId}_{line}"),
        ];
    }

    public int MaxLevel(Rarity rarity) => GradeOf(rarity).max_level;

    /// <summary>What the level-ups from one level to a higher one cost, as gold and the slot's designs.</summary>
    public List<BaseRewardData> CostOfLevels(EquipmentType slot, int from, int to)
    {
        var levels = Enumerable.Range(from, Math.Max(0, to - from)).ToList();
        return
        [
            RewardItems.Of(Currency.Gold, levels.Sum(GoldToLeave)),
            RewardItems.Designs(slot, levels.Sum(DesignsToLeave)),
        ];
    }

    public int GoldToLeave(int level) => gold_per_level * level;

    public int DesignsToLeave(int level) => 1 + level / levels_per_design;

    private Grade GradeOf(Rarity rarity) => grades.First(row => row.rarity == rarity);

    internal sealed record Grade(Rarity rarity, int max_level, int bonus_percent);
}
