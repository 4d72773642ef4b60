/*
 * Evaluates a campaign's trigger conditions against the player's recorded activity, then its
 * display history against its repeat rules. IsTriggered stores the campaign in tempCurrentCRMData
 * and scans its conditions through GetTriggerConditionStatus, whose helpers look up sibling
 * conditions through that field. CheckValid judges from the saved marks whether the campaign may
 * show, handing an expired one to CheckRepeatValid, which may restart its period.
 * UpdateTriggerValue writes the marks of a display, and CheckRepopup and MinutesLeft read them.
 * The marks and counts live in GameDataManager, so they are shared by all instances, while the two
 * temp fields belong to one.
 */
using quon.Data;
using quon.Manager;
using static Varnhold.Protocol.CRMTriggerConditionEnum;

namespace quon.UI.CRM;

/// <summary>
/// Decides which offer campaigns a place in the lobby shows: whether a campaign's conditions hold against what the player
/// just did, whether it may be shown again, and the marks that each display leaves.
/// </summary>
public sealed class CampaignCheck
{
    /// <summary>A condition value that any last value passes.</summary>
    public const int Any = 99999;

    private const string StageStartsKey = "QUON_StartStageCount";

    /// <summary>The condition kinds that each place accepts.</summary>
    private static readonly Dictionary<CRMLocationCheckEnum, HashSet<CRMTriggerConditionEnum>> Accepted = new()
    {
        [CRMLocationCheckEnum.ENTER_MAIN_MENU] = [.. Kinds(1, 6), .. Kinds(23, 30), WEAR_SUPER],
        [CRMLocationCheckEnum.BACK_MAIN_MENU] =
        [
            STAGE_LOSE_STAGE,
            STAGE_CLEAR_STAGE,
            .. Kinds(11, 14),
            .. Kinds(23, 28),
            MERGE_GADGET_TYPE,
            WEAR_SUPER,
        ],
        [CRMLocationCheckEnum.EXIT_LEVEL_UP] = [ACCOUNT_LEVEL],
        [CRMLocationCheckEnum.EXIT_CLAIM_REWARD] = [BUY_IAP_PACK, BUY_IAP_TIMES, .. Kinds(20, 22)],
        [CRMLocationCheckEnum.NEC] = [.. Kinds(8, 10)],
        [CRMLocationCheckEnum.EXIT_EVOLVE] = [EVOLVE_TYPE, EVOLVE_TIMES],
        [CRMLocationCheckEnum.EXIT_OPEN_CRATE] = [.. Kinds(17, 19)],
    };

    /// <summary>The item of the last passing <c>CLAIM_ITEM_ITEM</c> condition; 0 when none.</summary>
    public int temmpItemID;

    /// <summary>The campaign under evaluation.</summary>
    public CRMCampaignData tempCurrentCRMData = new();

    /// <summary>
    /// Keys are the campaign's id followed by a CampaignMark suffix, so each campaign has its own
    /// set of marks. Minutes, session counts, levels and flags share this one int dictionary.
    /// </summary>
    private static Dictionary<string, int> Marks => GameDataManager.CRMTriggerData;

    /// <summary>
    /// Keys are a prefix followed by the id of a pack, crate, item or piece of gear, such as
    /// BUY_IAP_TIMES_7. This class only reads them.
    /// </summary>
    private static Dictionary<string, int> Counts => GameDataManager.CRMTriggerCount;

    /// <summary>
    /// A running total: the AFTER_STAGES rule subtracts the total marked at the last display from
    /// it.
    /// </summary>
    private static int StageStarts => DataFolder.Settings.GetInt(StageStartsKey);

    /// <summary>Whether the campaign's conditions hold at the place. A condition foreign to the place ends the scan.</summary>
    public bool IsTriggered(CRMCampaignData campaign, CRMLocationCheckEnum location)
    {
        // Must precede the scan, because stage sums, pack and crate counts and the wear checks
        // find their companion conditions through this field.
        tempCurrentCRMData = campaign;
        // These two places require every condition whatever the campaign's rule says. Elsewhere, a
        // rule text other than "AND" means that one passing condition is enough.
        var all =
            location is CRMLocationCheckEnum.NEC or CRMLocationCheckEnum.EXIT_OPEN_CRATE
            || campaign.campaignRule == "AND";
        foreach (var condition in campaign.CampaignTriggerConditions)
        {
            // Checked before the condition is evaluated, so order matters when one pass is enough:
            // a passing condition ahead of a foreign one returns true, while the foreign one first
            // returns false. A place without an entry in Accepted throws.
            if (!Accepted[location].Contains(condition.condition_type))
                return false;
            var passes = GetTriggerConditionStatus(condition);
            if (all && !passes)
                return false;
            if (!all && passes)
                return true;
        }
        // Reached when no condition settled the result: true if all were required, false if one
        // pass was needed. An empty condition list therefore triggers only under the first rule.
        return all;
    }

    /// <summary>Applies the condition's operator to the value and the condition's own value.</summary>
    public static bool CompareConditionTrigger(int value, CRMCapaignTriggerCondition condition) =>
        Compare(value, condition.condition_operation, condition.condition_value);

    /// <summary>
    /// Expects tempCurrentCRMData to hold the campaign that owns the condition. It also has a side
    /// effect: a passing CLAIM_ITEM_ITEM stores its item, which a later CLAIM_ITEM_TIMES needs, so
    /// the item condition has to come first in the campaign's list.
    /// </summary>
    public bool GetTriggerConditionStatus(CRMCapaignTriggerCondition condition)
    {
        var any = condition.condition_value == Any;
        // -1 stands for nothing recorded. The switch's last arm rejects it explicitly, since
        // otherwise an operator such as "<" with value 5 would pass on -1.
        var last = GameDataManager.CRMTriggerCheck.GetValueOrDefault(condition.condition_type, -1);
        bool Holds(int value) => CompareConditionTrigger(value, condition);
        var profile = GameDataManager.LoginData;
        var worn = GameDataManager.tempEquipmentData;
        var gadgets = GameDataManager.tempGadgetData;
        // Kinds without an arm of their own compare the last recorded value. Several arms test
        // plain equality and ignore the condition's operator, among them the reward amount and the
        // worn type, id and rarity. Worn types count from 1 in conditions but from 0 in the data,
        // so a condition value of 1 matches type 0.
        return condition.condition_type switch
        {
            STATE_LOSE_TIMES => Holds(StageSum(STAGE_LOSE_STAGE, record => record.loseTime, anyStage: true)),
            STAGE_CLEAR_TIMES => Holds(StageSum(STAGE_CLEAR_STAGE, record => record.winTime, anyStage: false)),
            STAGE_REACH => false,
            ACCOUNT_LEVEL => CampaignCounters.multiLevelUp.Count > 0
                && (any || CampaignCounters.multiLevelUp.Exists(Holds)),
            BUY_IAP_TIMES => Holds(CountOf(BUY_IAP_PACK, "BUY_IAP_TIMES_")),
            OPEN_CRATE_TIMES => Holds(CountOf(OPEN_CRATE_CRATE, "OPEN_CRATE_TIMES_")),
            CLAIM_ITEM_ITEM => ClaimedItem(condition.condition_value),
            CLAIM_ITEM_AMOUNT => GameDataManager.tempRewardData.Exists(reward =>
                reward.quantity == condition.condition_value
            ),
            CLAIM_ITEM_TIMES => temmpItemID != 0
                && Counts.TryGetValue($"CLAIM_ITEM_TIMES_{temmpItemID}", out var claims)
                && (Holds(claims) || any),
            WEAR_EQUIPMENT_TYPE => any || worn.Exists(item => (int)item.equipmentType + 1 == condition.condition_value),
            WEAR_GADGET_TYPE => any || gadgets.Exists(gadget => gadget.itemType + 1 == condition.condition_value),
            WEAR_ID => JustInBattle()
                ? Equipped(profile).Any(item => item.equipmentId == condition.condition_value)
                : worn.Exists(item => item.equipmentId == condition.condition_value)
                    || gadgets.Exists(gadget => gadget.itemID == condition.condition_value),
            WEAR_RARITY => JustInBattle()
                ? Equipped(profile).Any(item => (int)item.currentRarity == condition.condition_value)
                : worn.Exists(item => (int)item.currentRarity == condition.condition_value)
                    || gadgets.Exists(gadget => (int)gadget.current_rarity == condition.condition_value),
            WEAR_TIMES => Holds(WearCount()),
            WEAR_JUST_IN_BATTLE => Holds(last),
            LOGIN => condition.condition_value == 1 && last == 0,
            LOGIN_DAY => Holds(profile.dayCount) || any,
            WEAR_SUPER => any || worn.Exists(item => item.isSupper == (condition.condition_value == 1)),
            NONE or COUNT or > WEAR_SUPER => false,
            _ => (Holds(last) && last != -1) || any,
        };
    }

    /// <summary>Whether a triggered campaign may be queued: never once bought, and again only by its repeat rules.</summary>
    public bool CheckValid(CRMCampaignData campaign)
    {
        var id = campaign.campaignID;
        if (Marks.ContainsKey(id + CampaignMark.Purchased))
            return false;
        // A campaign with no first show has never been displayed, so no timer or repeat rule
        // applies to it.
        if (!Marks.TryGetValue(id + CampaignMark.FirstTimeShow, out var firstShown))
            return true;
        var elapsed = CampaignMark.CurrentMinute - firstShown;
        // The order matters: CheckRepeatValid can restart the active period, so it may run only
        // once the old one is over. With a timer of 60, an elapsed time of 60 is still refused and
        // 61 goes on to the repeat rules.
        return elapsed > campaign.campaignTimer && CheckRepeatValid(campaign);
    }

    /// <summary>The repeat rules of an expired campaign; when they hold, its new active period starts now.</summary>
    public bool CheckRepeatValid(CRMCampaignData campaign)
    {
        var id = campaign.campaignID;
        if (!Marks.TryGetValue(id + CampaignMark.TriggerCount, out var shown))
            return true;
        // The count includes the first display: with campaignRepeatTimes at 2, counts of 1 and 2
        // go on and 3 is refused. A campaign without repeat conditions does not come back after it
        // expires.
        if (campaign.campaignRepeatTimes < shown || campaign.campaignRepeatCondition.Count == 0)
            return false;
        var profile = GameDataManager.LoginData;
        foreach (var rule in campaign.campaignRepeatCondition)
        {
            // A rule can fail only if its mark exists, so a missing mark counts as met, as does an
            // unlisted rule kind. Hours are whole: 119 minutes give 1 and fail a rule of 2, while
            // 120 minutes pass it.
            var fails = rule.condition_type switch
            {
                CRMRepeatConditionType.AFTER_HOURS => Marks.TryGetValue(id + CampaignMark.AfterHours, out var at)
                    && (CampaignMark.CurrentMinute - at) / 60 < rule.condition_value,
                CRMRepeatConditionType.AFTER_SESSION => Marks.TryGetValue(id + CampaignMark.AfterSession, out var s)
                    && profile.loginCount - s < rule.condition_value,
                CRMRepeatConditionType.AFTER_STAGES => Marks.TryGetValue(id + CampaignMark.AfterStages, out var st)
                    && StageStarts - st < rule.condition_value,
                // Kept as the campaigns are written: this rule fails once more levels than its value were gained.
                CRMRepeatConditionType.AFTER_ACCOUNT_LEVEL => Marks.TryGetValue(
                    id + CampaignMark.AfterLevels,
                    out var level
                )
                    && profile.level - level > rule.condition_value,
                _ => false,
            };
            if (fails)
                return false;
        }
        // Restarting here is needed because UpdateTriggerValue leaves the first show alone on
        // repeat displays. It also makes this check one-shot: asking CheckValid again right away
        // finds no time elapsed and refuses.
        Marks[id + CampaignMark.FirstTimeShow] = CampaignMark.CurrentMinute;
        GameDataManager.SaveCRMLocalData();
        return true;
    }

    /// <summary>An active campaign that shows again on every entry to the lobby, whatever its conditions.</summary>
    public static bool CheckRepopup(CRMCampaignData campaign, List<CRMCampaignData> queue)
    {
        var id = campaign.campaignID;
        // A campaign already queued is skipped, so it does not show twice. Unlike CheckValid, this
        // accepts only a campaign still inside its period, and it changes no marks.
        return !queue.Contains(campaign)
            && !Marks.ContainsKey(id + CampaignMark.Purchased)
            && Marks.TryGetValue(id + CampaignMark.FirstTimeShow, out var firstShown)
            && CampaignMark.CurrentMinute - firstShown < campaign.campaignTimer
            && campaign.campaignRepopupMainMenu;
    }

    /// <summary>The marks of a display; the first display also starts the campaign's active period.</summary>
    public static void UpdateTriggerValue(CRMCampaignData campaign)
    {
        var (id, profile) = (campaign.campaignID, GameDataManager.LoginData);
        // These four marks are overwritten at every display, so the repeat rules measure from the
        // latest one, not the first. Nothing is saved here, unlike in CheckRepeatValid.
        Marks[id + CampaignMark.AfterHours] = CampaignMark.CurrentMinute;
        Marks[id + CampaignMark.AfterSession] = profile.loginCount;
        Marks[id + CampaignMark.AfterStages] = StageStarts;
        Marks[id + CampaignMark.AfterLevels] = profile.level;
        if (Marks.TryGetValue(id + CampaignMark.TriggerCount, out var shown))
        {
            // A repeat display only raises the count; moving the first show as well would extend
            // the active period each time the campaign appears.
            Marks[id + CampaignMark.TriggerCount] = shown + 1;
            return;
        }
        Marks[id + CampaignMark.TriggerCount] = 1;
        Marks[id + CampaignMark.FirstTimeShow] = CampaignMark.CurrentMinute;
    }

    /// <summary>Minutes left of a campaign's active period, from its first show; its whole timer before one.</summary>
    public static int MinutesLeft(CRMCampaignData campaign) =>
        Marks.TryGetValue(campaign.campaignID + CampaignMark.FirstTimeShow, out var firstShown)
            ? (int)campaign.campaignTimer + firstShown - CampaignMark.CurrentMinute
            : (int)campaign.campaignTimer;

    /// <summary>Minutes as total hours and minutes: 1,505 reads 25h05m.</summary>
    public static string HoursAndMinutes(int minutes) => $"{minutes / 60:D2}h{minutes % 60:D2}m";

    /// <summary>
    /// The player's value stands on the left: "&gt;" passes when it exceeds the condition's. An
    /// unknown operator fails the condition.
    /// </summary>
    private static bool Compare(int value, string operation, int against) =>
        operation switch
        {
            "=" => value == against,
            "!=" => value != against,
            ">" => value > against,
            "<" => value < against,
            ">=" => value >= against,
            "<=" => value <= against,
            _ => false,
        };

    /// <summary>
    /// Null when the campaign under evaluation has no condition of that kind; of several, the first
    /// in list order is used.
    /// </summary>
    private CRMCapaignTriggerCondition? First(CRMTriggerConditionEnum kind) =>
        tempCurrentCRMData.CampaignTriggerConditions.Find(condition => condition.condition_type == kind);

    /// <summary>The wins or losses over the profile's stages, of the stages that the campaign's stage condition names.</summary>
    private int StageSum(CRMTriggerConditionEnum stageKind, Func<CountWinLoseStage, int> count, bool anyStage)
    {
        var records = GameDataManager.LoginData.dataStage.countWinLoseStages;
        var stage = First(stageKind);
        // The stage condition's own operator picks the stages, so ">=" with 5 sums over stages 5
        // and up. Without a stage condition, all records count; for wins, Any does the same.
        if (stage is not null && (anyStage || stage.condition_value != Any))
            records = records.FindAll(record => CompareConditionTrigger(record.stageId, stage));
        return records.Sum(count);
    }

    /// <summary>The count of the campaign's named pack or crate, or of all of them together.</summary>
    private int CountOf(CRMTriggerConditionEnum namedBy, string prefix)
    {
        // A named pack 7 reads exactly BUY_IAP_TIMES_7, or 0 if it has no entry. Without a named
        // one, or with Any, all keys with the prefix are summed.
        if (First(namedBy) is { condition_value: not Any } named)
            return Counts.GetValueOrDefault(prefix + named.condition_value);
        return SumContaining(prefix);
    }

    private bool ClaimedItem(int itemId)
    {
        // Matches by item id alone, without the operator. A miss leaves the previously stored item
        // in place.
        var found = GameDataManager.tempRewardData.Find(reward => reward.itemId == itemId);
        if (found is null)
            return false;
        temmpItemID = found.itemId;
        return true;
    }

    private int WearCount()
    {
        // A named item counts only while worn: equipment is tried first, then gadgets, and an item
        // in neither list gives 0.
        if (First(WEAR_ID) is { condition_value: not Any } named)
        {
            var id = named.condition_value;
            if (GameDataManager.tempEquipmentData.Exists(item => item.equipmentId == id))
                return SumContaining($"WEAR_TIMES_EQUIPMENT_{id}");
            if (GameDataManager.tempGadgetData.Exists(gadget => gadget.itemID == id))
                return SumContaining($"WEAR_TIMES_GADGET_{id}");
            return 0;
        }
        // With no single item named, only a gadget type condition yields a total, taken over all
        // gadgets.
        return First(WEAR_GADGET_TYPE) is not null ? SumContaining("WEAR_TIMES_GADGET_") : 0;
    }

    /// <summary>
    /// When true, WEAR_ID and WEAR_RARITY look at the profile's equipped items instead of the
    /// temporary equipment and gadget lists.
    /// </summary>
    private bool JustInBattle() => First(WEAR_JUST_IN_BATTLE) is { condition_value: 1 };

    private static IEnumerable<EquipmentData> Equipped(LoginData profile)
    {
        var inventory = profile.equipmentDataResponse;
        // Slots hold the dataId of an owned item, not its equipmentId; slots without one are
        // dropped before the inventory is matched.
        HashSet<string> slots =
        [
            .. EquipedData.Slots.Select(slot => inventory.equipedData[slot]).Where(id => id.Length > 0),
        ];
        return inventory.equipmentDatas.Where(item => slots.Contains(item.dataId));
    }

    /// <summary>
    /// Gives 0 when no key contains the part.
    /// </summary>
    private static int SumContaining(string part) =>
        Counts.Where(entry => entry.Key.Contains(part, StringComparison.Ordinal)).Sum(entry => entry.Value);

    /// <summary>
    /// Both ends are included: Kinds(8, 10) gives 8, 9 and 10. The ranges rest on the enum's
    /// numeric values, so renumbering the enum changes what each place accepts.
    /// </summary>
    private static IEnumerable<CRMTriggerConditionEnum> Kinds(int first, int last) =>
        Enumerable.Range(first, last - first + 1).Select(kind => (CRMTriggerConditionEnum)kind);
}
