/*
 * Starts the ad network and holds what both kinds of ad share: the placement, the ad-free check,
 * tracking and revenue reports. OnStart calls Initialize, and the network calls OnNetworkReady
 * when it is up; only then are the ad units created and their first loads requested. Each paid
 * impression ends in ReportRevenue, which sends it to analytics and attribution and adds it to a
 * saved total.
 */
using quon.Manager;
using quon.Platform;
using quon.Tracking;

namespace quon.UI;

/// <summary>Keeps a rewarded and an interstitial ad loaded, shows them, and reports what they earn.</summary>
public sealed partial class AdsManager : Behaviour, IAdsManager
{
    private const string RevenueKey = "ad_rev";
    private const string AttributionIdKey = "appsflyer_id";

    private bool _isInit;
    /// <summary>
    /// Revenue of the last paid impression, sent with every tracked ad event; 0 until the first one
    /// pays.
    /// </summary>
    private double ad_revenue;

    public static AdsManager instance { get; private set; } = null!;

    /// <summary>The placement of the last ad that was asked for.</summary>
    public string AdsLocation { get; private set; } = "";

    private static GameOptions Services => GameOptions.Current;

    /// <summary>
    /// Without login data this is false, so the account is treated as one with ads.
    /// </summary>
    private static bool SkipsAds => GameDataManager.LoginData?.skipADS == true;

    public void Initialize()
    {
        // Initialize is public and also called by OnStart; the flag keeps the network from being
        // started twice.
        if (_isInit)
            return;
        _isInit = true;
        // The audience flags go in before Start, so they hold from the first ad request.
        Services.Ads.SetAudience(isAgeRestricted: false, doNotSell: false);
        Services.Ads.Start(Services.Settings.AdSdkKey, OnNetworkReady);
    }

    protected override void OnCreate()
    {
        // The first manager created keeps both static references; a later one does not replace it.
        instance ??= this;
        Ads.instance ??= this;
        if (!Services.Social.IsReady)
            Services.Social.Start(ReportActivation);
    }

    protected override void OnStart() => Initialize();

    private static void ReportActivation()
    {
        // Runs as the callback of Start, which can also end in failure, so readiness is checked
        // again.
        if (!Services.Social.IsReady)
        {
            Log.Error("The social network's kit failed to start.");
            return;
        }
        Services.Social.LogsAppEvents = false;
        Services.Social.ReportActivation();
    }

    /// <summary>
    /// Waits until the attribution service has an install id, then publishes it as a user property
    /// only if it differs from the id saved last time.
    /// </summary>
    private static Routine PublishAttributionId()
    {
        yield return Wait.Until(() => Services.Attribution.InstallId.Length > 0);
        var id = Services.Attribution.InstallId;
        if (id == DataFolder.ProtectedSettings.GetString(AttributionIdKey))
            yield break;
        DataFolder.ProtectedSettings.SetString(AttributionIdKey, id);
        Services.Analytics.SetUserProperty(AttributionIdKey, id);
    }

    private void OnNetworkReady()
    {
        Log.Info("Initialize Ad Placements");
        // Started before the routine below, which waits for the id that this service provides.
        Services.Attribution.Start();
        Run(PublishAttributionId());
        SetUpRewardedAds();
        SetUpInterstitials();
    }

    private void Track(string placement, string action) =>
        KorinTracking.Instance.Track_Client_VideoAd(placement, action, ad_revenue);

    private void ReportRevenue(AdImpression impression)
    {
        // Set before the total is computed, since the sum below reads it.
        ad_revenue = impression.Revenue;
        Columns parameters = new()
        {
            { "ad_platform", "AppLovin" },
            { "ad_source", impression.Network },
            { "ad_unit_name", impression.UnitId },
            { "ad_format", impression.Format },
            { "value", impression.Revenue },
            { "currency", "USD" },
        };
        Services.Analytics.LogEvent("ad_impression", parameters.ToParameters());

        // The running total is saved as text. A missing or unreadable value counts as 0; a saved
        // 1.5 and an impression of 0.25 give 1.75.
        var total =
            (double.TryParse(DataFolder.ProtectedSettings.GetString(RevenueKey), out var before) ? before : 0)
            + ad_revenue;
        DataFolder.ProtectedSettings.SetString(RevenueKey, $"{total}");
        FirebaseTracking.instance.SetUserProperty("ad_revenue", $"{total}");
        Services.Attribution.SendEvent(
            "af_ad_complete",
            new Dictionary<string, string>
            {
                ["player_id"] = $"{GameDataManager.LoginData?.seq_id}",
                ["ad_type"] = impression.Format,
                ["ad_network"] = impression.Network,
                ["ad_location"] = AdsLocation,
            }
        );
    }
}
