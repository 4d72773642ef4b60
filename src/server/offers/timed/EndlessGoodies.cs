namespace Varnhold.Server;

/// <summary>
/// The endless chain of packs: the player takes its current step, free, for an ad or for money, and the chain moves on.
/// A chain runs for some days from its first showing, then starts again from its first step.
/// </summary>
internal static class EndlessGoodies
{
    /// <summary>Steps shown at once: the current one and the two after it.</summary>
    private const int StepsShown = 3;

    public static EndlessGoodiesDataResponse Fetch(Call call) => new() { data = Chain(call, new EndlessGoodiesData()) };

    /// <summary>
    /// Takes the current step. A step bought in the store is granted whatever the chain shows now, as it was paid for;
    /// it moves the chain on only when it is the current step.
    /// </summary>
    public static object Claim(Call call)
    {
        var order = call.Body<TimedOfferEndpoints.PaidOrder>();
        var steps = call.Tables.Offers.endless.steps;
        var state = Running(call);
        var current = steps[state.endlessStep % steps.Count];
        var step = steps.Find(step => step.packId == order.pack_id) ?? throw Refusal.NotFound("There is no such pack.");
        if (step.price.priceType != CostType.IAP)
        {
            Refusal.UnlessAllowed(step.packId == current.packId, "Only the first pack of the row can be taken.");
            return Take(call, state, step, moves: true);
        }
        return StoreTransaction.Claim(
            call,
            order.transaction_id,
            TimedOfferEndpoints.ProductOf(step.packId),
            () => Take(call, state, step, moves: step.packId == current.packId)
        );
    }

    private static BuyEndlessDataResponse Take(Call call, OfferState state, IapEndlessGoodies step, bool moves)
    {
        if (moves)
            state.endlessStep++;
        var granted = Rewards.Grant(call, step.ItemDatas);
        var reply = new BuyEndlessDataResponse
        {
            data = new() { rewardData = granted, user = call.Profile },
        };
        Chain(call, reply.data);
        return reply;
    }

    /// <summary>Fills a reply with the chain's end and its current step and the two after it.</summary>
    private static T Chain<T>(Call call, T data)
        where T : EndlessGoodiesData
    {
        var (state, steps) = (Running(call), call.Tables.Offers.endless.steps);
        data.Expiry = (int)(state.endlessStart + call.Tables.Offers.endless.days * Player.SecondsPerDay);
        data.packs =
        [
            .. Enumerable.Range(state.endlessStep, StepsShown).Select(index => Shown(steps[index % steps.Count])),
        ];
        return data;
    }

    private static IapEndlessGoodies Shown(IapEndlessGoodies step)
    {
        var shown = JsonForms.Copy(step);
        shown.iapId = step.price.priceType == CostType.IAP ? TimedOfferEndpoints.ProductOf(step.packId) : "";
        shown.ItemDatas = [.. shown.ItemDatas.Select(reward => reward.Named())];
        return shown;
    }

    /// <summary>The player's chain, begun anew when there is none or the last has ended.</summary>
    private static OfferState Running(Call call)
    {
        var state = call.Player.offers;
        var now = call.Now.ToUnixTimeSeconds();
        if (
            state.endlessStart == 0
            || now >= state.endlessStart + call.Tables.Offers.endless.days * Player.SecondsPerDay
        )
            (state.endlessStart, state.endlessStep) = (now, 0);
        return state;
    }
}
