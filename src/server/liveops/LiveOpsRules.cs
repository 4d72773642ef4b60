namespace Varnhold.Server;

/// <summary>
/// The seasonal events, which run in turn from <see cref="first_start"/>, each for its missions and then its exchange,
/// with <see cref="gap_hours"/> between one and the next.
/// </summary>
internal sealed record LiveOpsRules(long first_start, int gap_hours, List<LiveOpsRules.Event> events)
{
    /// <summary>The gems that open the next sign-in day, and that buy one lottery ticket.</summary>
    public const int UnlockDayGems = 200;
    public const int TicketGems = 200;

    /// <summary>The event that runs at a moment, with its start and the ends of its two phases; null between events.</summary>
    public Running? At(long now)
    {
        var cycle = events.Sum(entry => Length(entry)) + events.Count * gap_hours * 3600L;
        if (now < first_start || cycle <= 0)
            return null;
        var start = first_start + (now - first_start) / cycle * cycle;
        foreach (var entry in events)
        {
            var running = new Running(entry, (int)start);
            if (now < running.End)
                return now < start ? null : running;
            start += Length(entry) + gap_hours * 3600L;
        }
        return null;
    }

    public Event? Find(int eventId) => events.Find(entry => entry.event_id == eventId);

    private static long Length(Event entry) => (entry.mission_hours + entry.exchange_hours) * 3600L;

    /// <summary>A run of an event, from its start.</summary>
    internal sealed record Running(Event Rules, int Start)
    {
        public int MissionEnd => Start + Rules.mission_hours * 3600;

        public int End => MissionEnd + Rules.exchange_hours * 3600;
    }

    internal sealed record Event(
        int event_id,
        int mission_hours,
        int exchange_hours,
        SignIn sign_in,
        List<Mission> missions,
        List<Exchange> exchange,
        Lottery? lottery,
        List<Pack> shop
    );

    /// <summary>Seven days, each with a free reward and the mega pass's.</summary>
    internal sealed record SignIn(int pack_id, string iap_id, string pack_name, PriceData price, List<Day> days);

    internal sealed record Day(List<BaseRewardData> free, List<BaseRewardData> mega);

    /// <summary>A mission of one kind: its goals one after another, each paying the same rewards.</summary>
    internal sealed record Mission(int kind, string task_name, List<int> goals, List<BaseRewardData> item_list);

    internal sealed record Exchange(int exchange_id, int token_cost, int chances, List<BaseRewardData> item_list);

    /// <summary>A bingo board: each line's tiles, and the reward that the line pays once all are open.</summary>
    internal sealed record Lottery(List<Card> tiles, List<Line> lines);

    internal sealed record Card(int x, int y, string tier, BaseRewardData item);

    internal sealed record Line(List<int[]> tiles, Card reward);

    internal sealed record Pack(
        string tab_name,
        int pack_id,
        PriceData price,
        int tab_type,
        int discount,
        int chances,
        List<BaseRewardData> item_list
    );
}
