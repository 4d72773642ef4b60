/*
 * Checks the longer-lived offers: monthly cards, growth funds, piggy banks, starter offers and
 * value packs. A paid purchase has a transaction validated for the pack and posts it to that
 * offer's endpoint, after which the tests read the offer or the profile again to see what changed.
 * Time-bound rules are tested by moving the shared Clock, and piggy banks are filled by winning
 * main stages. Offer and Fill hold the two steps that several tests repeat. Rewards, prices and
 * durations are mostly compared with Tables.
 */
using System.Text.Json.Nodes;

namespace Varnhold.Server.Tests;

public sealed class PackTests : BackendTest
{
    /// <summary>
    /// These ids must match the packs in Tables and the store products that Validated accepts. The
    /// piggy ids are consecutive at the start of the ladder, since a test expects FirstPiggy + 1
    /// after the first sale.
    /// </summary>
    private const int MonthlyCard = 30001021;
    private const int SuperCard = 30001022;
    private const int PremiumFund = 30001032;
    private const int FreeFund = 30001031;
    private const int FirstPiggy = 30001501;
    private const int LastPiggy = 30001504;
    private const int UndoubtedlyNeed = 300000657;

    [Fact]
    public async Task ASuperCardGivesItsRewardOnceThirtyDaysOneClaimADayAndNoAdsWhileOwned()
    {
        var player = await SignIn(new() { Gems = 0 });
        var transaction = await Validated(player, SuperCard);
        var order = new { pack_id = SuperCard, transaction_id = transaction };

        var bought = await player.Post<MonthlyCardRewardResponse>("monthly_card", order);
        // A repeated transaction returns the stored answer: the gems below equal one purchase
        // reward, and timeLeftIAP stays at 30 rather than 60.
        var again = await player.Post<MonthlyCardRewardResponse>("monthly_card", order);

        Assert.Equal(Client.Json(bought), Client.Json(again));
        var card = Tables.MonthlyCards.Find(entry => entry.packID == SuperCard)!;
        Assert.Equal(card.itemList[0].value, (await player.Profile()).gem);
        Assert.True(bought.data.user.skipAds);
        Assert.Equal(30, bought.data.monthlyCardData[1].timeLeftIAP);
        Assert.Equal(0, bought.data.monthlyCardData[0].timeLeftIAP);

        // The daily reward is separate from the purchase reward and comes on top of it. A second
        // claim on the same day is refused, and so is a claim on the plain card, which this player
        // does not own.
        var claimed = await player.Post<MonthlyCardRewardResponse>("claim_monthly_card", new { pack_id = SuperCard });
        Assert.True(claimed.data.monthlyCardData[1].isClaim);
        Assert.Equal(card.itemList[0].value + card.dailyReward[0].value, claimed.data.user.gem);
        await player.Refused("claim_monthly_card", new { pack_id = SuperCard });
        await player.Refused("claim_monthly_card", new { pack_id = MonthlyCard });

        Clock.Advance(TimeSpan.FromDays(1));
        await player.Post<MonthlyCardRewardResponse>("claim_monthly_card", new { pack_id = SuperCard });
        var profile = await player.Profile();
        Assert.True(profile.skipADS);
        Assert.Equal([SuperCard], profile.subscriptions.Select(entry => entry.packID));

        // Together with the day already passed this makes 30.5 days, just beyond the 30 that were
        // bought. The ad-free flag, the subscription entry and the right to claim must all be
        // gone.
        Clock.Advance(TimeSpan.FromDays(29.5));
        profile = await player.Profile();
        Assert.False(profile.skipADS);
        Assert.Empty(profile.subscriptions);
        await player.Refused("claim_monthly_card", new { pack_id = SuperCard });
    }

    [Fact]
    public async Task ThePlainCardKeepsTheAdsAndASecondPurchaseAddsThirtyDays()
    {
        var player = await SignIn();
        // Validated runs inside the loop, so each purchase brings its own transaction. Reusing one
        // would count as a repeat and leave 30 days instead of 60.
        foreach (var _ in new[] { 1, 2 })
            await player.Post<MonthlyCardRewardResponse>(
                "monthly_card",
                new { pack_id = MonthlyCard, transaction_id = await Validated(player, MonthlyCard) }
            );

        var cards = (await player.Get<IAPMonthlyCardDataResponse>("monthly_card")).data;
        Assert.Equal(60, cards[0].timeLeftIAP);
        Assert.False((await player.Profile()).skipADS);
    }

    [Fact]
    public async Task AFundStepIsClaimedOnceAtItsLevelOnAnActiveTrack()
    {
        var player = await SignIn(new() { Level = 5 });
        var states = (await player.Get<GrowthFundsDataUserResponse>("growth_funds")).data;
        Assert.Equal([true, false, false], states.Select(state => state.status));
        Assert.Equal([1, 2, 3], states.Select(state => state.id));

        // The player is level 5 and the free track is active from the start, so step 5 can be
        // claimed. The three refusals that follow differ in cause: a step already claimed, a level
        // not yet reached, and a track not yet bought.
        var step = new { pack_id = FreeFund, level_required = 5 };
        var claimed = await player.Post<GrowthFundsRewardDataResponse>("claim_growth_funds", step);
        Assert.Equal([5], claimed.data.data[0].progress);
        await player.Refused("claim_growth_funds", step);
        await player.Refused("claim_growth_funds", new { pack_id = FreeFund, level_required = 6 });
        await player.Refused("claim_growth_funds", new { pack_id = PremiumFund, level_required = 5 });

        var bought = await player.Post<GrowthFundsDataUserResponse>(
            "growth_funds",
            new { pack_id = PremiumFund, transaction_id = await Validated(player, PremiumFund) }
        );
        Assert.True(bought.data[1].status);
        // Buying the track opens steps the player's level has already reached, and claiming level
        // 5 on the free track did not use up the same level here.
        var premium = await player.Post<GrowthFundsRewardDataResponse>(
            "claim_growth_funds",
            new { pack_id = PremiumFund, level_required = 5 }
        );
        var ladder = Tables.Iap.growthFundsData.groupPackages[0].packages[1].rewardDatas;
        Assert.Equal(
            ladder.Find(reward => reward.levelRequired == 5)!.value,
            Amount(premium.data.rewardDatas, ResourceType.Gem)
        );
    }

    [Fact]
    public async Task MainStageWinsFillThePiggyBankWhichSellsOnlyFullAndThenMovesOn()
    {
        var player = await SignIn(new() { Gems = 0 });
        var bank = Tables.Packs.piggy_banks[0];
        // The bank is not full yet, so even a validated transaction cannot buy it.
        await player.Refused(
            "piggy_bank",
            new { pack_id = FirstPiggy, transaction_id = await Validated(player, FirstPiggy) }
        );

        // Integer division rounded up gives the number of wins needed. With a minimum of 100, a
        // maximum of 1000 and 80 gems per win, (900 + 79) / 80 = 12. Those wins would add 960
        // gems, so the bank must stop at its maximum instead of reaching 1060.
        var wins = (bank.max_gem - bank.min_gem + bank.gems_per_win - 1) / bank.gems_per_win;
        for (var win = 0; win < wins; win++)
            await Played(player, Report(FirstStage, won: true));
        var full = (await player.Get<PiggyBankUserResponse>("piggy_bank")).data[0];
        Assert.Equal((bank.max_gem, 100f), (full.CurrentGem, full.CurrentProgress));
        Assert.NotNull(full.ExpiryDate);

        // Gems are read just before the sale, so anything the wins paid is left out of the
        // comparison.
        var before = (await player.Profile()).gem;
        var bought = await player.Post<PiggyBankPurchaseData>(
            "piggy_bank",
            new { pack_id = FirstPiggy, transaction_id = await Validated(player, FirstPiggy) }
        );
        Assert.Equal(before + bank.max_gem, (await player.Profile()).gem);
        // The sale moves the player to the next bank, which has no expiry because the countdown
        // belongs to a full bank.
        Assert.Equal(FirstPiggy + 1, bought.data.PiggyBankUserData.PackId);
        Assert.Null(bought.data.PiggyBankUserData.ExpiryDate);
    }

    [Fact]
    public async Task AFullBankLeftADayEmptiesAndTheLastBankEndsTheLadder()
    {
        var player = await SignIn(new() { Gems = 0 });
        await Fill(player, Tables.Packs.piggy_banks[0]);
        // One second past the time a full bank is kept, its gems fall back to the minimum and the
        // expiry is cleared. The player stays on the same bank, which the loop below fills again.
        Clock.Advance(TimeSpan.FromSeconds(Tables.Packs.piggy_full_seconds + 1));
        var emptied = (await player.Get<PiggyBankUserResponse>("piggy_bank")).data[0];
        Assert.Equal((Tables.Packs.piggy_banks[0].min_gem, (int?)null), (emptied.CurrentGem, emptied.ExpiryDate));

        // The table order has to be the ladder order: Fill looks at the player's current bank, and
        // the purchase names the bank from the table. After the last sale the list is empty, not
        // back at the first bank.
        foreach (var bank in Tables.Packs.piggy_banks)
        {
            await Fill(player, bank);
            var bought = await player.Post<PiggyBankPurchaseData>(
                "piggy_bank",
                new { pack_id = bank.pack_id, transaction_id = await Validated(player, bank.pack_id) }
            );
            Assert.Equal(bank.max_gem, Amount(bought.data.BaseRewardDatas, ResourceType.Gem));
        }
        Assert.Equal(LastPiggy, Tables.Packs.piggy_banks[^1].pack_id);
        Assert.Empty((await player.Get<PiggyBankUserResponse>("piggy_bank")).data);
    }

    [Fact]
    public async Task AStarterOfferOpensOnlyOnAReadThatDoesNotCheckAndLastsItsHours()
    {
        var player = await SignIn();
        // Reading with check set to true only looks, so nothing opens. The read with check set to
        // false opens the offer and starts its time, and the later check must show the same
        // expiry, not a restarted one.
        Assert.Empty((await Offer(player, "starter_pack", check: true)).data);
        var opened = (await Offer(player, "starter_pack", check: false)).data;
        var hours = Tables.Packs.starter_hours;
        Assert.Equal(Clock.GetUtcNow().ToUnixTimeSeconds() + hours * 3600, opened[0].Expiry);
        Assert.True(opened[0].Pack[0].Items.Count >= 2);
        Assert.Equal(ResourceType.Equipment, opened[0].Pack[0].Items[0].type);
        Assert.Equal(opened[0].Expiry, (await Offer(player, "starter_pack", check: true)).data[0].Expiry);

        // An unopened undoubtedly_need offer is still listed, with an expiry of 0, unlike
        // starter_pack, which answers with an empty list.
        var none = (await Offer(player, "undoubtedly_need", check: true)).data;
        Assert.Equal(0, Assert.Single(none).Expiry);

        // The offer is already over at exactly its expiry time, and a read that could open it does
        // not open it a second time.
        Clock.Advance(TimeSpan.FromHours(hours));
        Assert.Empty((await Offer(player, "starter_pack", check: false)).data);
    }

    [Fact]
    public async Task AStarterClaimGrantsWhatTheTransactionBoughtOnce()
    {
        var player = await SignIn();
        var transaction = await Validated(player, UndoubtedlyNeed);
        // The claim names no pack, so the product behind the transaction decides what is granted.
        // That is why a purchase of undoubtedly_need can be posted to starter_pack and still bring
        // its own items.
        var claim = new { transaction_id = transaction, context_id = "" };
        var first = await player.Post<BuyPackDataResponse>("starter_pack", claim);
        var again = await player.Post<BuyPackDataResponse>("starter_pack", claim);

        var pack = Tables.Packs.starter["undoubtedly_need"];
        Assert.Equal(pack.item_list.Select(item => item.itemId), first.data.rewards.Select(item => item.itemId));
        Assert.Equal(Client.Json(first), Client.Json(again));
        // Once bought, the offer keeps an expiry of 0 even on a read with check set to false.
        Assert.Equal(0, Assert.Single((await Offer(player, "undoubtedly_need", check: false)).data).Expiry);
    }

    [Fact]
    public async Task AValuePackIsOfferedForADayAndThenItsNextOneAfterAPurchase()
    {
        var player = await SignIn();
        var first = (await player.Get<IAPValuePackRespone>("combat_care")).data[0];
        var hours = Tables.Packs.value_hours;
        Assert.Equal(Clock.GetUtcNow().ToUnixTimeSeconds() + hours * 3600, first.combatCareExpiry);
        // isFirstGet is true on the read that first offers the pack and false on the next one.
        Assert.True(first.isFirstGet);
        Assert.False((await player.Get<IAPValuePackRespone>("combat_care")).data[0].isFirstGet);

        var bought = await player.Post<IAPValuePackBuyRespone>(
            "combat_care",
            new { pack_id = first.packID, transaction_id = await Validated(player, first.packID) }
        );
        Assert.Equal(first.itemList.Count, bought.data[0].itemList.Count);
        Assert.NotEqual(first.packID, (await player.Get<IAPValuePackRespone>("combat_care")).data[0].packID);
        // A pack belongs to its own endpoint: equipment_quality_up refuses a combat_care pack even
        // with a newly validated transaction.
        await player.Refused(
            "equipment_quality_up",
            new { pack_id = first.packID, transaction_id = await Validated(player, first.packID) }
        );
    }

    private static async Task<StarterPackDataResponse> Offer(Client player, string path, bool check)
    {
        // The GET carries check as a parameter, so it goes through Send, and the body is then
        // deserialized here with the wire options.
        var (status, body) = await player.Send(HttpMethod.Get, path, new { check });
        Assert.Equal(HttpStatusCode.OK, status);
        return JsonSerializer.Deserialize<StarterPackDataResponse>(body, JsonForms.Wire)!;
    }

    /// <summary>
    /// Wins stages until the player's current bank reaches the given maximum, reading the bank
    /// again before each run. The given bank must be the one the player is on. Once the ladder is
    /// finished the list is empty and data[0] throws, and the loop would not end if a win stopped
    /// adding gems.
    /// </summary>
    private async Task Fill(Client player, PackRules.PiggyBank bank)
    {
        while ((await player.Get<PiggyBankUserResponse>("piggy_bank")).data[0].CurrentGem < bank.max_gem)
            await Played(player, Report(FirstStage, won: true));
    }
}
