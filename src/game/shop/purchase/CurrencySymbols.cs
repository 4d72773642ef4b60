namespace quon.Common;

/// <summary>
/// The symbols of the currencies that stores price in, for a platform whose culture list brings none (a build without
/// culture data knows only the invariant culture).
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
}
