namespace quon.Platform;

/// <summary>Stands in for an ad service: every ad is a card that says so, and nothing leaves the machine.</summary>
public sealed class PlaceholderAds : IAdNetwork
{
    /// <summary>While false, loads fail as they do when a network has nothing to show.</summary>
    public bool HasAds { get; set; } = true;

    /// <summary>While false, a loaded ad fails to appear.</summary>
    public bool CanDisplay { get; set; } = true;

    public (bool IsAgeRestricted, bool DoNotSell)? Audience { get; private set; }

    public bool HasConsent { get; private set; }

    public IReadOnlyList<string> DataProcessingOptions { get; private set; } = [];

    public void SetDataProcessingOptions(IReadOnlyList<string> options, int country, int state) =>
        DataProcessingOptions = options;

    public void SetConsent(bool given) => HasConsent = given;

    public void SetAudience(bool isAgeRestricted, bool doNotSell) => Audience = (isAgeRestricted, doNotSell);

    public void Start(string sdkKey, Action whenReady) => whenReady();

    public IAdUnit CreateUnit(string unitId, bool rewarded, AdListener listener) =>
        new Unit(this, unitId, rewarded, listener);

    private sealed class Unit(PlaceholderAds network, string unitId, bool rewarded, AdListener listener) : IAdUnit
    {
        public bool IsReady { get; private set; }

        public void Load()
        {
            IsReady = network.HasAds;
            if (IsReady)
                listener.Loaded();
            else
                listener.LoadFailed("NoFill");
        }

        public void Show(string placement)
        {
            var appears = IsReady && network.CanDisplay;
            IsReady = false;
            if (appears)
                PlaceholderAdCard.Show(rewarded, Close);
            else
                listener.DisplayFailed();
        }

        private void Close(bool watched)
        {
            listener.RevenuePaid(new AdImpression(0, "placeholder", unitId, rewarded ? "REWARDED" : "INTER"));
            if (watched)
                listener.RewardReceived?.Invoke();
            listener.Hidden();
        }
    }
}
