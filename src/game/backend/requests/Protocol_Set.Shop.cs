/*
 * Reads the shop and its standing offers, buys from them, claims what they give and has store
 * receipts checked. Reads are GETs, and a purchase is often a POST to the same path. ShopOrder and
 * PaidPack build the purchase bodies, and for store purchases Paid adds the transaction and
 * context ids that KorinTracking holds at that moment. Those ids must therefore be set before a
 * purchase method is called; claims of rewards do not carry them.
 */
using System.Text.Json.Nodes;
using quon.Manager;
using quon.Tracking;

namespace quon.Common;

// The shop, store receipts, and the paid packs that are always on sale.
public sealed partial class Protocol_Set
{
    public static void Protocol_GetShopInfo_Request(Action<ShopDataResponse>? success) => Send(Get("shop"), success);

    /// <summary>Without a price, claims a restored store purchase at the price that was last started.</summary>
    public static void Protocol_ShopBuy_Request<T>(
        PackageType groupId,
        int packId,
        PriceData? priceData,
        Action<T>? success,
        Action? fail = null
    ) => Send(Post($"shop/{(int)groupId}/{packId}", ShopOrder(priceData), loading: true), success, fail);

    public static void Protocol_GetFirstPurchaseReward_Request(Action<ShopDataResponse>? success) =>
        Send(Get("first-iap"), success);

    /// <summary>
    /// T is the caller's choice of record; a body that does not parse as T counts as a failure,
    /// even with a success status.
    /// </summary>
    public static void Protocol_ClaimFirstPurchaseReward_Request<T>(Action<T>? success) =>
        Send(Post("first-iap", loading: true), success);

    public static void Protocol_DailyDiscount_Request(Action<DailyDiscountRespone>? success) =>
        Send(Get("daily_discount"), success);

    public static void Protocol_BuyDailyDiscount_Request(
        int id,
        Action<DailyDiscountReturn>? success,
        Action? fail = null
    ) => Send(Post("daily_discount", PaidPack(id)), success, fail);

    /// <summary>
    /// Despite its name, taskName is a number and is sent as one.
    /// </summary>
    public static void Protocol_ClaimDailyDiscountMilestone_Request(
        int taskName,
        Action<GetMilestoneRewardRespone>? success
    ) => Send(Post("claim_total_days", new { task_name = taskName }, loading: true), success);

    public static void Protocol_MonthlyCard_Request(Action<IAPMonthlyCardDataResponse>? success) =>
        Send(Get("monthly_card"), success);

    public static void Protocol_BuyMonthlyCard_Request(
        int id,
        Action<MonthlyCardRewardResponse>? success,
        Action? fail = null
    ) => Send(Post("monthly_card", PaidPack(id)), success, fail);

    /// <summary>
    /// The pack id alone: a claim is not a store purchase, so PaidPack is not used.
    /// </summary>
    public static void Protocol_ClaimMonthlyCard_Request(int id, Action<MonthlyCardRewardResponse>? success) =>
        Send(Post("claim_monthly_card", new { pack_id = id }), success);

    public static void Protocol_GrowthFunds_Request(Action<GrowthFundsDataUserResponse>? success) =>
        Send(Get("growth_funds"), success);

    public static void Protocol_BuyGrowthFunds_Request(
        int id,
        Action<GrowthFundsDataUserResponse>? success,
        Action? fail = null
    ) => Send(Post("growth_funds", PaidPack(id)), success, fail);

    public static void Protocol_ClaimGrowthFunds_Request(
        int id,
        int level,
        Action<GrowthFundsRewardDataResponse>? success
    ) => Send(Post("claim_growth_funds", new { pack_id = id, level_required = level }), success);

    public static void Protocol_PiggyBank_Request(Action<PiggyBankUserResponse>? success) =>
        Send(Get("piggy_bank"), success);

    public static void Protocol_BuyPiggyBank_Request(
        int id,
        Action<PiggyBankPurchaseData>? success,
        Action? fail = null
    ) => Send(Post("piggy_bank", PaidPack(id)), success, fail);

    public static void Protocol_RewardInterstitial_Request(Action<LoginDataResponse>? success) =>
        Send(Post("rewardInterstitial"), success);

    /// <summary>Has the backend check a store receipt, given as JSON text.</summary>
    public static void Protocol_ZelkValidateIAP(
        string receipt,
        Action<DataIAPValidateResponse>? success,
        Action? fail = null
    ) => Send(Post("zelk_validate_iap", ReceiptCheck(receipt)), success, fail);

    /// <summary>
    /// The receipt is parsed so that it nests in the body as JSON, not as a quoted string. Text
    /// that is not valid JSON throws here, before anything is sent, and neither callback runs.
    /// </summary>
    private static object ReceiptCheck(string receipt) =>
        new
        {
            zelkToken = GameDataManager.ZelkToken,
            merchant = "google",
            deviceType = "ANDROID",
            receipt = JsonNode.Parse(receipt),
        };

    private static JsonObject ShopOrder(PriceData? price)
    {
        // Without a price, the id comes from the settings entry packId.
        var order = new JsonObject { ["price_id"] = price?.dataId ?? DataFolder.Settings.GetString("packId") };
        // A null price counts as a store purchase too. An order in another cost type holds just
        // price_id; a store order gains transaction_id and context_id.
        return price is null or { priceType: CostType.IAP } ? Paid(order) : order;
    }

    private static JsonObject PaidPack(int id) => Paid(new() { ["pack_id"] = id });

    /// <summary>Ends a body with the ids that tie it to the store purchase just made.</summary>
    private static JsonObject Paid(JsonObject? body = null)
    {
        body ??= [];
        // Copied when the body is built, so a request that waits in the queue keeps the ids of its
        // own purchase. A missing id still leaves its key in the body.
        body["transaction_id"] = KorinTracking.Instance.transaction_id_purchase_flow ?? "";
        body["context_id"] = KorinTracking.Instance.context_id_purchase_flow ?? "";
        return body;
    }
}
