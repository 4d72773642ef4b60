using quon.Manager;
using static Varnhold.Protocol.CRMTriggerConditionEnum;

namespace quon.Data;

/// <summary>Records what the player just did, for the offer campaigns to react to. Saving is left to the campaigns.</summary>
public static class CampaignCounters
{
    /// <summary>Every level that the last account level-up reached or passed.</summary>
    public static List<int> multiLevelUp { get; private set; } = [];

    private static Dictionary<CRMTriggerConditionEnum, int> Last => GameDataManager.CRMTriggerCheck;

    /// <summary>A main-stage run was lost or quit.</summary>
    public static void StageLost(int stageId, int secondsSurvived)
    {
        Last[STAGE_LOSE_STAGE] = stageId;
        Last[STAGE_LOSE_MILESTONE] = secondsSurvived;
        Last[STATE_LOSE_TIMES] = Raise($"STATE_LOSE_TIMES_{stageId}");
    }

    public static void StageCleared(int stageId)
    {
        Last[STAGE_CLEAR_STAGE] = stageId;
        Last[STAGE_CLEAR_TIMES] = Raise($"STAGE_CLEAR_TIMES_{stageId}");
    }

    public static void StageReached(int stageId) => Last[STAGE_REACH] = stageId;

    public static void AccountLevelReached(int oldLevel, int newLevel)
    {
        Last[ACCOUNT_LEVEL] = newLevel;
        multiLevelUp = [.. Enumerable.Range(oldLevel + 1, Math.Max(0, newLevel - oldLevel))];
    }

    public static void RanShort(CRMResource resource, CRMFeature feature)
    {
        Last[OOR_RESOURCE] = (int)resource;
        Last[OOR_FEATURE] = (int)feature;
        Last[OOR_TIMES] = Raise($"OOR_TIMES_{feature:D}");
    }

    public static void Merged(CRMItemType item, CRMMergeStyle style, Rarity result)
    {
        Last[MERGE_ITEM] = (int)item;
        Last[item == CRMItemType.GADGET ? MERGE_GADGET_TYPE : MERGE_EQUIPMENT_TYPE] = (int)style;
        Last[MERGE_RARITY] = (int)result;
        Last[MERGE_TIMES] = Raise($"MERGE_TIMES_{style:D}_{item:D}");
    }

    public static void PackBought(int shopItemId)
    {
        Last[BUY_IAP_PACK] = shopItemId;
        Last[BUY_IAP_TIMES] = Raise($"BUY_IAP_TIMES_{shopItemId}");
    }

    public static void CrateBought(CRMCrateType crate) => Last[OPEN_CRATE_CRATE] = (int)crate;

    /// <summary>The crate that was bought last has been opened.</summary>
    public static void CrateOpened(CRMCrateAmount amount)
    {
        Last[OPEN_CRATE_AMOUNT] = (int)amount;
        Raise($"OPEN_CRATE_TIMES_{Last[OPEN_CRATE_CRATE]}", amount == CRMCrateAmount.CRATE_10 ? 10 : 1);
    }

    public static void RewardShown(BaseRewardData reward)
    {
        GameDataManager.tempRewardData.Add(reward);
        Raise($"CLAIM_ITEM_TIMES_{reward.itemId}");
    }

    // Pieces are matched by their backend id, since every reply brings fresh records of them.
    public static void Equipped(EquipmentData item)
    {
        if (GameDataManager.tempEquipmentData.Exists(worn => worn.dataId == item.dataId))
            return;
        GameDataManager.tempEquipmentData.Add(item);
        Last[WEAR_EQUIPMENT_TYPE] = (int)item.equipmentType + 1;
        Last[WEAR_TIMES] = Raise($"WEAR_TIMES_EQUIPMENT_{item.equipmentId}");
    }

    // Gadgets are matched by record: a profile reload brings new records, and the same gadget counts again.
    public static void Equipped(Gadget gadget)
    {
        if (GameDataManager.tempGadgetData.Contains(gadget))
            return;
        GameDataManager.tempGadgetData.Add(gadget);
        Last[WEAR_GADGET_TYPE] = gadget.itemType;
        Last[WEAR_TIMES] = Raise($"WEAR_TIMES_GADGET_{gadget.itemID}");
    }

    public static void Unequipped(EquipmentData item) =>
        GameDataManager.tempEquipmentData.RemoveAll(worn => worn.dataId == item.dataId);

    public static void Unequipped(Gadget gadget) => GameDataManager.tempGadgetData.Remove(gadget);

    public static void BattleStarted() => Last[WEAR_JUST_IN_BATTLE] = 1;

    public static void LobbyVisited() => Last[LOGIN]++;

    public static void Evolved(CRMEvolveType type, int upgrades = 1)
    {
        Last[EVOLVE_TYPE] = (int)type;
        Last[EVOLVE_TIMES] = Raise($"EVOLVE_TIMES_{type:D}", upgrades);
    }

    private static int Raise(string key, int by = 1) =>
        GameDataManager.CRMTriggerCount[key] = GameDataManager.CRMTriggerCount.GetValueOrDefault(key) + by;
}
