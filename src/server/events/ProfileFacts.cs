/*
 * Answers task conditions from the player's current profile: level, stages, owned equipment and
 * gadgets, and what is worn. `Value` tries the conditions it names one by one, then the two rarity
 * tables, and returns null for the rest, which tells `EventStanding.Current` to use the running
 * totals instead. Since nothing is accumulated, a value can go down again when gear is taken off
 * or used up.
 */
namespace Varnhold.Server;

/// <summary>The conditions that are read from what the player holds now, rather than counted.</summary>
internal static class ProfileFacts
{
    /// <summary>
    /// The rarity given is a floor that a piece must exceed: for condition 32, a piece at Good
    /// itself does not count.
    /// </summary>
    private static readonly Dictionary<TaskConditionType, Rarity> WornAbove = new()
    {
        [TaskConditionType.TASK_CONDITION_31_EQUIP_X_ABOVE_NORMAL_RARE] = Rarity.Normal,
        [TaskConditionType.TASK_CONDITION_32_EQUIP_X_ABOVE_GOOD_RARE] = Rarity.Good,
        [TaskConditionType.TASK_CONDITION_33_EQUIP_X_ABOVE_BETTER_RARE] = Rarity.Better,
        [TaskConditionType.TASK_CONDITION_34_EQUIP_X_ABOVE_EXCELLENT_RARE] = Rarity.Excellent,
        [TaskConditionType.TASK_CONDITION_35_EQUIP_X_ABOVE_EPIC_RARE] = Rarity.Epic,
    };

    /// <summary>
    /// Here the floor is included: for condition 41, pieces at Good are enough, but every slot
    /// needs one.
    /// </summary>
    private static readonly Dictionary<TaskConditionType, Rarity> WornFull = new()
    {
        [TaskConditionType.TASK_CONDITION_40_WEAR_FULL_NORMAL] = Rarity.Normal,
        [TaskConditionType.TASK_CONDITION_41_WEAR_FULL_GOOD] = Rarity.Good,
        [TaskConditionType.TASK_CONDITION_42_WEAR_FULL_BETTER] = Rarity.Better,
        [TaskConditionType.TASK_CONDITION_43_WEAR_FULL_EXCELLENT] = Rarity.Excellent,
    };

    /// <summary>The condition's value in the profile, or null when it is one that is counted.</summary>
    public static long? Value(Call call, TaskConditionType kind)
    {
        var (profile, inventory) = (call.Profile, call.Profile.equipmentDataResponse);
        // One entry per slot, null where nothing is worn, so the checks below must allow for null.
        var worn = EquipmentRules.Slots.Select(inventory.Worn).ToList();
        var pieces = inventory.equipmentDatas;
        // An empty slot counts as level 0: levels 12, 9 and an empty slot give 12 for the best
        // slot and 0 for all slots. A null piece also fails both rarity comparisons, so one empty
        // slot makes a full-set condition 0. `DefaultIfEmpty` gives 0 where the player owns
        // nothing, as `Max` would otherwise throw on an empty list.
        return kind switch
        {
            TaskConditionType.TASK_CONDITION_1_CLEAR_STAGE_X => StagesCleared(call),
            TaskConditionType.TASK_CONDITION_2_REACH_LEVEL_X => profile.level,
            TaskConditionType.TASK_CONDITION_18_GET_TOTAL_X_EXCELLENT_EQUIPMENT => pieces.Count(piece =>
                piece.currentRarity >= Rarity.Excellent
            ),
            TaskConditionType.TASK_CONDITION_19_GET_A_TECH_PART_AT_RARE_X => inventory
                .gadgets.Select(gadget => (long)gadget.current_rarity)
                .DefaultIfEmpty()
                .Max(),
            TaskConditionType.TASK_CONDITION_21_EQUIP_LVL_X_1_SLOT => worn.Max(piece => piece?.currentLevel ?? 0),
            TaskConditionType.TASK_CONDITION_24_EQUIP_LVL_X_ALL_SLOT => worn.Min(piece => piece?.currentLevel ?? 0),
            TaskConditionType.TASK_CONDITION_25_GET_TOTAL_OF_X_TECH_PARTS
            or TaskConditionType.TASK_CONDITION_55_GET_X_TECHPART => inventory.gadgets.Count,
            TaskConditionType.TASK_CONDITION_28_GET_A_EQUIPMENT_AT_X_RARE => pieces
                .Select(piece => (long)piece.currentRarity)
                .DefaultIfEmpty()
                .Max(),
            TaskConditionType.TASK_CONDITION_29_GET_TOTAL_OF_X_EQUIPMENT => pieces.Count,
            TaskConditionType.TASK_CONDITION_75 => inventory.WornGadgets().Count(),
            _ when WornAbove.TryGetValue(kind, out var floor) => worn.Count(piece => piece?.currentRarity > floor),
            _ when WornFull.TryGetValue(kind, out var floor) => worn.All(piece => piece?.currentRarity >= floor)
                ? 1
                : 0,
            _ => null,
        };
    }

    /// <summary>The stages beaten, the last one too once it is.</summary>
    private static long StagesCleared(Call call)
    {
        // The current stage is not beaten yet, so the difference of ids is the count: with a first
        // id of 101 and a current one of 104, three are beaten, or four once `endStage` is set.
        // This holds only while stage ids run without gaps.
        var progress = call.Profile.dataStage;
        return progress.idStageCurrent - call.Tables.Stages[0].stageID + (progress.endStage ? 1 : 0);
    }
}
