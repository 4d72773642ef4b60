/*
 * Reads a price table section by section and tells where a product id stands in it and at what
 * price. Sections brings the table's differently shaped parts into one form, a name with a list of
 * ids and prices, and Matches walks these for the wanted id. The price lookup takes the first
 * match, the log search reports them all, and the full listing reads Sections directly. The
 * sequences are lazy and nothing is cached, so a call reads the table anew and only as far as it
 * needs.
 */
namespace quon.UI;

/// <summary>Where the "iap" table prices a product, for looking into the table by hand; the game itself never asks.</summary>
public static class IAPPriceLookups
{
    /// <summary>The first price of a product, searching the sections in the table's order.</summary>
    public static (bool Found, float Value) FindPackPrice(this IAPPrice table, string productId) =>
        Matches(table, productId).Select(match => (true, match.Value)).FirstOrDefault((false, 0));

    /// <summary>Logs in which section, and at which index, a product stands.</summary>
    public static void Find(this IAPPrice table, string productId)
    {
        var found = false;
        foreach (var (section, index, _) in Matches(table, productId))
        {
            // The doubled braces are escapes, so the product abc is logged as {abc}.
            Log.Info($"Pack {{{productId}}} at index: {index} of {section}");
            found = true;
        }
        if (!found)
            Log.Info("Pack {" + productId + "} not found");
    }

    /// <summary>Logs every product of every section with its price.</summary>
    public static void PrintAllPacks(this IAPPrice table) =>
        Log.Info(
            string.Concat(
                Sections(table).SelectMany(section => section.Packs).Select(pack => $"[{pack.Id} : {pack.Value}]\n")
            )
        );

    /// <summary>
    /// The index is taken before the filter, so it is the entry's place in its own section, from 0:
    /// in a section of a, b, a, a search for a yields 0 and 2. Ids must match exactly, case
    /// included.
    /// </summary>
    private static IEnumerable<(string Section, int Index, float Value)> Matches(IAPPrice table, string productId) =>
        Sections(table)
            .SelectMany(section =>
                section
                    .Packs.Select((pack, index) => (section.Name, pack, index))
                    .Where(entry => entry.pack.Id == productId)
            )
            .Select(entry => (entry.Name, entry.index, entry.pack.Value));

    /// <summary>
    /// The order of the sections decides which price FindPackPrice returns for an id that stands in
    /// several of them: growth funds come first, equipment packs last.
    /// </summary>
    private static IEnumerable<(string Name, List<(string Id, float Value)> Packs)> Sections(IAPPrice table)
    {
        // The packages of all groups are joined into one list, so the index runs on across groups:
        // after a group of three, the next group's first package has index 3.
        yield return (
            "GrowthFunds",
            [
                .. table
                    .growthFunds.groupPackages.SelectMany(group => group.packages)
                    .Select(package => (package.iapID, package.priceData.priceValue)),
            ]
        );
        (string, ShortIAPPackDataList)[] lists =
        [
            ("MonthlyCard", table.monthlyCard),
            ("StarterPack", table.starterPack),
            ("PiggyBank", table.piggyBank),
            ("PiggyBankRework", table.piggyBankRework),
            ("DailyDiscount", table.dailyDiscount),
            ("DailyDiscountRework", table.dailyDiscountRework),
            ("ValueCombat", table.valueCombat),
            ("EquipmentQualityUp", table.equipmentQualityUp),
            ("ValueAdventure", table.valueAdventure),
            ("BlueRevolver", table.blueRevolver),
            ("PurpleGauntlet", table.purpleGaunlet),
            ("OutOfGold", table.outOfGold),
            ("MoreUpgrade", table.moreUpgrade),
            ("KickStart299", table.kickStart299),
            ("KickStart499", table.kickStart499),
            ("KickStartShop", table.kickStartShop),
            ("SurvivorPack", table.survivorPack),
            ("UndoubtedlyNeed", table.undoubtedlyNeed),
            .. table.equipmentPacks.Select((list, index) => ($"EquipmentPack{index}", list)),
        ];
        foreach (var (name, list) in lists)
            yield return (name, [.. list.items.Select(item => (item.id, item.price.value))]);
    }
}
