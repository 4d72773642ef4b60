/*
 * Checks the daily discount offer: its packs in daily, weekly and monthly tabs, their purchase
 * limits, and the milestones earned by days with a purchase. Purchases post a pack_id to
 * daily_discount, and milestones are claimed through claim_total_days. The tests move the shared
 * Clock between calls, since limits renew and purchase days count by date. Expected values come
 * from Tables.Discounts.
 */
using System.Text.Json.Nodes;

namespace Varnhold.Server.Tests;

public sealed class DiscountTests : BackendTest
{
    private List<PackDiscount> Packs => Tables.Discounts.packs;

    /// <summary>
    /// Ad packs let the tests buy without a store transaction. First throws if a tab has no such
    /// pack.
    /// </summary>
    private PackDiscount AdPack(TypeDailyDiscount tab) =>
        Packs.First(pack => pack.packType == tab && pack.packPrice.priceType == CostType.Ads);

    [Fact]
    public async Task TheOfferIsKeyedForItsRecordsAndHoldsEveryTab()
    {
        var player = await SignIn();
        // The first read goes through Send to look at the JSON itself, since the typed read below
        // would not show under which key the error code was written.
        var (status, body) = await player.Send(HttpMethod.Get, "daily_discount");
        Assert.Equal(HttpStatusCode.OK, status);
        var json = JsonNode.Parse(body)!;
        Assert.NotNull(json["errorCode"]);
        var offer = (await player.Get<DailyDiscountRespone>("daily_discount")).data.Single();
        Assert.Equal(0, offer.total_day);
        Assert.Equal(Packs.Select(p => p.packID), offer.packsDiscount.Select(p => p.packID));
        Assert.Equal(
            Tables.Discounts.milestones.Select(m => m.taskName),
            offer.totalDaysPurchase.Select(m => m.taskName)
        );
    }

    /// <summary>
    /// Limits renew at calendar boundaries, not after a full period from the purchase. Each tab is
    /// tried on both sides of its boundary: from the Thursday start, 3 days reach Sunday and 4
    /// reach Monday, while 28 days reach the last day of the month and 29 the first of the next.
    /// </summary>
    [Theory]
    [InlineData(TypeDailyDiscount.Daily, 0, false)]
    [InlineData(TypeDailyDiscount.Daily, 1, true)]
    [InlineData(TypeDailyDiscount.Weekly, 3, false)]
    [InlineData(TypeDailyDiscount.Weekly, 4, true)]
    [InlineData(TypeDailyDiscount.Monthly, 28, false)]
    [InlineData(TypeDailyDiscount.Monthly, 29, true)]
    public async Task AnAdPackSellsOutAndRenewsWithItsTab(TypeDailyDiscount tab, int days, bool renewed)
    {
        // 2030-01-03 is a Thursday: its week turns on Monday the 7th, its month on February the 1st.
        Clock.SetUtcNow(new DateTimeOffset(2030, 1, 3, 12, 0, 0, TimeSpan.Zero));
        var player = await SignIn();
        var pack = AdPack(tab);
        for (var bought = 0; bought < pack.packPrice.buyLimit; bought++)
            await player.Post<DailyDiscountReturn>("daily_discount", new { pack_id = pack.packID });
        await player.Refused("daily_discount", new { pack_id = pack.packID });

        Clock.Advance(TimeSpan.FromDays(days));
        // In the answer buyLimit is what the player has left, whereas in the table it is the full
        // limit. It is therefore 0 for a pack still sold out.
        var left = (await player.Get<DailyDiscountRespone>("daily_discount"))
            .data[0]
            .packsDiscount.Single(p => p.packID == pack.packID)
            .packPrice.buyLimit;
        Assert.Equal(renewed ? pack.packPrice.buyLimit : 0, left);
    }

    [Fact]
    public async Task PurchaseDaysCountOncePerDayAndAMilestoneIsClaimedOnce()
    {
        var player = await SignIn(new() { Gems = 0, Gold = 0 });
        var (weekly, monthly) = (AdPack(TypeDailyDiscount.Weekly), AdPack(TypeDailyDiscount.Monthly));
        var first = Tables.Discounts.milestones[0];
        await player.Refused("claim_total_days", new { task_name = first.taskName });

        var one = await player.Post<DailyDiscountReturn>("daily_discount", new { pack_id = weekly.packID });
        // A second purchase on the same day leaves the count at 1, even though it is a different
        // pack. The monthly pack is bought again a day later, so unless the month turns in
        // between, its limit must be at least 2.
        var same = await player.Post<DailyDiscountReturn>("daily_discount", new { pack_id = monthly.packID });
        Assert.Equal((1, 1), (one.data.totalDay, same.data.totalDay));
        Clock.Advance(TimeSpan.FromDays(1));
        var next = await player.Post<DailyDiscountReturn>("daily_discount", new { pack_id = monthly.packID });
        Assert.Equal(2, next.data.totalDay);
        Assert.Equal(TaskStatus.Completed, next.data.milestone[0].status);

        // The balance is taken after the purchases, so that anything the packs granted does not
        // count as part of the milestone reward.
        var before = await player.Profile();
        var claimed = await player.Post<GetMilestoneRewardRespone>(
            "claim_total_days",
            new { task_name = first.taskName }
        );
        Assert.Equal(TaskStatus.Claimed, claimed.data[0].status);
        var after = await player.Profile();
        Assert.Equal(before.gold + Amount(first.itemList, ResourceType.Gold), after.gold);
        Assert.Equal(before.gem + Amount(first.itemList, ResourceType.Gem), after.gem);
        await player.Refused("claim_total_days", new { task_name = first.taskName });
        Assert.Equal(after.gold, (await player.Profile()).gold);
    }

    [Fact]
    public async Task APaidPackIsGrantedOncePerTransactionOfItsProduct()
    {
        var player = await SignIn(new() { Gems = 0 });
        var pack = Packs.First(p => p.packPrice.priceType == CostType.IAP);
        var product = StoreProducts.Consumables.First(entry => entry.ItemId == pack.packID).ProductId;
        // A paid pack is refused when the transaction id is empty, so it cannot be had the way an
        // ad pack is.
        await player.Refused("daily_discount", new { pack_id = pack.packID, transaction_id = "" });
        var transaction = await Validated(player, product);
        var order = new { pack_id = pack.packID, transaction_id = transaction };
        var first = await player.Post<DailyDiscountReturn>("daily_discount", order);
        // The same order sent twice gives the same answer, one grant of gems and one purchase day.
        var again = await player.Post<DailyDiscountReturn>("daily_discount", order);
        Assert.Equal(Client.Json(first), Client.Json(again));
        Assert.Equal(Amount(pack.itemList, ResourceType.Gem), (await player.Profile()).gem);
        Assert.Equal(1, first.data.totalDay);
    }
}
