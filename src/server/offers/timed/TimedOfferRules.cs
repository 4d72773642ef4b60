namespace Varnhold.Server;

/// <summary>The offers that open for a while, the endless chain of packs, and the gems that an interstitial ad brings.</summary>
internal sealed class TimedOfferRules
{
    /// <summary>Each timed offer by the path that it is fetched and claimed on.</summary>
    public Dictionary<string, TimedOffer> offers = [];

    public EndlessChain endless = new();

    public InterstitialReward reward_interstitial = new();

    /// <summary>One offer: the packs that it sells in turn, how long it stays open and how long it rests after.</summary>
    internal sealed class TimedOffer
    {
        /// <summary>Seconds that an opened offer lasts; 0 for one that never ends.</summary>
        public int lasts;

        /// <summary>What it lasts under the faster-expiry flag; 0 when the flag changes nothing.</summary>
        public int lasts_faster;

        /// <summary>Seconds after its end before it may open again.</summary>
        public int reopens;

        /// <summary>Sold once: a purchase closes it for good.</summary>
        public bool once;

        /// <summary>Offered only to a player who has bought something.</summary>
        public bool after_first_purchase;

        /// <summary>The A/B flag that the offer waits for, by its name; none for an offer that always may open.</summary>
        public string flag = "";

        /// <summary>The packs, one per purchase made, the last one staying.</summary>
        public List<KickStartShopData> packs = [];
    }

    internal sealed class EndlessChain
    {
        /// <summary>How long a chain runs from its first showing; then a new one starts from its first step.</summary>
        public int days;

        public List<IapEndlessGoodies> steps = [];
    }

    internal sealed class InterstitialReward
    {
        public int gems;
        public int per_day;
    }
}
