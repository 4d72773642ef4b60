/*
 * Sells the fund's paid tracks and pays out their steps. The tracks come from the purchase tables,
 * while the player's state holds only the ids of bought tracks and, per track, the levels already
 * claimed. A purchase just adds the track's id and grants nothing; the rewards follow through
 * ClaimStep, one step per request. Both requests answer with all tracks rebuilt from the state
 * after the change.
 */
namespace Varnhold.Server;

/// <summary>
/// The growth fund: three tracks of rewards over the account level. The free track is always active, the paid ones once
/// bought; each step of an active track is claimed once the account has its level.
/// </summary>
internal static class GrowthFundEndpoints
{
    public static void Map(Api api)
    {
        api.Get("growth_funds", call => new GrowthFundsDataUserResponse { data = States(call) });
        api.Post("growth_funds", Buy);
        api.Post("claim_growth_funds", ClaimStep);
    }

    private static object Buy(Call call)
    {
        var order = call.Body<PackOrder>();
        var track = TrackOf(call, order.pack_id);
        // Only a track priced for the store can be bought; another kind is active already and
        // needs no purchase.
        Refusal.UnlessValid(track.priceData.priceType == CostType.IAP, "That track is not sold.");
        return PaidPacks.Claim(
            call,
            order.transaction_id,
            [track.packID],
            _ =>
            {
                // Steps of levels reached before the purchase become claimable at once, since
                // ClaimStep looks only at the present level.
                call.Player.packs.funds.Add(track.packID);
                return new GrowthFundsDataUserResponse { data = States(call) };
            }
        );
    }

    private static GrowthFundsRewardDataResponse ClaimStep(Call call)
    {
        var order = call.Body<PackOrder>();
        var track = TrackOf(call, order.pack_id);
        // Steps are found by the exact level they require, which is also what is recorded as
        // claimed, so a track's steps need different levels.
        var step =
            track.rewardDatas.Find(reward => reward.levelRequired == order.level_required)
            ?? throw Refusal.NotFound("That track has no such step.");
        var claimed = Claimed(call, track.packID);
        Refusal.UnlessAllowed(IsActive(call, track), "That track is not active.");
        Refusal.UnlessAllowed(call.Profile.level >= step.levelRequired, "That step's level is not reached.");
        // Comes last of the checks because Add also marks the step, and a refused claim must leave
        // no mark. At level 7, step 5 is paid once and then refused here, while step 10 is already
        // refused by the level check.
        Refusal.UnlessAllowed(claimed.Add(step.levelRequired), "That step has been claimed.");
        // Claimed returns a new set for a track without claims, which is not yet part of the
        // state; without this line the first claim would be forgotten.
        call.Player.packs.fundClaims[track.packID] = claimed;
        var granted = Rewards.Grant(call, [step]);
        return new()
        {
            data = new()
            {
                rewardDatas = granted,
                data = States(call),
                userData = call.Profile,
            },
        };
    }

    /// <summary>The free, premium and super tracks in that order.</summary>
    private static List<GrowthFundsDataUser> States(Call call) =>
        [
            .. Tracks(call)
                .Select(
                    (track, index) =>
                        new GrowthFundsDataUser
                        {
                            id = index + 1,
                            packID = track.packID,
                            packName = (TypePack)(index + 1),
                            progress = [.. Claimed(call, track.packID).Order()],
                            status = IsActive(call, track),
                        }
                ),
        ];

    /// <summary>
    /// Only the first group is read, and its order matters: States numbers and names the tracks by
    /// position. With no group the list is empty and every track id is refused as not found.
    /// </summary>
    private static List<PackageData> Tracks(Call call) =>
        call.Tables.Iap.growthFundsData.groupPackages.FirstOrDefault()?.packages ?? [];

    private static PackageData TrackOf(Call call, int packId) =>
        Tracks(call).Find(track => track.packID == packId) ?? throw Refusal.NotFound("There is no such track.");

    /// <summary>
    /// Any price type other than a store purchase makes the track active for everyone.
    /// </summary>
    private static bool IsActive(Call call, PackageData track) =>
        track.priceData.priceType != CostType.IAP || call.Player.packs.funds.Contains(track.packID);

    /// <summary>
    /// Reading adds nothing to the state, so a caller that changes a new set must store it.
    /// </summary>
    private static HashSet<int> Claimed(Call call, int packId) =>
        call.Player.packs.fundClaims.GetValueOrDefault(packId) ?? [];
}
