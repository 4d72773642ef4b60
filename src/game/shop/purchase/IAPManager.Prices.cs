using quon.Platform;

namespace quon.UI;

// The products of the shop items, the store's prices of them, and the shipped table of their prices in US dollars.
public sealed partial class IAPManager
{
    /// <summary>The shipped table: a product id and its price in US dollars, one product a line.</summary>
    public const string UsdPricePath = "vhd_iap_price";

    private const string UnknownSymbol = CurrencySymbols.Unknown;

    private readonly Dictionary<int, string> _consumableProducts = [];
    private readonly Dictionary<string, string> currencyCodes = [];
    private Dictionary<string, string> _usdPrices = [];

    public Dictionary<string, string> localTitleString { get; } = [];

    public Dictionary<string, string> localPricesString { get; } = [];

    public Dictionary<string, decimal> localPrices { get; } = [];

    /// <summary>Empty until the store is ready; "Unknown" for a currency without a known symbol.</summary>
    public string isoCurrencySymbol { get; private set; } = "";

    public void SetupIAPPack()
    {
        foreach (var (shopItemId, product) in StoreProducts.Consumables)
            _consumableProducts[shopItemId] = product;
    }

    /// <summary>The product of a shop item, as it is sold now; empty for an item that is not in the table.</summary>
    public string GetProducIdFromItemId(int shopItemId) =>
        _consumableProducts.TryGetValue(shopItemId, out var product)
            ? product + (Flags.totalPriceRework ? StoreProducts.TwinSuffix : "")
            : "";

    /// <summary>The shop item of a product, or 0.</summary>
    public int GetItemIDFromProductID(string storeProductId)
    {
        if (Flags.totalPriceRework)
            storeProductId = StoreProducts.WithoutTwin(storeProductId);
        return _consumableProducts.FirstOrDefault(entry => entry.Value == storeProductId).Key;
    }

    /// <summary>The price text of the product that buying the shop item would buy.</summary>
    public string FindIapPack_Price(int shopItemId)
    {
        var product = _consumableProducts.GetValueOrDefault(
            Flags.MonthlyCardRework ? Remapped(shopItemId) : shopItemId
        );
        return FindIapPack_Price((product ?? "") + (Flags.totalPriceRework ? StoreProducts.TwinSuffix : ""));
    }

    /// <summary>The store's price, written in the player's culture with the currency's symbol.</summary>
    public string FindIapPack_Price(string storeProductId)
    {
        if (isoCurrencySymbol == UnknownSymbol)
            return localPricesString.GetValueOrDefault(storeProductId, "");
        return $"{Trimmed(localPrices.GetValueOrDefault(storeProductId))} {isoCurrencySymbol}";
    }

    /// <summary>The store's price of the shop item's own product, or 0.</summary>
    public decimal FindIapPack_PriceValue(int shopItemId) =>
        localPrices.GetValueOrDefault(_consumableProducts.GetValueOrDefault(shopItemId, ""));

    /// <summary>A price in the culture's number format, without trailing zeros or a trailing decimal separator.</summary>
    public static string Trimmed(decimal price) => CurrencySymbols.Trimmed(price);

    /// <summary>The symbol of a currency, or "Unknown".</summary>
    public static string GetCurrencySymbol(string isoCode) => CurrencySymbols.Of(isoCode);

    /// <summary>Reads the table of prices in US dollars. Faulty lines are reported and skipped.</summary>
    public void InitUSDPrice() => _usdPrices = ReadUsdPrices(Resources.Probe<TextFile>(UsdPricePath)?.Text);

    /// <summary>A carriage return before a line's end stays with its last field, as the table was always read.</summary>
    public static Dictionary<string, string> ReadUsdPrices(string? text)
    {
        Dictionary<string, string> prices = [];
        if (text is null)
            return prices;
        var lines = text.Split('\n');
        for (var number = 1; number <= lines.Length; number++)
        {
            var fields = lines[number - 1].Split(',');
            if (fields[0].Length == 0)
                Log.Error($"line {number} is empty");
            else if (prices.ContainsKey(fields[0]))
                Log.Error("duplicated key: " + fields[0]);
            else
                prices[fields[0]] = fields.Length > 1 ? fields[1] : "";
        }
        return prices;
    }

    private void FillPrices(IReadOnlyList<StoreProduct> products)
    {
        var currency = "";
        foreach (var product in products.Where(product => product.AvailableToPurchase))
        {
            localTitleString[product.Id] = product.Title;
            localPricesString[product.Id] = product.PriceText;
            localPrices[product.Id] = product.Price;
            currencyCodes[product.Id] = currency = product.CurrencyCode;
        }
        isoCurrencySymbol = currency.Length == 0 ? "" : GetCurrencySymbol(currency);
    }
}
