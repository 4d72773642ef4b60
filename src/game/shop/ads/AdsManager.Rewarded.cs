/*
 * Runs the rewarded half of the manager. ShowRewardAds stores the reward and shows the loaded ad,
 * and GrantReward runs it when the network reports that it was earned. Closing an ad, or failing
 * to display it, loads the next, while failed loads are retried after growing waits.
 */
using quon.Manager;
using quon.Platform;

namespace quon.UI;

public sealed partial class AdsManager
{
    /// <summary>
    /// Caps the retry wait at 1 &lt;&lt; 6, which is 64 seconds.
    /// </summary>
    private const int LongestBackOffExponent = 6;

    private IAdUnit? rewarded;
    private Action? rewardAdsRewardedCallback;
    private bool _loadingReward;
    private int rewardedRetryAttempt;

    /// <summary>The reward runs when the ad has been watched, at once for an account without ads, and otherwise never.</summary>
    public void ShowRewardAds(Action reward, string placement)
    {
        AdsLocation = placement;
        Track(placement, "click");
        if (SkipsAds)
        {
            reward();
        }
        else if (rewarded is { IsReady: true })
        {
            // Stored before Show, so it is in place whenever the reward event arrives.
            rewardAdsRewardedCallback = reward;
            rewarded.Show(placement);
            Track(placement, "show");
        }
        else
        {
            Log.Error("No rewarded ad is available.");
            LoadRewardVideoAds();
        }
    }

    private void SetUpRewardedAds()
    {
        var listener = new AdListener
        {
            Loaded = OnRewardedLoaded,
            LoadFailed = _ => RetryRewardedLater(),
            DisplayFailed = LoadRewardVideoAds,
            Hidden = LoadRewardVideoAds,
            RewardReceived = GrantReward,
            RevenuePaid = ReportRevenue,
        };
        rewarded = Services.Ads.CreateUnit(Services.Settings.RewardedAdUnitId, rewarded: true, listener);
        LoadRewardVideoAds();
    }

    private void LoadRewardVideoAds()
    {
        // Returns for a missing unit, an ad already loaded or a load under way, so callers need
        // not check.
        if (rewarded is not { IsReady: false } || _loadingReward)
            return;
        _loadingReward = true;
        rewarded.Load();
    }

    private void OnRewardedLoaded()
    {
        (_loadingReward, rewardedRetryAttempt) = (false, 0);
        // Loading begins with the ad network, not the login, so the event is tracked only once the
        // login data holds an id.
        if (GameDataManager.LoginData?.zelk.id is { Length: > 0 })
            Track(AdsLocation, "loaded");
    }

    private void RetryRewardedLater()
    {
        _loadingReward = false;
        // The attempt is counted first: the first failure waits 2 seconds, the second 4, the third
        // 8, and the sixth and later ones 64. A successful load resets the count.
        CallLater(1 << Math.Min(LongestBackOffExponent, ++rewardedRetryAttempt), LoadRewardVideoAds);
    }

    private void GrantReward()
    {
        // Taken and cleared before it runs, so a repeated event does not grant the same reward
        // twice.
        var reward = rewardAdsRewardedCallback;
        rewardAdsRewardedCallback = null;
        Log.Guard(reward);
        Track(AdsLocation, "complete");
        // In the lobby, an ad watched is the moment to offer the card that ends them.
        MonthlyCardPanel.OfferAfterAd();
    }
}
