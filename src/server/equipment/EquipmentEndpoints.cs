/*
 * Changes which pieces a player wears and the level and rarity those pieces have. The level and
 * rarity handlers look the piece up in the caller's own inventory, work out the payment or refund
 * from its present level, set the new values and then call Refresh. That last step matters because
 * stats, cap, prices and refund are stored on the piece and would otherwise still describe the old
 * level. The downgrade and its preview share one calculation, so both arrive at the same rarity,
 * level and refunds.
 */
namespace Varnhold.Server;

/// <summary>Wearing, levelling and restoring pieces. Merging is <see cref="MergeEndpoints"/>.</summary>
internal static class EquipmentEndpoints
{
    public static void Map(Api api)
    {
        api.Post("equip_by_slot", Wear);
        api.Post("level_up_equipment", call => LevelUp(call, toMaximum: false));
        api.Post("level_up_max_equipment", call => LevelUp(call, toMaximum: true));
        api.Post("level_down_equipment", LevelDown);
        api.Post("pre_downgrade_equipment", PreviewDowngrade);
        api.Post("downgrade_equipment", Downgrade);
    }

    private static EquipmentDataResponse Inventory(Call call) => call.Profile.equipmentDataResponse;

    /// <summary>The caller's piece that a body names, or a refusal.</summary>
    public static EquipmentData Owned(Call call, string id) =>
        Inventory(call).equipmentDatas.Find(piece => piece.dataId == id && id != "")
        ?? throw Refusal.NotFound("You do not own that piece.");

    /// <summary>
    /// A body without an id is looked up as "", which Owned refuses to match, so it ends as a
    /// not-found refusal.
    /// </summary>
    private static EquipmentData Named(Call call) => Owned(call, call.Body<PieceRequest>().id ?? "");

    /// <summary>Every slot is named, empty or with one of the caller's pieces of that slot.</summary>
    private static LoginDataResponse Wear(Call call)
    {
        var posted = call.Body<Dictionary<string, string?>>();
        var slots = Inventory(call).equipedData;
        foreach (var slot in EquipmentRules.Slots)
        {
            // The body's keys are the enum names in lower case, so renaming a slot in the enum
            // changes what clients must send.
            var key = $"{slot}".ToLowerInvariant();
            // An empty id is a valid answer that clears the slot; only an absent key or a null is
            // refused.
            Refusal.UnlessValid(posted.TryGetValue(key, out var id) && id is not null, $"\"{key}\" is missing.");
            if (id != "")
                Refusal.UnlessValid(Owned(call, id!).equipmentType == slot, $"That piece does not go in \"{key}\".");
            slots[slot] = id!;
        }
        return ProfileEndpoints.Reply(call);
    }

    /// <summary>
    /// The first level is demanded, so a capped piece or a short purse refuses the request. Further
    /// levels are taken only while the loop condition holds, so running out of gold or designs then
    /// ends the loop quietly.
    /// </summary>
    private static LoginDataResponse LevelUp(Call call, bool toMaximum)
    {
        var piece = Named(call);
        do
        {
            Refusal.UnlessAllowed(piece.currentLevel < piece.maxLevel, "This piece is at its highest level.");
            // Prices go by the level being left, so paying comes before the increment: going from
            // 4 to 5 costs gold_per_level * 4.
            Pay(call, piece);
            piece.currentLevel++;
            Counters.Record(call, TaskConditionType.TASK_CONDITION_7_ENHANCE_EQUIPMENT_X_TIMES);
            call.Tables.Equipment.Refresh(call.Tables, piece);
        } while (toMaximum && piece.currentLevel < piece.maxLevel && CanPay(call, piece));
        return ProfileEndpoints.Reply(call);
    }

    /// <summary>
    /// Has to ask for the same amounts as Pay takes. If it asked for less, a level-to-maximum
    /// request would be refused by Pay after some levels had already gone through.
    /// </summary>
    private static bool CanPay(Call call, EquipmentData piece) =>
        call.Wallet[Currency.Gold] >= call.Tables.Equipment.GoldToLeave(piece.currentLevel)
        && DesignStacks.Of(call, piece.equipmentType).quantity
            >= call.Tables.Equipment.DesignsToLeave(piece.currentLevel);

    private static void Pay(Call call, EquipmentData piece)
    {
        var rules = call.Tables.Equipment;
        call.Wallet.Spend(Currency.Gold, rules.GoldToLeave(piece.currentLevel));
        DesignStacks.Spend(call, piece.equipmentType, rules.DesignsToLeave(piece.currentLevel));
    }

    /// <summary>Gives back exactly the refund that the piece shows, and takes it to level 1.</summary>
    private static LoginDataResponse LevelDown(Call call)
    {
        var piece = Named(call);
        Refusal.UnlessAllowed(piece.currentLevel > 1, "This piece is already at level 1.");
        // The refund is read before the reset because Refresh rewrites levelDownReward for level
        // 1.
        Rewards.Grant(call, piece.levelDownReward);
        piece.currentLevel = 1;
        call.Tables.Equipment.Refresh(call.Tables, piece);
        return ProfileEndpoints.Reply(call);
    }

    private static GetDowngradeResponse PreviewDowngrade(Call call)
    {
        var piece = Named(call);
        var (rarity, level, refunds) = DowngradeOf(call, piece);
        // Works on a copy, so the owned piece keeps its rarity and level.
        var after = JsonForms.Copy(piece);
        (after.currentRarity, after.currentLevel) = (rarity, level);
        call.Tables.Equipment.Refresh(call.Tables, after);
        return new() { data = new() { listReward = [RewardItems.Of(after), .. refunds] } };
    }

    private static DowngradeResponse Downgrade(Call call)
    {
        var piece = Named(call);
        var (rarity, level, refunds) = DowngradeOf(call, piece);
        (piece.currentRarity, piece.currentLevel) = (rarity, level);
        call.Tables.Equipment.Refresh(call.Tables, piece);
        return new()
        {
            data = new() { listReward = Rewards.Grant(call, refunds), user = call.Profile },
        };
    }

    /// <summary>
    /// A plus rarity goes back to the base of its family, with the levels above the new cap and the materials that
    /// its plus levels took given back.
    /// </summary>
    private static (Rarity Rarity, int Level, List<BaseRewardData> Refunds) DowngradeOf(Call call, EquipmentData piece)
    {
        Refusal.UnlessAllowed(
            EquipmentRules.Downgradable.Contains(piece.currentRarity),
            "Only a piece of a plus rarity can be downgraded."
        );
        var (rules, rule) = (call.Tables.Equipment, MergeEndpoints.RuleOf(call, piece.currentRarity));
        var rarity = (Rarity)rule.rarityTargetDowngrade;
        // With a new cap of 20, a level 30 piece drops to 20 and is refunded the ten level-ups
        // that left levels 20 to 29. A level 12 piece stays at 12, and its range of levels is
        // empty.
        var level = Math.Min(piece.currentLevel, rules.MaxLevel(rarity));
        List<BaseRewardData> refunds =
        [
            .. rules.CostOfLevels(piece.equipmentType, from: level, to: piece.currentLevel),
            Materials.Of(call.Tables, piece.equipmentType, Materials.FamilyOf(rarity), rule.rewardDowngrade),
        ];
        // CostOfLevels returns a gold and a design entry even for an empty range, so entries of 0
        // are dropped here.
        return (rarity, level, refunds.FindAll(refund => refund.value > 0));
    }
}
