/*
 * Sends the backend requests that raise talents, read and buy energy, collect offline earnings and
 * open the bag and its choice chests. Each method builds one request and hands it to Send, which
 * does not wait for a reply: the request goes out if the connection is verified and otherwise
 * waits in the queue. The reply comes back through the callbacks, with the parsed record for
 * success. Where no fail action is given, a failure is left to FailureShown.
 */
namespace quon.Common;

// Talents, energy, patrols and the bag.
public sealed partial class Protocol_Set
{
    /// <summary>
    /// The id goes out twice: in the path, through Segment, and unchanged in the body.
    /// </summary>
    public static void Protocol_LevelUpTalent_Request(string dataId, Action<LoginDataResponse>? success) =>
        Send(Patch($"evolve/updateEvolve/{Segment(dataId)}", new { id = dataId }), success);

    public static void Protocol_LevelUpEvoTalent_Request(string dataId, Action<LoginDataResponse>? success) =>
        Send(Patch($"evolve/updateKeyEvolve/{Segment(dataId)}", new { id = dataId }), success);

    public static void Protocol_MaxLevelTalent_Request(Action<LoginDataResponseWithExtraResponse>? success) =>
        Send(Post("evolve/maxEvolve", loading: true), success);

    public static void Protocol_GetEnergyUserData_Request(
        Action<UserEnergyDataResponse>? success,
        Action? fail = null
    ) => Send(Get("energy"), success, fail);

    public static void Protocol_BuyEnergyByGem_Request(Action<UserEnergyDataResponse>? success) =>
        Send(Post("buy_energy_gem", loading: true), success);

    public static void Protocol_BuyEnergyByAds_Request(Action<UserEnergyDataResponse>? success, Action? fail = null) =>
        Send(Post("buy_energy_ads", loading: true), success, fail);

    public static void Protocol_GetPatrol_Request(Action<DataPatrolResponse>? success) =>
        Send(Get("offlineEarning"), success);

    /// <summary>
    /// Same path as the read above; the verb alone tells the two apart.
    /// </summary>
    public static void Protocol_PostPatrol_Request(Action<DataRewardPatrolResponse>? success) =>
        Send(Post("offlineEarning", loading: true), success);

    public static void Protocol_QuickPatrol_Request(Action<DataQuickPatrolResponse>? success) =>
        Send(Get("quickOfflineEarning"), success);

    /// <summary>Buys a quick patrol with "Energy" or "Ads".</summary>
    public static void Protocol_PostQuickPatrol_Request(
        string costType,
        Action<DataRewardPatrolResponse>? success,
        Action? fail = null
    ) => Send(Post("quickOfflineEarning", new { cost_type = costType }, loading: true), success, fail);

    public static void Protocol_GetMyBag_Request(Action<MyBagDataResponse>? success) => Send(Get("myBag"), success);

    public static void Protocol_GetChoiceChest_Request(
        int chestId,
        Action<ChoiceChestDataResponse>? success,
        Action? fail = null
    ) => Send(Get($"choice_chest/{chestId}"), success, fail);

    /// <summary>
    /// The items are turned into JSON when the request is built, so later changes to the record do
    /// not reach a queued request.
    /// </summary>
    public static void Protocol_UseChoiceChest_Request(
        ChoiceItemPostData items,
        int chestId,
        Action<ChoiceChestDataResponse>? success
    ) => Send(Post($"choice_chest/{chestId}", items, loading: true), success);
}
