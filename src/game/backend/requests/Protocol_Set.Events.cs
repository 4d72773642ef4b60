/*
 * Builds the requests for the timed chest, the event list, live-ops events and the inbox. Reads
 * use Get and claims or purchases use Post, and the results reach the caller through the
 * callbacks. For most live-ops actions the event id is part of the path, while the body says what
 * is claimed or bought. Purchases with real payment take their body from Paid or PaidPack.
 */
namespace quon.Common;

// The timed chest, the event list, the live-ops event and the inbox.
public sealed partial class Protocol_Set
{
    public static void GetTimedChest(Action<TimedChestResponse>? success, Action? fail = null) =>
        Send(Get("timed_chest"), success, fail);

    public static void SpeedUpTimedChest(Action<TimedChestResponse>? success, Action? fail = null) =>
        Send(Post("speedupTimedChest", loading: true), success, fail);

    public static void ClaimTimedChest(Action<TimedChestRewardResponse>? success, Action? fail = null) =>
        Send(Post("claim_timed_chest", loading: true), success, fail);

    /// <summary>
    /// The handling is set explicitly for the three event-list calls; the other requests here use
    /// the default of Send.
    /// </summary>
    public static void Protocol_GetEvent_Request(Action<EventsDataResponse>? success, Action? fail = null) =>
        Send(Get("events"), success, fail, handling: Handling.ReportEverything);

    /// <summary>
    /// The two handling flags are combined with a bitwise or. KeepLoading is added for this call
    /// only, so it differs from the milestone claim below.
    /// </summary>
    public static void Protocol_ClaimEventTask_Request(
        EventRequestData data,
        Action<EventsDataResponse>? success,
        Action? fail = null
    ) => Send(Post("claim_event_task", data), success, fail, Handling.ReportEverything | Handling.KeepLoading);

    /// <summary>
    /// Takes no failure callback, so handling has to be passed by name to skip that parameter.
    /// </summary>
    public static void Protocol_ClaimEventMilestone_Request(
        EventRequestData data,
        Action<EventsDataResponse>? success
    ) => Send(Post("claim_event_milestone", data), success, handling: Handling.ReportEverything);

    public static void Protocol_GetLiveOpsData_Request(Action<LiveOpsDataResponse>? success, Action? fail = null) =>
        Send(Get("live_ops"), success, fail);

    public static void Protocol_ClaimMissionLiveOps_Request(
        int eventId,
        MissionLiveOpsRequestBody data,
        Action<RewardMissionLiveOps>? success
    ) => Send(Post($"mission/{eventId}", data, loading: true), success);

    public static void Protocol_ClaimExchangeLiveOps_Request(
        int eventId,
        ExchangeLiveOpsRequestBody data,
        Action<RewardMissionLiveOps>? success
    ) => Send(Post($"exchange/{eventId}", data, loading: true), success);

    /// <summary>
    /// Shares its body type with the mission claim, so only the route, sign_in or mission, tells
    /// the two apart.
    /// </summary>
    public static void Protocol_ClaimSignInLiveOps_Request(
        int eventId,
        MissionLiveOpsRequestBody data,
        Action<RewardMissionLiveOps>? success
    ) => Send(Post($"sign_in/{eventId}", data, loading: true), success);

    /// <summary>
    /// The body comes from Paid without a pack id, because the event id in the path already names
    /// what is bought.
    /// </summary>
    public static void Protocol_BuyMegaLiveOps_Request(
        int eventId,
        Action<RewardMissionLiveOps>? success,
        Action? fail = null
    ) => Send(Post($"sign_in_mega/{eventId}", Paid(), loading: true), success, fail);

    /// <summary>
    /// The pack comes first and the event second, and both are int, so swapped arguments would
    /// still compile. Pack 5 in event 12 posts to event_shop/12 with 5 in the body.
    /// </summary>
    public static void Protocol_LiveOpsShopIAP_Request(
        int packId,
        int eventId,
        Action<RewardMissionLiveOps>? success,
        Action? fail = null
    ) => Send(Post($"event_shop/{eventId}", PaidPack(packId), loading: true), success, fail);

    /// <summary>
    /// Has no body: the event id in the path is the whole request.
    /// </summary>
    public static void Protocol_LiveOpsUnlockLogin_Request(
        int eventId,
        Action<RewardMissionLiveOps>? success,
        Action? fail = null
    ) => Send(Post($"unlock_sign_in/{eventId}", loading: true), success, fail);

    public static void Protocol_FlipCardLottery_Request(
        int eventId,
        Action<LotteryFlipCardDataResponse>? success,
        Action? fail = null
    ) => Send(Post($"event_lottery/{eventId}", loading: true), success, fail);

    /// <summary>
    /// The count precedes the event id: (3, 12) posts a quantity of 3 to buy_ticket/12.
    /// </summary>
    public static void Protocol_BuyTicketLiveOps_Request(
        int countTicket,
        int eventId,
        Action<BuyTicketDataResponse>? success,
        Action? fail = null
    ) => Send(Post($"buy_ticket/{eventId}", new { quantity = countTicket }, loading: true), success, fail);

    public static void Protocol_Get_In_App_Message(Action<InAppMessageRespone>? success) => Send(Get("inbox"), success);

    /// <summary>
    /// Uses the inbox route again, now with Post and one message id. Segment escapes the id so that
    /// it stays a single part of the path: a/b becomes a%2Fb.
    /// </summary>
    public static void Protocol_Claim_Reward_Message(
        string id,
        Action<ClaimRewardMessageRespone>? success,
        Action? fail = null
    ) => Send(Post($"inbox/{Segment(id)}"), success, fail);
}
