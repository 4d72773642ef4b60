namespace Varnhold.Protocol;

/// <summary>
/// The store's products: which product each shop item id sells, the doubled-price twins, and the campaign products.
/// Game, store and backend all speak these ids, so the table is written once, here.
/// </summary>
public static class StoreProducts
{
    public const string Prefix = "com.varnhold.";

    /// <summary>The suffix of a product's twin, sold at the reworked price.</summary>
    public const string TwinSuffix = ".x2";

    public const int CampaignProductCount = 200;

    /// <summary>Shop item id and product id, in the order in which the store registers them.</summary>
    public static IReadOnlyList<(int ItemId, string ProductId)> Consumables { get; } = Build();

    /// <summary>The products that offer campaigns buy by id, 0 to 199.</summary>
    public static string CampaignProduct(int number) => $"{Prefix}pack.{number}.99";

    /// <summary>Every product that the store sells: each of the table with its twin, then the campaign products.</summary>
    public static IEnumerable<string> All =>
        Consumables
            .SelectMany(entry => new[] { entry.ProductId, entry.ProductId + TwinSuffix })
            .Concat(Enumerable.Range(0, CampaignProductCount).Select(CampaignProduct));

    /// <summary>The product of a twin, or the id itself.</summary>
    public static string WithoutTwin(string productId) =>
        productId.EndsWith(TwinSuffix, StringComparison.Ordinal) ? productId[..^TwinSuffix.Length] : productId;

    private static List<(int, string)> Build()
    {
        List<(int, string)> table = [(2310001, "com.varnholds.stage.pack.1")];
        Add(table, Range(2310002, 2310010), k => $"stage.pack.{k + 1}");
        Add(table, Range(2360001, 2360006), k => $"gem.pack.{k}");
        Add(table, [30001021, 30001022], k => k == 1 ? "monthly.card" : "monthly.card.2");
        Add(table, [30001032, 30001033], k => k == 1 ? "growth.fundpremium" : "growth.fundsuper");
        Add(table, [30001041], _ => "starter.pack");
        string[] piggy = ["s", "m", "l", "xl"];
        Add(table, Range(30001501, 30001504), k => $"piggy.bank.{piggy[k - 1]}");
        Add(table, Range(30001602, 30001604), k => $"daily.pack.{k}");
        Add(table, Range(30001606, 30001609), k => $"weekly.pack.{k}");
        Add(table, Range(30001611, 30001613), k => $"monthly.pack.{k}");
        string[] values = ["combat", "equipment", "adventure"];
        Add(table, [3000170, 3000180, 3000190], k => $"value.{values[k - 1]}.pack");
        Add(table, [3000200], _ => "mega.reward.event.3000200");
        int[] eventShop = [.. Range(3000201, 3000204), .. Range(3000206, 3000209), .. Range(3000211, 3000214)];
        table.AddRange(eventShop.Select((id, k) => (id, $"{Prefix}event.shop.pack.{k + 1}.{id}")));
        string[] singles =
        [
            "pack.blue.revolver",
            "pack.purple.gauntlet",
            "pack.outofgold",
            "pack.needmoreupgrade",
            "kickstart.pack.299.3000219",
            "kickstart.pack.499.3000220",
            "kickstart.shop.3000221",
            "starter.pack.3000222",
            "stage.pack.1.3000223",
            "monthly.card.3000224",
            "monthly.card.2.3000225",
        ];
        Add(table, Range(3000215, 3000225), k => singles[k - 1]);
        // The small packs carry the number of the first pack of their kind, as the store knows them.
        table.Add((3000173, $"{Prefix}value.combat.pack.small.3000170"));
        table.Add((3000171, $"{Prefix}value.combat.pack.medium.3000171"));
        table.Add((3000172, $"{Prefix}value.combat.pack.big.3000172"));
        table.Add((3000183, $"{Prefix}excellent.quality.small.3000180"));
        table.Add((3000181, $"{Prefix}excellent.quality.medium.3000181"));
        table.Add((3000182, $"{Prefix}epic.quality.3000182"));
        AddNumbered(table, Steps(300000403, 300000511, 6), "endless.goodies.");
        AddNumbered(table, Range(300000521, 300000526), "event.autumn.extra.");
        Add(table, Range(30001531, 30001534), k => $"piggy.bank.{piggy[k - 1]}.{30001530 + k}");
        AddNumbered(table, Range(30001622, 30001626), "daily.pack.");
        AddNumbered(table, Range(30001628, 30001631), "weekly.pack.");
        Add(table, Range(30001633, 30001636), k => $"monthly.pack.1.{30001632 + k}");
        AddNumbered(table, Steps(300000603, 300000651, 3), "endless.goodies.");
        string[] lateOffers =
        [
            "pack.needmoreupgrade.2.300000652",
            "pack.needmoreupgrade.3.300000653",
            "pack.outofgold.2.300000654",
            "pack.outofgold.3.300000655",
            "pack.survivor.300000656",
            "pack.undoubtedly.300000657",
        ];
        Add(table, Range(300000652, 300000657), k => lateOffers[k - 1]);
        (int, string)[] equipment =
        [
            (40002001, "equipment.pack.3.99"),
            (40002011, "equipment.pack.4.99"),
            (40002021, "equipment.pack.7.99"),
            (40002002, "equipment.pack.sale.3.99"),
            (40002012, "equipment.pack.sale.4.99"),
            (40002022, "equipment.pack.sale.7.99"),
            (40002031, "knight.choice.9.99"),
            (40002032, "knight.choice.14.99"),
            (40002033, "knight.choice.19.99"),
            (4000204, "buy1.get.massive"),
        ];
        table.AddRange(equipment.Select(entry => (entry.Item1, Prefix + entry.Item2)));
        return table;
    }

    private static int[] Range(int first, int last) => Steps(first, last, 1);

    private static int[] Steps(int first, int last, int step) =>
        [.. Enumerable.Range(0, (last - first) / step + 1).Select(k => first + k * step)];

    /// <summary>Adds ids whose product is named by K, their running number from 1.</summary>
    private static void Add(List<(int, string)> table, int[] ids, Func<int, string> name) =>
        table.AddRange(ids.Select((id, index) => (id, Prefix + name(index + 1))));

    /// <summary>Adds ids whose product is the family, K and the id.</summary>
    private static void AddNumbered(List<(int, string)> table, int[] ids, string family) =>
        Add(table, ids, k => $"{family}{k}.{ids[k - 1]}");
}
