/*
 * Builds the requests that read and buy time-limited offers. An offer normally has a pair of
 * methods on one route: Get reads it and Post buys it, so a changed route must be changed in both.
 * Purchases show the loading display and take their body from Paid, or from PaidPack where the
 * route holds several packs. Reads show no loading display, and those with a flag wrap it through
 * Check.
 */
namespace quon.Common;

// Time-limited offers. A read with `check` only asks whether there is an offer; one without loads it for showing.
public sealed partial class Protocol_Set
{
    /// <summary>
    /// The flag travels in the body of the Get request, and it is sent when false as well, so the
    /// backend sees it either way.
    /// </summary>
    public static void Protocol_GetStarterPack_Request(
        bool check,
        Action<StarterPackDataResponse>? success,
        Action? fail = null
    ) => Send(Get("starter_pack", Check(check)), success, fail);

    /// <summary>
    /// The caller chooses the reply type T. It is inferred from the callback, so a call that passes
    /// null for success must write the type out.
    /// </summary>
    public static void Protocol_ClaimStarterPack_Request<T>(Action<T>? success, Action? fail = null) =>
        Send(Post("starter_pack", Paid(), loading: true), success, fail);

    /// <summary>
    /// Has no check flag, so this read carries no body. Its route is blue_revolver, which the
    /// matching claim repeats.
    /// </summary>
    public static void Protocol_GetStarterPack2_Request(
        Action<StarterPackDataResponse>? success,
        Action? fail = null
    ) => Send(Get("blue_revolver"), success, fail);

    public static void Protocol_ClaimStarterPack2_Request<T>(Action<T>? success, Action? fail = null) =>
        Send(Post("blue_revolver", Paid(), loading: true), success, fail);

    public static void Protocol_GetPurpleGauntlet_Request(
        bool check,
        Action<PurpleGauntletDataResponse>? success,
        Action? fail = null
    ) => Send(Get("purple_gauntlet", Check(check)), success, fail);

    public static void Protocol_BuyPurpleGauntlet_Request<T>(Action<T>? success, Action? fail = null) =>
        Send(Post("purple_gauntlet", Paid(), loading: true), success, fail);

    /// <summary>
    /// Follows the same pattern as the gauntlet: one route for reading and buying, with only the
    /// verb and the body differing.
    /// </summary>
    public static void Protocol_GetOutOfGold_Request(
        bool check,
        Action<OutOfGoldDataResponse>? success,
        Action? fail = null
    ) => Send(Get("out_of_gold", Check(check)), success, fail);

    public static void Protocol_BuyOutOfGold_Request<T>(Action<T>? success, Action? fail = null) =>
        Send(Post("out_of_gold", Paid(), loading: true), success, fail);

    public static void Protocol_GetNeedMoreUpgrade_Request(
        bool check,
        Action<NeedMoreUpgradeDataResponse>? success,
        Action? fail = null
    ) => Send(Get("need_more_upgrade", Check(check)), success, fail);

    public static void Protocol_BuyNeedMoreUpgrade_Request<T>(Action<T>? success, Action? fail = null) =>
        Send(Post("need_more_upgrade", Paid(), loading: true), success, fail);

    /// <summary>
    /// The 299 and 499 offers have separate routes and reply types, so the callback of one cannot
    /// be passed to the other.
    /// </summary>
    public static void Protocol_GetKS299_Request(
        bool check,
        Action<KickStartPack299DataResponse>? success,
        Action? fail = null
    ) => Send(Get("kick_start_299", Check(check)), success, fail);

    public static void Protocol_BuyKS299_Request<T>(Action<T>? success, Action? fail = null) =>
        Send(Post("kick_start_299", Paid(), loading: true), success, fail);

    public static void Protocol_GetKS499_Request(
        bool check,
        Action<KickStartPack499DataResponse>? success,
        Action? fail = null
    ) => Send(Get("kick_start_499", Check(check)), success, fail);

    public static void Protocol_BuyKS499_Request<T>(Action<T>? success, Action? fail = null) =>
        Send(Post("kick_start_499", Paid(), loading: true), success, fail);

    /// <summary>
    /// Reads without a check flag. The purchase below sends no pack id either, so the route alone
    /// identifies what is bought.
    /// </summary>
    public static void Protocol_GetKSShop_Request(Action<KickStartShopDataResponse>? success, Action? fail = null) =>
        Send(Get("kick_start_shop"), success, fail);

    public static void Protocol_BuyKSShop_Request<T>(Action<T>? success, Action? fail = null) =>
        Send(Post("kick_start_shop", Paid(), loading: true), success, fail);

    /// <summary>
    /// The route is survivor_pack, which does not follow the method's name; the purchase below must
    /// use the same text.
    /// </summary>
    public static void Protocol_GetNewbieUpSale_Request(
        bool check,
        Action<NewbieUpSaleDataResponse>? success,
        Action? fail = null
    ) => Send(Get("survivor_pack", Check(check)), success, fail);

    public static void Protocol_BuyNewbieUpSale_Request<T>(Action<T>? success, Action? fail = null) =>
        Send(Post("survivor_pack", Paid(), loading: true), success, fail);

    /// <summary>
    /// Reuses the reply type of the starter pack, so a change to StarterPackDataResponse affects
    /// this offer too.
    /// </summary>
    public static void Protocol_GetUndoubtedlyNeed_Request(
        bool check,
        Action<StarterPackDataResponse>? success,
        Action? fail = null
    ) => Send(Get("undoubtedly_need", Check(check)), success, fail);

    public static void Protocol_ClaimUndoubtedlyNeed_Request<T>(Action<T>? success, Action? fail = null) =>
        Send(Post("undoubtedly_need", Paid(), loading: true), success, fail);

    /// <summary>
    /// Reads the packs from shop_live_ops, a route of its own that is separate from the live_ops
    /// events.
    /// </summary>
    public static void Protocol_GetEndlessGoodies_Request(
        Action<EndlessGoodiesDataResponse>? success,
        Action? fail = null
    ) => Send(Get("shop_live_ops"), success, fail);

    /// <summary>
    /// Needs a pack id, unlike the other purchases here, because one route sells several packs.
    /// </summary>
    public static void Protocol_BuyEndlessPack_Request<T>(int packId, Action<T>? success, Action? fail = null) =>
        Send(Post("shop_live_ops", PaidPack(packId), loading: true), success, fail);

    /// <summary>
    /// Wraps the flag in an object, since a request body is an object with named fields and not a
    /// bare value.
    /// </summary>
    private static OfferCheckRequest Check(bool check) => new() { check = check };
}
