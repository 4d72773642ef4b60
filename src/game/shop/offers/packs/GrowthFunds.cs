using quon.Common;
using quon.Manager;
using quon.TitleScreen;

namespace quon.UI;

/// <summary>The growth fund's ladder as the board draws it, and the claim of a paid track bought earlier.</summary>
public static class GrowthFunds
{
    public const int Premium = 30001032;
    public const int Super = 30001033;
    public const string RewardSource = "RewardPatrol";

    /// <summary>The height of the whole ladder, in which the progress line is measured.</summary>
    public const float LadderHeight = 3160;

    public static List<PackageData> Tracks =>
        GameDataManager.growthFundsData.groupPackages.FirstOrDefault()?.packages ?? [];

    /// <summary>Steps of the free track that the account level has reached.</summary>
    public static int Reached(int level) =>
        Tracks.FirstOrDefault()?.rewardDatas.Count(reward => reward.levelRequired <= level) ?? 0;

    /// <summary>Where the progress line stands on the ladder, from its top, for n steps reached.</summary>
    public static float LineY(int reached) => reached == 0 ? 1580 : 1580 - (280 * reached + 45);

    /// <summary>How far down the ladder the reached part of it goes.</summary>
    public static float Filled(int reached) => reached == 0 ? 0 : 280 * reached + 90 - 50;

    /// <summary>Whether some active track has a reached step not yet claimed: the home button's dot.</summary>
    public static bool HasClaim(List<GrowthFundsDataUser> states, int level)
    {
        var tracks = Tracks;
        for (var index = 0; index < tracks.Count && index < states.Count; index++)
        {
            var state = states[index];
            if (
                state.status
                && tracks[index]
                    .rewardDatas.Exists(reward =>
                        reward.levelRequired <= level && !state.progress.Contains(reward.levelRequired)
                    )
            )
                return true;
        }
        return false;
    }

    /// <summary>The last state of the track of a pack; none for an unknown pack.</summary>
    public static GrowthFundsDataUser? StateOf(int packId) =>
        GameDataManager.growthFundsDataUser.LastOrDefault(state => state.packID == packId);

    /// <summary>Claims a paid track bought earlier and not yet claimed: the board takes the new states.</summary>
    public static void Recover(PendingPurchase purchase, Action done)
    {
        var (success, fail) = IAPManager.instance.Settling<GrowthFundsDataUserResponse>(
            purchase,
            reply =>
            {
                GameDataManager.growthFundsDataUser = reply.data;
                TitleScreenController.instance.OrNull()?.Find<GrowthFundsPanel>()?.Refresh();
                done();
            },
            () =>
            {
                TitleScreenController.instance.OrNull()?.LoadingPurchase.Hide();
                done();
            }
        );
        Protocol_Set.Protocol_BuyGrowthFunds_Request(OfferPurchase.ShopItemOf(purchase), success, fail);
    }
}
