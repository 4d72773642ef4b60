namespace Varnhold.Server;

/// <summary>A player's part in one run of an event, kept after its end so that a paid claim can still be honoured.</summary>
internal sealed class LiveOpsState
{
    public int start;
    public int tokens;
    public int tickets;

    /// <summary>The sign-in days that are open, and the last UTC day on which one was opened by signing in.</summary>
    public int daysOpen;
    public int lastSignInDay;
    public HashSet<int> freeClaimed = [];
    public HashSet<int> megaClaimed = [];
    public bool megaPass;

    /// <summary>What each kind of mission has counted, and how many of its goals are claimed.</summary>
    public Dictionary<int, long> missionCounts = [];
    public Dictionary<int, int> goalsClaimed = [];

    public Dictionary<int, int> exchanged = [];

    /// <summary>The board's open tiles as "x,y", the lines it has paid, and every card ever opened.</summary>
    public HashSet<string> openTiles = [];
    public HashSet<int> linesPaid = [];
    public int cardsOpened;

    public Dictionary<int, int> packsBought = [];
}
