namespace quon.Platform;

/// <summary>What the game asks of its ads, wherever it shows them: start once consent is settled, and show one.</summary>
public interface IAdsManager
{
    /// <summary>Starts the ad network, once.</summary>
    void Initialize();

    /// <summary>Shows a rewarded ad for a placement; the reward comes only when the ad was watched through.</summary>
    void ShowRewardAds(Action reward, string placement);

    /// <summary>Shows an interstitial for a placement and says whether one was shown.</summary>
    void ShowInterstitial(string placement, Action<bool> callback);
}

/// <summary>The ads of the game, which the shop supplies when it creates its services.</summary>
public static class Ads
{
    public static IAdsManager instance { get; internal set; } = null!;
}
