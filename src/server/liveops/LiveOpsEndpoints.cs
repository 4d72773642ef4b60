/*
 * Maps the seasonal event's routes and handles those for fetching, signing in, missions, exchange
 * and tickets; the pass, the packs and the lottery are passed on to other classes. Apart from
 * Fetch and MegaPass, the handlers here start with Running, which finds the event and the player's
 * state in it, then check the request, change that state and answer with the updated event. The
 * state belongs to the call's player, so it is saved when the handler returns, and a refusal at
 * any step undoes the whole request.
 */
namespace Varnhold.Server;

/// <summary>
/// The seasonal event: its sign-in calendar and mega pass, missions, token exchange, lottery and shop. Each action
/// answers with the whole event as it then stands. Only the running event can be played; a purchase of its pass or
/// packs is honoured after its end too, as the player has paid.
/// </summary>
internal static class LiveOpsEndpoints
{
    private const string Ended = "This event has ended.";
    private const int MostTickets = 100;

    public static void Map(Api api)
    {
        api.Get("live_ops", Fetch);
        api.Post("sign_in/{id}", SignIn);
        api.Post("unlock_sign_in/{id}", UnlockDay);
        api.Post("sign_in_mega/{id}", MegaPass);
        api.Post("mission/{id}", Mission);
        api.Post("exchange/{id}", Exchange);
        api.Post("event_lottery/{id}", LiveOpsLottery.Flip);
        api.Post("buy_ticket/{id}", BuyTickets);
        api.Post("event_shop/{id}", LiveOpsPacks.Buy);
    }

    private static LiveOpsDataResponse Fetch(Call call)
    {
        // This read can change the player: Current counts the day's sign-in when it is the first
        // call of a new day.
        var (run, state) = LiveOpsEvents.Current(call) ?? throw Refusal.NotFound("Event not found");
        return new()
        {
            data = LiveOpsRecord.Of(run, state),
            eventStart = run.Start,
            eventEnd = run.End,
            TotalRewardItem = state.linesPaid.Count,
            CurrentOpenItem = state.cardsOpened,
        };
    }

    private static RewardMissionLiveOps SignIn(Call call)
    {
        var (run, state) = Running(call, untilMissionEnd: false);
        var claim = call.Body<MissionLiveOpsRequestBody>();
        // TabName is the day counted from 1. Day 0 gives index -1 and a day past the calendar is
        // beyond the list; both give null, which is refused below.
        var day = run.Rules.sign_in.days.ElementAtOrDefault(claim.TabName - 1);
        Refusal.UnlessValid(
            day is not null && claim.TaskName is LiveOpsRecord.FreeTask or LiveOpsRecord.MegaTask,
            "There is no such reward."
        );
        // Days open in order, so a count is enough: with daysOpen at 3, days 1 to 3 can be
        // claimed.
        Refusal.UnlessAllowed(claim.TabName <= state.daysOpen, "This day is still locked.");
        var isMega = claim.TaskName == LiveOpsRecord.MegaTask;
        Refusal.UnlessAllowed(!isMega || state.megaPass, "This reward needs the mega pass.");
        var claimed = isMega ? state.megaClaimed : state.freeClaimed;
        // Add both tests and records the claim, as it returns false for a day already in the set.
        // The free and mega rewards have separate sets, so one day can pay both.
        Refusal.UnlessAllowed(claimed.Add(claim.TabName), "This reward has already been claimed.");
        // The grant runs before Reply builds its record, so the answer includes whatever the grant
        // changed.
        return LiveOpsEvents.Reply(call, run, state, Rewards.Grant(call, isMega ? day!.mega : day!.free));
    }

    /// <summary>
    /// Opens the next locked day for gems, without claiming its reward. The check comes before the
    /// spending and keeps daysOpen within the calendar.
    /// </summary>
    private static RewardMissionLiveOps UnlockDay(Call call)
    {
        var (run, state) = Running(call, untilMissionEnd: true);
        Refusal.UnlessAllowed(state.daysOpen < run.Rules.sign_in.days.Count, "Every day is open already.");
        call.Wallet.Spend(Currency.Gem, LiveOpsRules.UnlockDayGems);
        state.daysOpen++;
        return LiveOpsEvents.Reply(call, run, state, []);
    }

    /// <summary>A validated store purchase of the pass; granted once, whatever the event's state.</summary>
    private static object MegaPass(Call call) =>
        LiveOpsPacks.ClaimPass(call, LiveOpsEvents.PathId(call), call.Body<PaidClaim>().transaction_id);

    /// <summary>
    /// Pays a mission's goals strictly in order. Claims do not lower the count, so with goals of 5
    /// and 10 and a count of 12, two claims succeed in turn and a third is refused.
    /// </summary>
    private static RewardMissionLiveOps Mission(Call call)
    {
        var (run, state) = Running(call, untilMissionEnd: false);
        var claim = call.Body<MissionLiveOpsRequestBody>();
        var mission =
            run.Rules.missions.Find(entry => entry.kind == claim.TabName)
            ?? throw Refusal.NotFound("There is no such mission.");
        // The number of goals claimed is also the index of the next one, and 0 for a mission with
        // no claims yet.
        var index = state.goalsClaimed.GetValueOrDefault(mission.kind);
        Refusal.UnlessAllowed(index < mission.goals.Count, "Every goal of this mission has been claimed.");
        // The request has to name the goal that is due now; it cannot pick a later one.
        Refusal.UnlessValid(claim.TaskName == LiveOpsRecord.GoalId(mission, index), "That is not this mission's goal.");
        Refusal.UnlessAllowed(
            state.missionCounts.GetValueOrDefault(mission.kind) >= mission.goals[index],
            "This goal has not been reached yet."
        );
        state.goalsClaimed[mission.kind] = index + 1;
        return LiveOpsEvents.Reply(call, run, state, Rewards.Grant(call, mission.item_list));
    }

    private static RewardMissionLiveOps Exchange(Call call)
    {
        var (run, state) = Running(call, untilMissionEnd: false);
        var id = call.Body<ExchangeLiveOpsRequestBody>().exChangeId;
        var row =
            run.Rules.exchange.Find(entry => entry.exchange_id == id)
            ?? throw Refusal.NotFound("There is no such exchange.");
        // The limit applies to one run of the event, because StateOf makes a new state when the
        // run's start differs.
        Refusal.UnlessAllowed(state.exchanged.GetValueOrDefault(id) < row.chances, "No exchanges of this are left.");
        Refusal.UnlessAllowed(state.tokens >= row.token_cost, "Not enough tokens.");
        state.tokens -= row.token_cost;
        state.exchanged[id] = state.exchanged.GetValueOrDefault(id) + 1;
        return LiveOpsEvents.Reply(call, run, state, Rewards.Grant(call, row.item_list));
    }

    private static BuyTicketDataResponse BuyTickets(Call call)
    {
        var (run, state) = Running(call, untilMissionEnd: true);
        Refusal.UnlessValid(run.Rules.lottery is not null, "This event has no lottery.");
        var quantity = call.Body<TicketOrder>().quantity;
        // The range is checked before the price is worked out, so a zero or negative order never
        // reaches the wallet.
        Refusal.UnlessValid(quantity is > 0 and <= MostTickets, "\"quantity\" is out of range.");
        call.Wallet.Spend(Currency.Gem, quantity * LiveOpsRules.TicketGems);
        // The tickets are granted as a reward item that carries the event's id, so they also
        // appear in the reply's list of rewards.
        var tickets = RewardItems.EventTicket(run.Rules.event_id, quantity);
        var granted = Rewards.Grant(call, [tickets]);
        return new()
        {
            data = new()
            {
                RewardItem = granted,
                LiveOpsEventGeneral = LiveOpsRecord.Of(run, state),
                user = call.Profile,
            },
        };
    }

    /// <summary>The running event named by the path, or a refusal.</summary>
    public static (LiveOpsRules.Running Run, LiveOpsState State) Running(Call call, bool untilMissionEnd)
    {
        var current = LiveOpsEvents.Current(call);
        // Between events current is null, and null never equals the path's id, so that case is
        // refused here too and the value can be read below.
        Refusal.UnlessAllowed(current?.Run.Rules.event_id == LiveOpsEvents.PathId(call), Ended);
        var (run, state) = current!.Value;
        // Missions can end before the event does. Callers that pass true are refused from
        // MissionEnd on, while the others go on until the event is no longer current.
        Refusal.UnlessAllowed(!untilMissionEnd || call.Now.ToUnixTimeSeconds() < run.MissionEnd, Ended);
        return (run, state);
    }
}
