using System.Text.Json.Serialization;

namespace Varnhold.Server;

/// <summary>All that is stored of a player: the profile that the game sees, and what only the backend knows.</summary>
internal sealed class Player
{
    public const int SecondsPerDay = 86400;

    public LoginData profile = new();

    /// <summary>Unix seconds from which the next point of energy is counted.</summary>
    public long energyCountedFrom;

    public Today today = new();

    /// <summary>The trials, as "stage/difficulty", that have been won.</summary>
    public HashSet<string> wonTrials = [];

    /// <summary>The won trials whose rewards have been claimed.</summary>
    public HashSet<string> claimedTrials = [];

    /// <summary>The runs begun and not yet reported: usually one, and never more than one of each mode.</summary>
    public List<OpenRun> openRuns = [];

    /// <summary>The state as it was read, so that what has not changed is not written again.</summary>
    [JsonIgnore]
    public StoredPlayer? stored;

    public ShopState shop = new();

    /// <summary>The choice chests held, by item id: each one is a pick from its offer.</summary>
    public Dictionary<int, int> choiceChests = [];

    /// <summary>Unix seconds of the last patrol collected; 0 until the first, which counts from the account's start.</summary>
    public long lastPatrol;

    /// <summary>What the events count and what has been claimed in them.</summary>
    public EventProgress events = new();

    /// <summary>Today's timed chest, or none before it is unlocked.</summary>
    public TimedChest? timedChest;

    public List<MessageData> inbox = [];

    /// <summary>A daily challenge has been paid, which the first time brings a gadget.</summary>
    public bool hasChallenged;

    /// <summary>The checkpoints, in seconds, that the reports of each main stage have reached.</summary>
    public Dictionary<int, HashSet<int>> reachedCheckpoints = [];

    /// <summary>The player's part in each seasonal event, by event id, for its latest run.</summary>
    public Dictionary<int, LiveOpsState> liveOps = [];

    /// <summary>The monthly cards, growth funds, piggy bank and one-time offers.</summary>
    public PackState packs = new();

    /// <summary>The offer campaigns bought from, and the discount shop.</summary>
    public CampaignState campaigns = new();

    /// <summary>The timed offers' windows and the endless chain.</summary>
    public OfferState offers = new();

    /// <summary>The one daily reset, at midnight UTC.</summary>
    public void BeginDay(DateTimeOffset now)
    {
        var day = (int)(now.ToUnixTimeSeconds() / SecondsPerDay);
        if (day <= today.day)
            return;
        today = new Today { day = day };
        profile.dailyChallenge = new DailyChallenge();
        profile.dayCount++;
    }

    /// <summary>The counters that start from nothing every day.</summary>
    internal sealed class Today
    {
        /// <summary>Days since 1970.</summary>
        public int day;
        public int gemRefills;
        public int adRefills;
        public int talentDrops;
        public int goldMinePlays;
        public int quickPatrolsByAd;
        public int quickPatrolsByEnergy;

        /// <summary>Tries used, less the tries bought.</summary>
        public int challengeTries;
        public int challengeBosses;

        /// <summary>How often each of today's chests has been claimed, by milestone.</summary>
        public Dictionary<int, int> chestClaims = [];

        /// <summary>Interstitial ads that have paid their gems.</summary>
        public int interstitialRewards;
    }
}
