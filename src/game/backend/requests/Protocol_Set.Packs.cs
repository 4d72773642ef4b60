/*
 * Builds the requests for equipment packs, campaigns and value packs. Purchases start from the
 * body that Paid or PaidPack makes, and KnightChoice adds the chosen items to it. Value packs
 * share one pair of methods, with PathOf turning the kind into the route for both reading and
 * buying.
 */
using System.Text.Json.Nodes;

namespace quon.Common;

// Value packs, equipment packs and offer campaigns.
public sealed partial class Protocol_Set
{
    /// <summary>
    /// Leaves out the loading flag, unlike the other purchases here, so a caller that wants a
    /// loading display must show its own.
    /// </summary>
    public static void Protocol_BuyAndClaimEquipmentPack_Request(
        int id,
        Action<EquipmentPackDataResponse>? success,
        Action? fail = null
    ) => Send(Post("equipment_pack", PaidPack(id)), success, fail);

    public static void Protocol_DoneTryOnPack_Request(int packId, Action<LoginDataResponse>? success) =>
        Send(Post("doneTryPack", new { packId }, loading: true), success);

    public static void Protocol_PurchaseBuy1GetMassive_Request(
        int id,
        Action<EquipmentPackDataResponse>? success,
        Action? fail = null
    ) => Send(Post("buy_one_get_massive", PaidPack(id), loading: true), success, fail);

    public static void Protocol_PurchaseKnightChoice_Request(
        int id,
        IEnumerable<int> chosenItems,
        Action<EquipmentPackDataResponse>? success,
        Action? fail = null
    ) => Send(Post("knight_choice", KnightChoice(id, chosenItems), loading: true), success, fail);

    public static void Protocol_PostCRM_Request(Action<CRMCampaignDataResponse>? success, Action? fail = null) =>
        Send(Post("campaign"), success, fail);

    /// <summary>
    /// Hands both ids to Paid as extra fields of the payment body. Campaign and pack are both int,
    /// so their order matters.
    /// </summary>
    public static void Protocol_BuyCRMCampaign_Request(
        int campaignID,
        int packID,
        Action<CRMPopupDataClaimResponse>? success,
        Action? fail = null
    ) =>
        Send(
            Post("buy_campaign", Paid(new() { ["campaign_id"] = campaignID, ["iap_pack_id"] = packID }), loading: true),
            success,
            fail
        );

    /// <summary>
    /// Takes no callbacks; object is named as the reply type only because null cannot supply one.
    /// </summary>
    public static void Protocol_SetTemplateExpire_Request(int template, int expire) =>
        Send<object>(Post("set_template_expire", new { template, expire }, loading: true), null);

    public static void Protocol_GetIAPValuePack_Request(
        ValuePackKind kind,
        Action<IAPValuePackRespone>? success,
        Action? fail = null
    ) => Send(Get(PathOf(kind)), success, fail);

    public static void Protocol_BuyIAPValuePack_Request<T>(
        int packID,
        ValuePackKind kind,
        Action<T>? success,
        Action? fail = null
    ) => Send(Post(PathOf(kind), PaidPack(packID), loading: true), success, fail);

    /// <summary>
    /// An unlisted kind throws while the request is being built, so nothing is sent. A new kind
    /// needs its route here before either method can use it.
    /// </summary>
    private static string PathOf(ValuePackKind kind) =>
        kind switch
        {
            ValuePackKind.CombatCare => "combat_care",
            ValuePackKind.Eqpt => "equipment_quality_up",
            ValuePackKind.Adventure => "adventure",
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };

    private static JsonObject KnightChoice(int id, IEnumerable<int> chosenItems)
    {
        var body = PaidPack(id);
        // Places the field directly before context_id, so PaidPack must have set that key: without
        // it IndexOf gives -1 and Insert throws. The value is text and not a JSON array: items 3
        // and 5 become "[3,5]", and no items become "[]".
        body.Insert(body.IndexOf("context_id"), "chosen_items", $"[{string.Join(',', chosenItems)}]");
        return body;
    }
}
