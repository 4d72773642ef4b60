namespace quon.Platform;

/// <summary>A product as the store lists it: its title and price in the player's currency.</summary>
public sealed record StoreProduct(
    string Id,
    string Title,
    string PriceText,
    decimal Price,
    string CurrencyCode,
    bool AvailableToPurchase
);

/// <summary>A bought product and the store's receipt of it.</summary>
public sealed record StorePurchase(string ProductId, string Receipt);

/// <summary>What the store tells the game. Every call comes on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized(IReadOnlyList<StoreProduct> products);

    void OnInitializeFailed(string reason);

    /// <summary>A product has been paid for. The store takes the transaction as finished once this returns.</summary>
    void ProcessPurchase(StorePurchase purchase);

    void OnPurchaseFailed(string productId, string reason);
}

/// <summary>A store's billing: products by id, and purchases of them.</summary>
public interface IStore
{
    /// <summary>Opens the connection for the given consumable products; the listener hears when it is ready.</summary>
    void Initialize(IReadOnlyList<string> productIds, IStoreListener listener);

    /// <summary>Starts a purchase of a listed product; the listener hears how it ended.</summary>
    void Purchase(string productId);
}
