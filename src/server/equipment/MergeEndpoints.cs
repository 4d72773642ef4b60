/*
 * Raises pieces by one rarity at the cost of other pieces or materials. A chosen merge follows the
 * rule row for the main piece's rarity and checks each sacrifice against it, while merge-all
 * builds its own triples and uses no rule row. Both then go through Consume, which removes the
 * used pieces and refunds their levels, and Promote, which raises the survivor and refreshes its
 * stored stats.
 */
namespace Varnhold.Server;

/// <summary>Merging pieces into the next rarity, one chosen merge at a time or every low triple at once.</summary>
internal static class MergeEndpoints
{
    /// <summary>Merge-all takes the pieces up to this rarity, three of one item at a time.</summary>
    private const Rarity HighestMergedInThrees = Rarity.Better;
    /// <summary>
    /// One piece of the three survives and two are consumed.
    /// </summary>
    private const int MergedInThrees = 3;

    public static void Map(Api api)
    {
        api.Post("merge_equipment", Merge);
        api.Post("merge_all_equipment", MergeAll);
    }

    /// <summary>
    /// Throws when the table has no row for the rarity, so each rarity that can be merged or
    /// downgraded needs one. Downgrades read their target and material refund from the same row.
    /// </summary>
    public static ConfigMergeRule RuleOf(Call call, Rarity rarity) =>
        call.Tables.MergeRules.First(rule => rule.rarity == rarity);

    private static EquipmentDataResponse Inventory(Call call) => call.Profile.equipmentDataResponse;

    private static MergeSuccessDataResponse Merge(Call call)
    {
        var request = call.Body<MergeEquipmentRequestData>();
        var main = EquipmentEndpoints.Owned(call, request.id ?? "");
        Refusal.UnlessAllowed(main.currentRarity < Rarity.Legend, "A Legend piece cannot be merged further.");
        var rule = RuleOf(call, main.currentRarity);
        var sacrifices = request.sacrifice ?? [];
        // A missing list counts as empty, so it passes only where the rule asks for no sacrifices.
        Refusal.UnlessValid(sacrifices.Count == rule.requireItemCount, $"This merge takes {rule.requireItemCount}.");
        var pieces = new List<EquipmentData>();
        foreach (var (slot, id) in sacrifices.Index())
        {
            // Position matters: the first numberItemRequire entries must be the same item as the
            // main piece. With 1 of 2 required, entry 0 must match the item, and entry 1 may be
            // another piece of that slot or a material.
            var needsOwnItem = slot < rule.numberItemRequire;
            // An id that reads as a whole number is taken for a material, so a piece's id must not
            // look like one.
            if (int.TryParse(id, out var materialId))
                UseMaterial(call, main, rule, materialId, needsOwnItem);
            else
                pieces.Add(Sacrifice(call, main, rule, id, needsOwnItem, pieces));
        }
        // Pieces are only gathered in the loop and leave the inventory here, after the whole list
        // has passed. Materials are deducted as they are met, so a stack named twice is checked
        // the second time against what is left.
        var refunds = Consume(call, pieces);
        Promote(call, main);
        return Reply(call, [main], refunds);
    }

    private static EquipmentData Sacrifice(
        Call call,
        EquipmentData main,
        ConfigMergeRule rule,
        string id,
        bool needsOwnItem,
        List<EquipmentData> taken
    )
    {
        var piece = EquipmentEndpoints.Owned(call, id ?? "");
        // The list of pieces taken so far is what catches an id sent twice, since nothing has been
        // removed yet.
        Refusal.UnlessValid(piece != main && !taken.Contains(piece), "A piece can be used only once.");
        Refusal.UnlessAllowed(
            piece.equipmentType == main.equipmentType
                && piece.currentRarity == rule.itemRariryRequire
                && (!needsOwnItem || piece.equipmentId == main.equipmentId),
            "That piece does not fit this merge."
        );
        return piece;
    }

    /// <summary>A material stands in for a piece of the required rarity's family where no particular item is asked.</summary>
    private static void UseMaterial(Call call, EquipmentData main, ConfigMergeRule rule, int id, bool needsOwnItem)
    {
        var stack = Inventory(call).materials.Find(stack => stack.id == id);
        // A required Excellent_1 is met by the Excellent material. FamilyOf gives 0 for rarities
        // without a material, so the last test stops a stack of rarity 0 from matching those.
        Refusal.UnlessAllowed(
            !needsOwnItem
                && stack is not null
                && stack.type == main.equipmentType
                && stack.rarity == Materials.FamilyOf(rule.itemRariryRequire)
                && stack.rarity != 0,
            "That material does not fit this merge."
        );
        Refusal.UnlessAllowed(stack!.quantity > 0, "Not enough material.");
        stack.quantity--;
    }

    /// <summary>Each triple of one item at a low rarity, as they stand when asked; a worn piece is never consumed.</summary>
    private static MergeSuccessDataResponse MergeAll(Call call)
    {
        var inventory = Inventory(call);
        var worn = EquipmentRules.Slots.Select(slot => inventory.equipedData[slot]).ToHashSet();
        // Sorting puts a worn piece first and then the highest level, because the head of each
        // triple is the one kept. Seven copies of an item make two triples, and the short chunk of
        // one is dropped. The list is fixed before anything is promoted, so a result is not merged
        // again in the same request.
        var triples = inventory
            .equipmentDatas.Where(piece => piece.currentRarity <= HighestMergedInThrees)
            .GroupBy(piece => (piece.equipmentId, piece.currentRarity))
            .SelectMany(group =>
                group
                    .OrderByDescending(piece => worn.Contains(piece.dataId))
                    .ThenByDescending(piece => piece.currentLevel)
                    .Chunk(MergedInThrees)
                    .Where(triple => triple.Length == MergedInThrees)
            )
            .ToList();
        Refusal.UnlessAllowed(triples.Count > 0, "There is nothing to merge.");
        // Skips the head of each triple, so two triples consume four pieces, refunded together in
        // one grant.
        var refunds = Consume(call, [.. triples.SelectMany(triple => triple.Skip(1))]);
        var results = triples.ConvertAll(triple => triple[0]);
        results.ForEach(main => Promote(call, main));
        return Reply(call, results, refunds);
    }

    /// <summary>Removes pieces from the inventory and their slots, and gives back what their levels cost.</summary>
    private static List<BaseRewardData> Consume(Call call, List<EquipmentData> pieces)
    {
        var inventory = Inventory(call);
        foreach (var piece in pieces)
        {
            inventory.equipmentDatas.Remove(piece);
            foreach (var slot in EquipmentRules.Slots.Where(slot => inventory.equipedData[slot] == piece.dataId))
                inventory.equipedData[slot] = "";
        }
        var rules = call.Tables.Equipment;
        // Covers the level-ups from 1 to the piece's level: pieces at levels 3 and 2 give back
        // gold_per_level times (1 + 2) + 1, or 4. Grouping by type and item then turns the gold of
        // many pieces into a single reward.
        var costs = pieces.SelectMany(piece => rules.CostOfLevels(piece.equipmentType, 1, piece.currentLevel));
        return Rewards.Grant(
            call,
            costs
                .GroupBy(cost => (cost.type, cost.itemId))
                .Select(same => same.First().WithAmount(same.Sum(cost => cost.value)))
        );
    }

    /// <summary>One rarity up, with the level kept and the new rarity's cap.</summary>
    private static void Promote(Call call, EquipmentData main)
    {
        // Steps to the next enum value, so the order of Rarity is the order of merging. The
        // increment must precede Refresh, which looks up the cap and base stats by rarity.
        main.currentRarity++;
        Counters.Record(call, TaskConditionType.TASK_CONDITION_13_MERGE_EQUIPMENT_X_TIMES);
        call.Tables.Equipment.Refresh(call.Tables, main);
    }

    private static MergeSuccessDataResponse Reply(
        Call call,
        List<EquipmentData> results,
        List<BaseRewardData> refunds
    ) =>
        new()
        {
            data = new()
            {
                rewards = results.ConvertAll(RewardItems.Of),
                downRewards = refunds,
                user = call.Profile,
            },
        };
}
