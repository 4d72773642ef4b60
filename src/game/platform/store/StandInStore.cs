using System.Globalization;

namespace quon.Platform;

/// <summary>
/// Stands in for a store. It lists the products of its own listing, and each purchase is a dialog that says that no
/// money is charged. A bought product gets a receipt signed with the key that the host shares with the backend.
/// </summary>
public sealed class StandInStore(byte[] key) : IStore
{
    /// <summary>
    /// The listing: product id, title and price in US dollars, one product a line. A title is the key of its text, with
    /// a colon and the value for its "{0}" where it has one, so that the store lists its products in the player's
    /// language as a store does; a twin sold at the reworked price says so after its title.
    /// </summary>
    public const string ListingPath = "store/listing";

    private const string TwinTitle = "store_twin";

    private const string Currency = "USD";

    private readonly Dictionary<string, StoreProduct> listed = [];
    private readonly Dictionary<string, string> titles = [];
    private IStoreListener? listener;

    /// <summary>Answers a purchase at once, without a dialog: true buys, false cancels. Null shows the dialog.</summary>
    public bool? Answer { get; set; }

    public void Initialize(IReadOnlyList<string> productIds, IStoreListener listener)
    {
        this.listener = listener;
        var wanted = productIds.ToHashSet();
        foreach (var (product, title) in Listing().Where(entry => wanted.Contains(entry.Product.Id)))
            (listed[product.Id], titles[product.Id]) = (product, title);
        listener.OnInitialized([.. listed.Values]);
    }

    public void Purchase(string productId)
    {
        if (!listed.TryGetValue(productId, out var product))
        {
            listener?.OnPurchaseFailed(productId, "ProductUnavailable");
            return;
        }
        if (Answer is { } buys)
            Close(product, buys ? StandInStoreDialog.Choice.Buy : StandInStoreDialog.Choice.Cancel);
        else
            StandInStoreDialog.Show(
                // In the language of the moment, which the player may have changed since the listing was read.
                product with
                {
                    Title = TitleOf(product.Id, titles[product.Id]),
                },
                choice => Close(product, choice)
            );
    }

    private void Close(StoreProduct product, StandInStoreDialog.Choice choice)
    {
        switch (choice)
        {
            case StandInStoreDialog.Choice.Buy:
                listener?.ProcessPurchase(new StorePurchase(product.Id, Receipt(product.Id)));
                break;
            case StandInStoreDialog.Choice.Cancel:
                listener?.OnPurchaseFailed(product.Id, "UserCancelled");
                break;
            default:
                listener?.OnPurchaseFailed(product.Id, "PaymentDeclined");
                break;
        }
    }

    private string Receipt(string productId) =>
        StoreReceipt.Sign(
            new StorePurchaseData
            {
                orderId = $"VHD.{Guid.NewGuid():N}",
                productId = productId,
                purchaseToken = Guid.NewGuid().ToString("N"),
                purchaseTime = Clock.UnixMilliseconds,
            },
            key
        );

    /// <summary>
    /// The listing, each price written as the game writes every price it shows: the number in the player's culture, a
    /// blank and the currency's symbol, so that the store's own text reads as the buttons do.
    /// </summary>
    private static IEnumerable<(StoreProduct Product, string Title)> Listing()
    {
        var symbol = CurrencySymbols.Of(Currency);
        var text = Resources.Load<TextFile>(ListingPath)?.Text ?? "";
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (line.Split(',') is not [var id, var title, var price])
                continue;
            var amount = decimal.Parse(price, CultureInfo.InvariantCulture);
            yield return (
                new StoreProduct(
                    id,
                    TitleOf(id, title),
                    $"{CurrencySymbols.Trimmed(amount)} {symbol}",
                    amount,
                    Currency,
                    AvailableToPurchase: true
                ),
                title
            );
        }
    }

    /// <summary>A product's title in the player's language, from its entry in the listing.</summary>
    public static string TitleOf(string productId, string entry)
    {
        var title = entry.Split(':', 2) is [var key, var value]
            ? CorvaleLocalization.Format(key, value)
            : CorvaleLocalization.GetCurrentLocalizedText(entry);
        return productId.EndsWith(StoreProducts.TwinSuffix, StringComparison.Ordinal)
            ? CorvaleLocalization.Format(TwinTitle, title)
            : title;
    }
}
