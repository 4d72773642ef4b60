/*
 * Checks how product ids map to items, how prices are written and whether the shipped price tables
 * agree with the product list. The fixture fills one IAPManager in its constructor, and the
 * look-up tests read from it, while parsing and formatting go through static methods. Log entries
 * count as results too: skipped table lines and the place of a found pack are checked by their
 * messages. Two tests read the real resources, so editing a product or its price can break them.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using quon.Common;
using quon.Data;
using quon.Manager;
using quon.Platform;
using quon.UI;

namespace quon.Tests;

/// <summary>The product table's look-ups, the price texts and the shipped table of dollar prices.</summary>
public sealed class StorePricesTests : GameTest
{
    private readonly IAPManager store = new();

    /// <summary>
    /// The pack table must be set up before a look-up, so it is done here for each test's new
    /// instance.
    /// </summary>
    public StorePricesTests() => store.SetupIAPPack();

    [Fact]
    public void TwinsAreBoughtAndRecognisedOnlyWhileTheReworkedPriceIsOn()
    {
        // The number at the end of a product id is not its item id: this one ends in 3000170 but
        // belongs to item 3000173.
        Assert.Equal(3000173, store.GetItemIDFromProductID("com.varnhold.value.combat.pack.small.3000170"));
        Assert.Equal(0, store.GetItemIDFromProductID("com.varnhold.gem.pack.2.x2"));
        // The switch is read at each look-up, not at setup: the same store answers 0 for the twin
        // before this line and 2360002 after it.
        GameDataManager.GameSegmentSetting.totalPriceRework = true;
        Assert.Equal("com.varnhold.gem.pack.2.x2", store.GetProducIdFromItemId(2360002));
        Assert.Equal(2360002, store.GetItemIDFromProductID("com.varnhold.gem.pack.2.x2"));
        Assert.Equal("", store.GetProducIdFromItemId(1));
    }

    /// <summary>
    /// Attribute arguments cannot be decimal, so prices arrive as double and are cast in the call.
    /// Thousands keep their comma, as in 1,234.5.
    /// </summary>
    [Theory]
    [InlineData(4.99, "4.99")]
    [InlineData(20.00, "20")]
    [InlineData(1234.50, "1,234.5")]
    [InlineData(0, "0")]
    public void APriceLosesItsTrailingZerosAndSeparator(double price, string text) =>
        Assert.Equal(text, IAPManager.Trimmed((decimal)price));

    [Fact]
    public void APriceCarriesItsCurrencysSymbolEvenWithoutCultureData()
    {
        Assert.Equal("€", IAPManager.GetCurrencySymbol("EUR"));
        Assert.Equal("Unknown", IAPManager.GetCurrencySymbol("QQQ"));
        // Before the store has answered, a known item reads as zero with the space but no symbol
        // after it.
        Assert.Equal("0 ", store.FindIapPack_Price(2360001));
        store.OnInitialized([new("com.varnhold.gem.pack.1", "Gems", "$1,234.50", 1234.50m, "USD", true)]);
        Assert.Equal("$", store.isoCurrencySymbol);
        // The text is built from the decimal price and the currency code, not from the store's own
        // text, so $1,234.50 becomes 1,234.5 with the symbol behind.
        Assert.Equal("1,234.5 $", store.FindIapPack_Price(2360001));
    }

    [Fact]
    public void TheDollarTableKeepsACarriageReturnAndSkipsEmptyAndRepeatedLines()
    {
        // Lines are cut at the line feed alone, so the first price keeps its carriage return. The
        // third field of b is dropped, the second a loses to the first, and c stays although it
        // has no comma.
        var prices = IAPManager.ReadUsdPrices("a,0.99\r\nb,1.99,extra\n\na,5\nc");
        Assert.Equal(
            new Dictionary<string, string>
            {
                ["a"] = "0.99\r",
                ["b"] = "1.99",
                ["c"] = "",
            },
            prices
        );
        Assert.Contains(Entries, entry => entry.Message == "line 3 is empty");
        Assert.Contains(Entries, entry => entry.Message == "duplicated key: a");
    }

    [Fact]
    public void TheStoresListingAndTheDollarTableHaveEveryProduct()
    {
        var listing = Resources
            .Load<TextFile>(StandInStore.ListingPath)!
            .Text.Split('\n')
            .Select(line => line.Split(',')[0]);
        var dollars = IAPManager.ReadUsdPrices(Resources.Load<TextFile>(IAPManager.UsdPricePath)!.Text);
        // Both sides are sorted, so the order of lines is free, but a product listed twice would
        // fail the comparison.
        Assert.Equal(StoreProducts.All.Order(), listing.Where(id => id.Length > 0).Order());
        Assert.Equal(StoreProducts.All.Order(), dollars.Keys.Order());
    }

    /// <summary>
    /// Many product ids carry their dollar price ("pack.sale.4.99", "kickstart.pack.299.3000219"); the twin of a price
    /// costs twice it and a cent more.
    /// </summary>
    [Fact]
    public void AProductWhoseIdNamesItsPriceCostsThatPrice()
    {
        var dollars = IAPManager.ReadUsdPrices(Resources.Load<TextFile>(IAPManager.UsdPricePath)!.Text);
        var named = 0;
        foreach (var (id, price) in dollars)
        {
            var isTwin = id.EndsWith(".x2", StringComparison.Ordinal);
            // The twin's suffix is cut off first because both patterns are anchored to the end of
            // the id.
            var single = isTwin ? id[..^3] : id;
            // Tries a dotted price at the end, as in 4.99, then three digits before a closing
            // number, where 299 gives the groups 2 and 99. An id that fits neither is skipped.
            var match = Regex.Match(single, @"\.(\d+)\.(\d\d)$") is { Success: true } dotted
                ? dotted
                : Regex.Match(single, @"\.(\d)(\d\d)\.\d+$");
            if (!match.Success)
                continue;
            named++;
            var dollarsNamed = decimal.Parse(
                $"{match.Groups[1].Value}.{match.Groups[2].Value}",
                CultureInfo.InvariantCulture
            );
            // A twin of a 4.99 product is expected at 4.99 * 2 + 0.01 = 9.99.
            var expected = isTwin ? dollarsNamed * 2 + 0.01m : dollarsNamed;
            Assert.True(expected == decimal.Parse(price, CultureInfo.InvariantCulture), $"{id} costs {price}");
        }
        // Without this floor the test would pass if the patterns stopped matching and every
        // product were skipped.
        Assert.True(named > 100, $"only {named} products name their price");
    }

    [Fact]
    public void TheFreeTimerShowsItsTwoLargestParts()
    {
        // 3700 seconds are 1 hour, 1 minute and 40 seconds, and the 40 are dropped. 93600 are 1
        // day and 2 hours.
        Assert.Equal("Free Timer: 01h 01m", SupplyCrateItem.TimerText(3700));
        Assert.Equal("Free Timer: 01d 02h", SupplyCrateItem.TimerText(93600));
        Assert.Equal("Free Timer: 00m 59s", SupplyCrateItem.TimerText(59));
        Assert.Equal("01:02:05", ShopPanel.CouponText(3725));
    }

    [Fact]
    public void ThePriceTableIsSearchedInItsOrderOfSections()
    {
        // The same id stands in two sections with different prices, so the result shows which is
        // searched first: the monthly card's 4.99 wins over 9.
        IAPPrice table = new();
        table.monthlyCard.items.Add(
            new()
            {
                id = "card",
                price = new() { value = 4.99f },
            }
        );
        table.equipmentPacks.Add(
            new()
            {
                items =
                [
                    new()
                    {
                        id = "card",
                        price = new() { value = 9 },
                    },
                ],
            }
        );
        Assert.Equal((true, 4.99f), table.FindPackPrice("card"));
        Assert.Equal((false, 0f), table.FindPackPrice("none"));
        // Called for the log entry it writes, which names the section and index of the match. Its
        // result is not used.
        table.Find("card");
        Assert.Contains(Entries, entry => entry.Message == "Pack {card} at index: 0 of MonthlyCard");
    }
}
