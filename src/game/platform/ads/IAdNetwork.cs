namespace quon.Platform;

/// <summary>What a shown ad has earned.</summary>
public sealed record AdImpression(double Revenue, string Network, string UnitId, string Format);

/// <summary>What happens to the ads of one unit. Every call comes on the main thread.</summary>
public sealed record AdListener
{
    public required Action Loaded { get; init; }

    public required Action<string> LoadFailed { get; init; }

    public required Action DisplayFailed { get; init; }

    public required Action Hidden { get; init; }

    public required Action<AdImpression> RevenuePaid { get; init; }

    /// <summary>Only for rewarded ads that were watched to the end.</summary>
    public Action? RewardReceived { get; init; }
}

/// <summary>A place for one ad at a time.</summary>
public interface IAdUnit
{
    bool IsReady { get; }

    void Load();

    void Show(string placement);
}

/// <summary>An ad mediation service.</summary>
public interface IAdNetwork
{
    void SetConsent(bool given);

    /// <summary>Restricts how the player's data is processed; a country and state of 0 leave the place to the network.</summary>
    void SetDataProcessingOptions(IReadOnlyList<string> options, int country, int state);

    /// <summary>Whether the player is a child, and whether they have forbidden the sale of their data.</summary>
    void SetAudience(bool isAgeRestricted, bool doNotSell);

    void Start(string sdkKey, Action whenReady);

    IAdUnit CreateUnit(string unitId, bool rewarded, AdListener listener);
}
