namespace quon.Platform;

/// <summary>The attribution service's check of a store purchase, which it then reports as revenue.</summary>
public interface IPurchaseAttribution
{
    /// <summary>False while the service cannot take purchases; then no answer would come.</summary>
    bool IsRunning { get; }

    /// <summary>Answers through <paramref name="finished"/> or <paramref name="failed"/>, with the service's own text.</summary>
    void ValidateAndLog(
        string publicKey,
        string signature,
        string purchaseData,
        string price,
        string currency,
        IReadOnlyDictionary<string, string> parameters,
        Action<string> finished,
        Action<string> failed
    );
}

/// <summary>Stands in for the attribution service's purchase check: it believes every purchase and sends nothing.</summary>
public sealed class LocalPurchaseAttribution : IPurchaseAttribution
{
    public bool IsRunning => true;

    public void ValidateAndLog(
        string publicKey,
        string signature,
        string purchaseData,
        string price,
        string currency,
        IReadOnlyDictionary<string, string> parameters,
        Action<string> finished,
        Action<string> failed
    ) => finished("Validated locally; nothing was sent.");
}
