namespace quon.Platform;

/// <summary>What the host decides for the game: where its backend is, and which outside services it has.</summary>
public sealed record GameOptions
{
    public static GameOptions Current { get; internal set; } = null!;

    /// <summary>The boot-configuration address, without a trailing slash.</summary>
    public required string ServerUrl { get; init; }

    public DeploymentSettings Settings { get; init; } = new();

    public IReachability Reachability { get; init; } = new BackendReachability();

    public IConsentService Consent { get; init; } = new ConsentDialogService();

    public IDevice Device { get; init; } = new DesktopDevice();

    public IWindow Window { get; init; } = new NoWindow();

    public IBrowser Browser { get; init; } = new LoggingBrowser();

    public IClipboard Clipboard { get; init; } = new MemoryClipboard();

    public IAnalytics Analytics { get; init; } = new LocalAnalytics();

    public IAttribution Attribution { get; init; } = new LocalAttribution();

    public IPushMessaging Push { get; init; } = new SilentPushMessaging();

    public ISocialNetwork Social { get; init; } = new LocalSocialNetwork();

    public IAdNetwork Ads { get; init; } = new PlaceholderAds();

    /// <summary>Without the backend's key, its receipts are refused.</summary>
    public IStore Store { get; init; } = new StandInStore([]);

    public IPurchaseAttribution PurchaseAttribution { get; init; } = new LocalPurchaseAttribution();

    public INotifier Notifier { get; init; } = new SilentNotifier();

    public IVibrator Vibrator { get; init; } = new NoVibrator();

    public IReviewService Reviews { get; init; } = new LocalReviews();
}
