namespace Varnhold.Server;

/// <summary>The shop's catalogue as the backend keeps it: every cell with its prices, and how its crates are drawn.</summary>
internal sealed record ShopRules(List<ShopRules.Group> groups, ShopRules.Gift first_purchase)
{
    /// <summary>The cell of a pack and its group, or a refusal. Both supplies sections buy through one group's path.</summary>
    public (Group Group, Cell Cell) Find(int packId)
    {
        var group = groups.Find(row => row.items.Exists(cell => cell.pack_id == packId));
        return group is null
            ? throw Refusal.NotFound("There is no such pack in the shop.")
            : (group, group.items.First(cell => cell.pack_id == packId));
    }

    internal sealed record Group(PackageType item_group_ID, int item_group_order, List<Cell> items);

    /// <summary>One cell. Its options' daily limits are counts per day; 0 is no limit.</summary>
    internal sealed record Cell(int pack_id, List<BaseRewardData> item_list, List<PriceData> cost)
    {
        public int discount { get; init; }

        /// <summary>The first purchase of this pack gives twice its contents.</summary>
        public bool double_first { get; init; }

        public Crate? crate { get; init; }

        public PriceData Option(string priceId) =>
            cost.Find(option => option.dataId == priceId)
            ?? throw new Refusal(System.Net.HttpStatusCode.BadRequest, "The pack has no such price.");
    }

    /// <summary>
    /// A crate gives rewards drawn from its pool, one for each draw of the option paid. Every <c>up_every</c>-th opening
    /// draws from <c>up_pool</c> instead, and every <c>down_every</c>-th from <c>down_pool</c>; the counters of the
    /// catalogue say how many openings are left until each.
    /// </summary>
    internal sealed record Crate(List<Draw> pool)
    {
        /// <summary>Seconds from an opening by ad to the next that an ad can pay for.</summary>
        public int free_every { get; init; }

        /// <summary>How many rewards each option of the cell gives, in the order of its prices; 1 for any not given.</summary>
        public List<int> draws { get; init; } = [];

        public int up_every { get; init; }
        public List<Draw> up_pool { get; init; } = [];
        public int down_every { get; init; }
        public List<Draw> down_pool { get; init; } = [];

        /// <summary>What the first opening of this crate by key gives, whatever the pool says.</summary>
        public BaseRewardData? first_key { get; init; }
    }

    internal sealed record Draw(int weight, BaseRewardData reward);

    /// <summary>The one-time gift for a first store purchase.</summary>
    internal sealed record Gift(int pack_id, List<BaseRewardData> item_list);
}
