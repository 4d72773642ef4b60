using System.Globalization;

namespace quon.Platform;

/// <summary>
/// How prices are written: the number in the player's culture and the currency's symbol. <see cref="Known"/> holds the
/// symbols for a platform whose culture list brings none (a build without culture data knows only the invariant culture).
/// </summary>
public static class CurrencySymbols
{
    public static readonly IReadOnlyDictionary<string, string> Known = new Dictionary<string, string>
    {
        ["USD"] = "$",
        ["EUR"] = "€",
        ["GBP"] = "£",
        ["JPY"] = "¥",
        ["CNY"] = "¥",
        ["KRW"] = "₩",
        ["INR"] = "₹",
        ["RUB"] = "₽",
        ["BRL"] = "R$",
        ["MXN"] = "$",
        ["CAD"] = "$",
        ["AUD"] = "$",
        ["NZD"] = "$",
        ["ARS"] = "$",
        ["CLP"] = "$",
        ["COP"] = "$",
        ["CHF"] = "CHF",
        ["SEK"] = "kr",
        ["NOK"] = "kr",
        ["DKK"] = "kr.",
        ["PLN"] = "zł",
        ["TRY"] = "₺",
        ["VND"] = "₫",
        ["PHP"] = "₱",
        ["IDR"] = "Rp",
        ["ZAR"] = "R",
    };

    public const string Unknown = "Unknown";

    /// <summary>A price in the culture's number format, without trailing zeros or a trailing decimal separator.</summary>
    public static string Trimmed(decimal price)
    {
        var separator = CultureInfo.CurrentCulture.NumberFormat.CurrencyDecimalSeparator[0];
        return price.ToString("N", CultureInfo.CurrentCulture).TrimEnd('0').TrimEnd(separator);
    }

    /// <summary>
    /// The symbol of a currency, from the cultures that the platform knows, else from the game's own list, or "Unknown".
    /// </summary>
    public static string Of(string isoCode)
    {
        Dictionary<string, string> symbols = [];
        foreach (var culture in CultureInfo.GetCultures(CultureTypes.SpecificCultures))
        {
            try
            {
                var region = new RegionInfo(culture.Name);
                symbols.TryAdd(region.ISOCurrencySymbol, region.CurrencySymbol);
            }
            catch (ArgumentException)
            {
                // A culture without a region brings no currency.
            }
        }
        return symbols.GetValueOrDefault(isoCode) ?? Known.GetValueOrDefault(isoCode, Unknown);
    }
}
