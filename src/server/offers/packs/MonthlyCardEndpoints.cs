/*
 * Sells the monthly cards, pays their daily rewards and reports them to the game. The player's
 * state holds two values per card id: the Unix second at which the card ends and the day of its
 * last daily claim. What the game sees is worked out from these and the card tables at the time of
 * the call. Buying and claiming both change the state, grant the reward and then answer through
 * Reply, which first brings the profile in step.
 */
namespace Varnhold.Server;

/// <summary>
/// The two monthly cards: a purchase gives the card's instant reward and 30 more days, each owned day gives one daily
/// claim, and owning the card with the no-ads bonus switches the player's ads off.
/// </summary>
internal static class MonthlyCardEndpoints
{
    /// <summary>
    /// The id that KeepInStep looks for among a card's bonuses to set the no-ads flag.
    /// </summary>
    public const int BonusSkipAds = 4;
    private const int DaysPerPurchase = 30;

    public static void Map(Api api)
    {
        api.Get("monthly_card", call => new IAPMonthlyCardDataResponse { data = Cards(call) });
        api.Post("monthly_card", Buy);
        api.Post("claim_monthly_card", ClaimDaily);
    }

    private static object Buy(Call call)
    {
        var order = call.Body<PackOrder>();
        var card = CardOf(call, order.pack_id);
        var state = call.Player.packs;
        // The purchase may be of the card's own product or of its reworked one, such as 3000224
        // for card 30001021. Either way the time is kept under the card's own id.
        return PaidPacks.Claim(
            call,
            order.transaction_id,
            [card.packID, ReworkOf(card.packID)],
            _ =>
            {
                var now = call.Now.ToUnixTimeSeconds();
                // Time is added to what is left: a card with 10 days to go gets 40, while one that
                // has run out, or was never owned, starts at now and gets 30.
                var from = Math.Max(now, state.cards.GetValueOrDefault(card.packID));
                state.cards[card.packID] = from + DaysPerPurchase * (long)Player.SecondsPerDay;
                return Reply(call, Rewards.Grant(call, card.itemList));
            }
        );
    }

    private static MonthlyCardRewardResponse ClaimDaily(Call call)
    {
        var card = CardOf(call, call.Body<PackOrder>().pack_id);
        var state = call.Player.packs;
        Refusal.UnlessAllowed(Owns(call, card), "That card is not owned.");
        Refusal.UnlessAllowed(!ClaimedToday(call, card), "Today's reward of that card has been claimed.");
        // One day is kept per card and overwritten by each claim, so a day without a claim is not
        // made up later. It is set before Reply so that the answer shows today's claim.
        state.cardClaims[card.packID] = Counters.DayOf(call.Now);
        return Reply(call, Rewards.Grant(call, card.dailyReward));
    }

    /// <summary>The cards as this player has them.</summary>
    public static List<IAPMonthlyCardData> Cards(Call call)
    {
        var now = call.Now.ToUnixTimeSeconds();
        return call
            .Tables.MonthlyCards.Select(table =>
            {
                // A card never bought reads as 0, long past, and so comes out with no time left,
                // no expiry and no claim.
                var ends = call.Player.packs.cards.GetValueOrDefault(table.packID);
                // Kept in seconds because the days shown are rounded down: in its last 24 hours a
                // card shows 0 days but is still owned and has an expiry date.
                var left = Math.Max(0, ends - now);
                return new IAPMonthlyCardData
                {
                    iapID = table.iapID,
                    packID = table.packID,
                    packName = table.packName,
                    price = table.price,
                    itemList = table.itemList,
                    dailyReward = table.dailyReward,
                    bonus = table.bonus,
                    expiryDate = left > 0 ? (int)ends : 0,
                    timeLeftIAP = (int)(left / Player.SecondsPerDay),
                    isClaim = left > 0 && ClaimedToday(call, table),
                };
            })
            .ToList();
    }

    /// <summary>
    /// Keeps the profile's subscriptions and its no-ads flag in step with the cards owned now, so that a card that has
    /// run out stops counting at the player's next request.
    /// </summary>
    public static void KeepInStep(Call call)
    {
        var now = call.Now.ToUnixTimeSeconds();
        // A card counts as owned up to, not including, its end second, the same rule as in Owns
        // and Cards.
        var owned = call.Player.packs.cards.Where(card => card.Value > now).Select(card => card.Key).ToHashSet();
        var profile = call.Profile;
        // Stops only when no card is owned and none is listed, and then leaves skipADS as it
        // stands. With a card owned the list is rebuilt each time, as its days left and claim mark
        // change while the ids stay the same.
        if (profile.subscriptions.Select(card => card.packID).ToHashSet().SetEquals(owned) && !owned.Any())
            return;
        profile.subscriptions = [.. Cards(call).Where(card => owned.Contains(card.packID))];
        // When the last card runs out the list becomes empty, so this also switches the flag off.
        profile.skipADS = profile.subscriptions.Any(card => card.bonus.Any(bonus => bonus.bonusID == BonusSkipAds));
    }

    /// <summary>
    /// The reward is granted before this runs, as it is passed in, so the gems reported include it.
    /// </summary>
    private static MonthlyCardRewardResponse Reply(Call call, List<BaseRewardData> granted)
    {
        KeepInStep(call);
        var cards = Cards(call);
        return new()
        {
            data = new()
            {
                itemList = granted,
                monthlyCardData = cards,
                user = new() { gem = call.Profile.gem, skipAds = call.Profile.skipADS },
            },
        };
    }

    private static IAPMonthlyCardData CardOf(Call call, int packId) =>
        call.Tables.MonthlyCards.Find(card => card.packID == packId)
        ?? throw Refusal.NotFound("There is no such card.");

    private static bool Owns(Call call, IAPMonthlyCardData card) =>
        call.Player.packs.cards.GetValueOrDefault(card.packID) > call.Now.ToUnixTimeSeconds();

    /// <summary>
    /// A card without any claim has no entry, which counts as not claimed today.
    /// </summary>
    private static bool ClaimedToday(Call call, IAPMonthlyCardData card) =>
        call.Player.packs.cardClaims.TryGetValue(card.packID, out var day) && day == Counters.DayOf(call.Now);

    /// <summary>The product that the reworked cards are sold as.</summary>
    private static int ReworkOf(int packId) =>
        packId switch
        {
            30001021 => 3000224,
            30001022 => 3000225,
            _ => packId,
        };
}
