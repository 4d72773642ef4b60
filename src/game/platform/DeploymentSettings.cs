namespace quon.Platform;

/// <summary>Values that differ from one release or operator to the next. Secrets are empty unless the host gives them.</summary>
public sealed record DeploymentSettings
{
    public string ApplicationId { get; init; } = "game.varnhold";

    public string ApplicationVersion { get; init; } = "1.0.0";

    /// <summary>The store's details page, which takes the application's id as a query value.</summary>
    public string StoreDetailsUrl { get; init; } = "https://store.varnhold.example/details";

    public string StoreUrl => $"{StoreDetailsUrl}?id={Uri.EscapeDataString(ApplicationId)}";

    /// <summary>How long a request may take before it counts as failed.</summary>
    public TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(10);

    public string GuestPassword { get; init; } = "";

    public string FallbackEmail { get; init; } = "";

    public string FallbackPassword { get; init; } = "";

    public string TrackerAccessKey { get; init; } = "";

    public string TrackerSecretKey { get; init; } = "";

    public string AdSdkKey { get; init; } = "";

    public string RewardedAdUnitId { get; init; } = "";

    public string InterstitialAdUnitId { get; init; } = "";

    /// <summary>The store's licence key, which the attribution service checks purchases with.</summary>
    public string StoreLicenceKey { get; init; } = "";

    /// <summary>The remote folder that holds the hero icons.</summary>
    public string HeroIconStorage { get; init; } = "";

    /// <summary>The site whose clock is asked for, and its stand-by. Empty means the backend.</summary>
    public (string First, string Second) ClockSites { get; init; } = ("", "");

    /// <summary>Used when the backend's own links cannot be fetched.</summary>
    public ExternalLinks DefaultLinks { get; init; } =
        new()
        {
            customerSupport = "https://varnhold.example/support",
            discordInvitation = "https://varnhold.example/chat",
            fanPage = "https://varnhold.example/news",
        };

    /// <summary>The defaults, with the keys and accounts that an operator gives in VARNHOLD_ variables.</summary>
    public static DeploymentSettings From(Func<string, string?> environment)
    {
        return new()
        {
            TrackerAccessKey = Read("TRACKER_ACCESS_KEY"),
            TrackerSecretKey = Read("TRACKER_SECRET_KEY"),
            GuestPassword = Read("GUEST_PASSWORD"),
            FallbackEmail = Read("FALLBACK_EMAIL"),
            FallbackPassword = Read("FALLBACK_PASSWORD"),
            AdSdkKey = Read("AD_SDK_KEY"),
            RewardedAdUnitId = Read("REWARDED_AD_UNIT"),
            InterstitialAdUnitId = Read("INTERSTITIAL_AD_UNIT"),
            StoreLicenceKey = Read("STORE_LICENCE_KEY"),
        };

        string Read(string name) => environment("VARNHOLD_" + name) ?? "";
    }
}
