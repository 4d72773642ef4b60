namespace Varnhold.Server;

/// <summary>What the player holds of the paid packs: cards, funds, the piggy bank and the offers that open and end.</summary>
internal sealed class PackState
{
    /// <summary>Unix seconds at which each owned monthly card ends, by its pack id.</summary>
    public Dictionary<int, long> cards = [];

    /// <summary>The UTC day of each card's last daily claim, by its pack id.</summary>
    public Dictionary<int, int> cardClaims = [];

    /// <summary>The paid growth-fund tracks bought, by pack id.</summary>
    public HashSet<int> funds = [];

    /// <summary>The levels claimed on each growth-fund track, by pack id.</summary>
    public Dictionary<int, HashSet<int>> fundClaims = [];

    public PiggyState piggy = new();

    /// <summary>Unix seconds at which each opened offer ends, by its path.</summary>
    public Dictionary<string, long> windows = [];

    /// <summary>The one-time packs that have been bought.</summary>
    public HashSet<int> bought = [];
}

/// <summary>The current piggy bank: which of the ladder, how full, and since when it has been full.</summary>
internal sealed class PiggyState
{
    public int bank;
    public int gems = -1;

    /// <summary>Unix seconds at which it became full; 0 while it fills.</summary>
    public long fullAt;

    /// <summary>It has been full since it was last bought, so a purchase made then is honoured after it has emptied.</summary>
    public bool wasFull;

    /// <summary>The last bank of the ladder was bought.</summary>
    public bool done;
}
