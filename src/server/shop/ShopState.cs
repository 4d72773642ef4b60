namespace Varnhold.Server;

/// <summary>What the backend remembers of a player's shopping.</summary>
internal sealed class ShopState
{
    /// <summary>The day of <see cref="boughtToday"/>, in days since 1970.</summary>
    public int day;

    /// <summary>Purchases of the day by "pack/price id".</summary>
    public Dictionary<string, int> boughtToday = [];

    /// <summary>Unix seconds from which a crate can again be opened by ad, by pack.</summary>
    public Dictionary<int, long> adFreeAt = [];

    /// <summary>Crate openings ever, by pack.</summary>
    public Dictionary<int, int> opened = [];

    /// <summary>Crates that have been opened by key at least once.</summary>
    public HashSet<int> openedByKey = [];

    /// <summary>Packs that have been bought at least once.</summary>
    public HashSet<int> bought = [];

    public bool giftClaimed;

    public int BoughtToday(int packId, PriceData option, int today)
    {
        if (day != today)
            (day, boughtToday) = (today, []);
        return boughtToday.GetValueOrDefault(Key(packId, option));
    }

    public void CountPurchase(int packId, PriceData option, int today)
    {
        BoughtToday(packId, option, today);
        boughtToday[Key(packId, option)] = boughtToday.GetValueOrDefault(Key(packId, option)) + 1;
        bought.Add(packId);
    }

    private static string Key(int packId, PriceData option) => $"{packId}/{option.dataId}";
}
