namespace Varnhold.Server;

/// <summary>
/// The event's shop. A pack for an ad, or free, needs the event running and a purchase left; a pack that the store sells
/// needs a validated purchase of it, and is honoured once, also after the event.
/// </summary>
internal static class LiveOpsPacks
{
    /// <summary>The shop item id of the sign-in calendar's mega pass, which the purchase recovery claims through the shop.</summary>
    public const int MegaPassId = 3000200;

    public static object Buy(Call call)
    {
        var order = call.Body<EventShopOrder>();
        var eventId = LiveOpsEvents.PathId(call);
        if (order.pack_id == MegaPassId)
            return ClaimPass(call, eventId, order.transaction_id);
        var rules = call.Tables.LiveOps.Find(eventId) ?? throw Refusal.NotFound("This event has ended.");
        var pack =
            rules.shop.Find(entry => entry.pack_id == order.pack_id)
            ?? throw Refusal.NotFound("There is no such pack.");
        if (pack.price.priceType != CostType.IAP)
        {
            var (run, state) = LiveOpsEndpoints.Running(call, untilMissionEnd: false);
            Refusal.UnlessValid(pack.price.priceType is CostType.Free or CostType.Ads, "This pack is not sold here.");
            return Deliver(call, run, state, pack);
        }
        return StoreTransaction.Claim(
            call,
            order.transaction_id,
            ProductOf(pack.pack_id),
            () =>
            {
                var (run, state) = Stored(call, rules);
                return Deliver(call, run, state, pack, paid: true);
            }
        );
    }

    /// <summary>Gives the pass of a validated purchase, once; it grants nothing else, as its rewards are claimed day by day.</summary>
    public static object ClaimPass(Call call, int eventId, string transactionId)
    {
        var rules = call.Tables.LiveOps.Find(eventId) ?? throw Refusal.NotFound("This event has ended.");
        return StoreTransaction.Claim(
            call,
            transactionId,
            ProductOf(rules.sign_in.pack_id),
            () =>
            {
                var (run, state) = Stored(call, rules);
                state.megaPass = true;
                return LiveOpsEvents.Reply(call, run, state, []);
            }
        );
    }

    private static RewardMissionLiveOps Deliver(
        Call call,
        LiveOpsRules.Running run,
        LiveOpsState state,
        LiveOpsRules.Pack pack,
        bool paid = false
    )
    {
        var bought = state.packsBought.GetValueOrDefault(pack.pack_id);
        // A paid purchase is delivered even when none are left: the player has paid for it.
        Refusal.UnlessAllowed(paid || bought < pack.chances, "No more of this pack can be bought.");
        state.packsBought[pack.pack_id] = bought + 1;
        return LiveOpsEvents.Reply(call, run, state, Rewards.Grant(call, pack.item_list));
    }

    /// <summary>The player's part in the event's running or latest run.</summary>
    private static (LiveOpsRules.Running, LiveOpsState) Stored(Call call, LiveOpsRules.Event rules)
    {
        if (LiveOpsEvents.Current(call) is { } current && current.Run.Rules == rules)
            return current;
        var start = call.Player.liveOps.GetValueOrDefault(rules.event_id)?.start ?? 0;
        var run = new LiveOpsRules.Running(rules, start);
        return (run, LiveOpsEvents.StateOf(call, run));
    }

    private static string ProductOf(int packId) =>
        StoreProducts.Consumables.FirstOrDefault(entry => entry.ItemId == packId).ProductId ?? "";
}
