/*
 * Runs the interstitial half of the manager as a cycle of load, show, answer and reload.
 * ShowInterstitial keeps the caller's callback and shows the ad if one is ready and the pause
 * since the last is over. The listener's events and refusals lead to AnswerInterstitial, which
 * tells the caller the result and requests the next ad.
 */
using quon.Platform;

namespace quon.UI;

public sealed partial class AdsManager
{
    /// <summary>
    /// Seconds since the last ad was closed, not shown. At exactly 60 the ad is still refused.
    /// </summary>
    private const float MinTimeToShowInterAfterInter = 60;
    private const float InterstitialRetryDelay = 6;

    private IAdUnit? interstitial;
    private Action<bool>? interCallBack;
    private bool _loadingInter;
    /// <summary>
    /// Starts at the earliest DateTime, so the first ad is not held back.
    /// </summary>
    private DateTime lastTimeCloseInter;

    /// <summary>The callback gets true after a shown ad is closed, and false in every other case.</summary>
    public void ShowInterstitial(string placement, Action<bool> callback)
    {
        Log.Info("Check show Inter");
        if (SkipsAds)
        {
            callback(false);
            return;
        }
        (AdsLocation, interCallBack) = (placement, callback);
        if (
            (Clock.UtcNow - lastTimeCloseInter).TotalSeconds <= MinTimeToShowInterAfterInter
            || interstitial is not { IsReady: true }
        )
        {
            // A refusal is answered before ShowInterstitial returns, and it also requests an ad if
            // none is ready.
            AnswerInterstitial(false);
            return;
        }
        Log.Info("Show Inter");
        Track("Interstitial_" + placement, "show");
        interstitial.Show(placement);
    }

    private void SetUpInterstitials()
    {
        var listener = new AdListener
        {
            Loaded = OnInterstitialLoaded,
            LoadFailed = RetryInterstitialLater,
            DisplayFailed = () => AnswerInterstitial(false),
            Hidden = OnInterstitialClosed,
            RevenuePaid = OnInterstitialPaid,
        };
        interstitial = Services.Ads.CreateUnit(Services.Settings.InterstitialAdUnitId, rewarded: false, listener);
        RequestInterstitial();
    }

    private void RequestInterstitial()
    {
        // The pattern also stops here when the unit is null, not only when an ad is ready.
        if (interstitial is not { IsReady: false } || _loadingInter)
            return;
        // Set before Load, so that a listener answering during the call is not overwritten.
        _loadingInter = true;
        interstitial.Load();
    }

    private void OnInterstitialLoaded()
    {
        Log.Info("Interstitial loaded");
        _loadingInter = false;
    }

    private void RetryInterstitialLater(string errorCode)
    {
        // Cleared first, or the delayed request would be turned away.
        _loadingInter = false;
        Log.Info("Interstitial failed to load with error code: " + errorCode);
        CallLater(InterstitialRetryDelay, RequestInterstitial);
    }

    private void OnInterstitialPaid(AdImpression impression)
    {
        Track("Interstitial_" + AdsLocation, "complete");
        ReportRevenue(impression);
    }

    private void OnInterstitialClosed()
    {
        // Stamped before the callback runs, so an ad requested from inside it is already held to
        // the pause.
        lastTimeCloseInter = Clock.UtcNow;
        Log.Info("Interstitial dismissed");
        AnswerInterstitial(true);
    }

    private void AnswerInterstitial(bool wasShown)
    {
        // The field is emptied before the call, so the callback may ask for another ad without its
        // own callback being lost.
        var callback = interCallBack;
        interCallBack = null;
        callback?.Invoke(wasShown);
        RequestInterstitial();
    }
}
