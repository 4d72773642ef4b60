/*
 * Serves the discount shop from the pack list that the flags select and from the player's discount
 * state. Offers and purchases first call Renew, which drops the counts of tabs whose period has
 * turned, so that what is left is worked out for the current period. Ad packs are checked against
 * that limit and delivered at once, while paid packs reach the same delivery through
 * StoreTransaction.Claim. Delivery raises the pack's count and records the day, and the number of
 * distinct days decides which milestones can be claimed.
 */
namespace Varnhold.Server;

/// <summary>
/// The discount shop. Each tab renews on the backend's local calendar: the daily one at midnight, the weekly one on
/// Monday, the monthly one on the 1st. Buying on different days counts purchase days, which open milestones.
/// </summary>
internal static class DiscountEndpoints
{
    public static void Map(Api api)
    {
        api.Get("daily_discount", Offer);
        api.Post("daily_discount", Buy);
        api.Post("claim_total_days", ClaimMilestone);
    }

    private static DailyDiscountRespone Offer(Call call)
    {
        // Even this read changes the player's state, and it must come before View, which would
        // otherwise show the last period's counts.
        Renew(call);
        DailyDiscountData offer = new()
        {
            total_day = State(call).purchaseDays.Count,
            totalDaysPurchase = Milestones(call),
            packsDiscount = [.. call.Tables.Discounts.Packs(call.Tables.Flags).Select(pack => View(call, pack))],
        };
        return new() { data = [offer] };
    }

    /// <summary>A pack for an ad is given while its tab's purchases last; a paid one is honoured once per transaction.</summary>
    private static object Buy(Call call)
    {
        var order = call.Body<DiscountOrder>();
        var pack =
            call.Tables.Discounts.Packs(call.Tables.Flags).Find(pack => pack.packID == order.pack_id)
            ?? throw Refusal.NotFound("There is no such pack on sale.");
        // Done before the limit is checked and the purchase counted; otherwise a pack sold out
        // yesterday would still be refused today.
        Renew(call);
        if (pack.packPrice.priceType == CostType.Ads)
        {
            Refusal.UnlessAllowed(Left(call, pack) > 0, "This pack is sold out until it renews.");
            return Deliver(call, pack);
        }
        // The pack's id is also the store's item id. DiscountRules.Checked refuses a pack that is
        // neither for an ad nor among these products.
        var product = StoreProducts.Consumables.FirstOrDefault(entry => entry.ItemId == pack.packID).ProductId;
        return StoreTransaction.Claim(call, order.transaction_id, product ?? "", () => Deliver(call, pack));
    }

    private static GetMilestoneRewardRespone ClaimMilestone(Call call)
    {
        // A milestone is identified by the number of days it needs, so the same number finds it,
        // tests it and marks it claimed.
        var days = call.Body<MilestoneOrder>().task_name;
        var milestone =
            call.Tables.Discounts.milestones.Find(milestone => milestone.taskName == days)
            ?? throw Refusal.NotFound("There is no such milestone.");
        var state = State(call);
        Refusal.UnlessAllowed(state.purchaseDays.Count >= days, "Buy on more days to reach this milestone.");
        // Add both tests and marks: it returns false for a milestone already in the set. It
        // follows the day check so that a milestone refused for too few days is not marked.
        Refusal.UnlessAllowed(state.claimedMilestones.Add(days), "This milestone has been claimed.");
        Rewards.Grant(call, milestone.itemList);
        return new() { data = Milestones(call) };
    }

    /// <summary>
    /// Shared by ad and paid packs, and checks no limit itself; the ad path does that beforehand.
    /// </summary>
    private static DailyDiscountReturn Deliver(Call call, PackDiscount pack)
    {
        var state = State(call);
        state.bought[pack.packID] = state.bought.GetValueOrDefault(pack.packID) + 1;
        // The days form a set, so three purchases on one day count once. Renew leaves them alone,
        // so they add up across periods.
        state.purchaseDays.Add(Today(call).DayNumber);
        // Taken after the count is raised, so the limit it shows already includes this purchase.
        // Its items are then replaced by what was granted.
        var bought = View(call, pack);
        bought.itemList = Rewards.Grant(call, pack.itemList);
        return new()
        {
            data = new()
            {
                packDiscount = bought,
                user = call.Profile,
                totalDay = state.purchaseDays.Count,
                milestone = Milestones(call),
            },
        };
    }

    /// <summary>Starts a tab's counts afresh when its period has turned.</summary>
    private static void Renew(Call call)
    {
        var (state, today) = (State(call), Today(call));
        foreach (var tab in Enum.GetValues<TypeDailyDiscount>())
        {
            // For a Wednesday the weekly period is (3 + 6) % 7 = 2 days back, the Monday; for a
            // Sunday, numbered 0, it is 6 days back. Year * 12 + month gives each month its own
            // number, one higher than the month before, also across a new year.
            var period = PeriodOf(tab, today);
            // A new player has no period stored and reads as 0, which no present-day period
            // equals, so the first call fills in each tab.
            if (state.periods.GetValueOrDefault((int)tab) == period)
                continue;
            state.periods[(int)tab] = period;
            foreach (var pack in call.Tables.Discounts.Packs(call.Tables.Flags).Where(pack => pack.packType == tab))
                state.bought.Remove(pack.packID);
        }
    }

    /// <summary>The day of the period's start: the day itself, its week's Monday, or a number of the month.</summary>
    public static int PeriodOf(TypeDailyDiscount tab, DateOnly today) =>
        tab switch
        {
            TypeDailyDiscount.Daily => today.DayNumber,
            TypeDailyDiscount.Weekly => today.DayNumber - ((int)today.DayOfWeek + 6) % 7,
            _ => today.Year * 12 + today.Month,
        };

    /// <summary>
    /// The zone is the backend's, not the player's, so the tabs turn for all players at the same
    /// moment.
    /// </summary>
    private static DateOnly Today(Call call) =>
        DateOnly.FromDateTime(TimeZoneInfo.ConvertTime(call.Now, call.Options.Clock.LocalTimeZone).DateTime);

    /// <summary>
    /// Paid packs are delivered without a limit check, so the count can pass the limit: a limit of
    /// 1 with 2 bought gives 0 here, not -1.
    /// </summary>
    private static int Left(Call call, PackDiscount pack) =>
        Math.Max(0, pack.packPrice.buyLimit - State(call).bought.GetValueOrDefault(pack.packID));

    /// <summary>
    /// The limit is changed on a copy because the table's own value is what Left subtracts from,
    /// for every player.
    /// </summary>
    private static PackDiscount View(Call call, PackDiscount pack)
    {
        var view = JsonForms.Copy(pack);
        view.packPrice.buyLimit = Left(call, pack);
        return view;
    }

    private static List<MileStone> Milestones(Call call)
    {
        var state = State(call);
        var days = state.purchaseDays.Count;
        return
        [
            .. call.Tables.Discounts.milestones.Select(milestone =>
            {
                var view = JsonForms.Copy(milestone);
                // The order of the cases matters, as a claimed milestone also has enough days. For
                // one that needs 3 days, 0 gives None, 1 or 2 Inprogress, and 3 Completed until it
                // is claimed.
                view.status =
                    state.claimedMilestones.Contains(milestone.taskName) ? TaskStatus.Claimed
                    : days >= milestone.taskName ? TaskStatus.Completed
                    : days > 0 ? TaskStatus.Inprogress
                    : TaskStatus.None;
                return view;
            }),
        ];
    }

    private static DiscountState State(Call call) => call.Player.campaigns.discount;

    private sealed record DiscountOrder(int pack_id)
    {
        public string transaction_id { get; init; } = "";
        public string context_id { get; init; } = "";
    }

    private sealed record MilestoneOrder(int task_name);
}
