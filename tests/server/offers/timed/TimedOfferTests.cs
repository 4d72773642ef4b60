/*
 * Plays a client against the backend's shop offers: limited-time ones, equipment packs, a chain of
 * goodies and rewarded interstitials. A test signs a player in, restarting the backend first where
 * a flag is wanted, then sends requests and compares the replies with the profile. Time passes
 * when a test advances Clock, which is how expiry and resting periods are reached in an instant.
 * For a purchase, Validated supplies a transaction for a product, Paid wraps it in a request body,
 * and the offer's own path grants the goods.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Varnhold.Server.Tests;

public sealed class TimedOfferTests : BackendTest
{
    private const int TwoHours = 7200;
    private const int HalfAnHour = 1800;
    /// <summary>
    /// 22 hours in seconds. Added to the two-hour offer it makes 86400, a full day from opening to
    /// opening; with the half-hour offer it makes 81000.
    /// </summary>
    private const int Rest = 79200;

    /// <summary>
    /// The flag packageExpireFaster cuts the offer's life from 7200 to 1800 seconds, while the rest
    /// after it stays the same in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, TwoHours)]
    [InlineData(true, HalfAnHour)]
    public async Task AProbeOnlySaysTheOfferCanOpenAndTheOwnFetchOpensItForItsTime(bool faster, int lasts)
    {
        if (faster)
            await Restart(Options with { Flags = ["packageExpireFaster"] });
        var player = await SignIn();

        // With check set, the request reports that the offer is available but starts no timer,
        // hence the null Expiry.
        var probe = await Fetch<OutOfGoldDataResponse>(player, "out_of_gold", check: true);
        Assert.Null(Assert.Single(probe.data).Expiry);
        // Asking again shows that the first probe left nothing behind: had it opened the offer, an
        // Expiry would appear here.
        Assert.Null(Assert.Single((await Fetch<OutOfGoldDataResponse>(player, "out_of_gold", true)).data).Expiry);

        var opened = Assert.Single((await Fetch<OutOfGoldDataResponse>(player, "out_of_gold", false)).data);
        // The exact comparison below holds because the clock stands still between the fetch and
        // this reading.
        var now = (int)Clock.GetUtcNow().ToUnixTimeSeconds();
        Assert.Equal(now + lasts, opened.Expiry);
        // A probe of an open offer repeats the expiry already set, so looking neither restarts nor
        // extends it.
        Assert.Equal(
            opened.Expiry,
            Assert.Single((await Fetch<OutOfGoldDataResponse>(player, "out_of_gold", true)).data).Expiry
        );
        Assert.Equal("com.varnhold.pack.outofgold", opened.IapId);

        // Once it has ended it rests before it may open again.
        Clock.Advance(TimeSpan.FromSeconds(lasts + Rest - 1));
        // The rest counts from the expiry, not from the opening. One second short of it, at 86399
        // or 80999 seconds after opening, the list is still empty.
        Assert.Empty((await Fetch<OutOfGoldDataResponse>(player, "out_of_gold", true)).data);
        Clock.Advance(TimeSpan.FromSeconds(1));
        // The end of the rest makes the offer available again but does not open it: Expiry stays
        // null until a fetch without check.
        Assert.Null(Assert.Single((await Fetch<OutOfGoldDataResponse>(player, "out_of_gold", true)).data).Expiry);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task TheKickStartShopWaitsForItsFlag(bool flagged)
    {
        if (flagged)
            await Restart(Options with { Flags = ["KickStartShop"] });
        var player = await SignIn();
        var offer = (await player.Get<KickStartShopDataResponse>("kick_start_shop")).data;
        // Without the flag the reply must still carry a list, only an empty one, since Select
        // would throw on null.
        Assert.Equal(flagged ? [3000221] : [], offer.Select(pack => pack.PackId));
    }

    [Fact]
    public async Task AnOfferIsGrantedOnceForItsPurchaseAndAOnceOnlyOfferCloses()
    {
        // Starting from zero gems lets the later balance be compared with the pack's gems
        // directly; a double grant would show as twice the amount.
        var player = await SignIn(new() { Gems = 0 });
        var offer = Assert.Single((await Fetch<PurpleGauntletDataResponse>(player, "purple_gauntlet", false)).data);
        var transaction = await Validated(player, "com.varnhold.pack.purple.gauntlet");

        var first = await player.Post<RewardPurpleGauntletData>("purple_gauntlet", Paid(transaction));
        // The same transaction is sent again, as a client does when it missed the reply. It must
        // get the same answer and add no gems.
        var again = await player.Post<RewardPurpleGauntletData>("purple_gauntlet", Paid(transaction));

        var gems = Amount(offer.ItemList, ResourceType.Gem);
        Assert.Equal(gems, (await player.Profile()).gem);
        Assert.Equal(Client.Json(first), Client.Json(again));
        Assert.Equal(gems, Amount(first.data.Items, ResourceType.Gem));
        Assert.Empty((await Fetch<PurpleGauntletDataResponse>(player, "purple_gauntlet", false)).data);
        // Thirty days is far beyond the 22-hour rest, so an empty list now means the offer is
        // closed for good and not merely resting.
        Clock.Advance(TimeSpan.FromDays(30));
        Assert.Empty((await Fetch<PurpleGauntletDataResponse>(player, "purple_gauntlet", true)).data);
    }

    [Fact]
    public async Task ARepeatedOfferSellsItsNextPackAfterAPurchaseAndTheSurvivorPackWaitsForAFirstPurchase()
    {
        // With its flag already on, the survivor pack's absence below can be put down to the
        // missing purchase.
        await Restart(Options with { Flags = ["StarterNewbieUpSale"] });
        var player = await SignIn();
        Assert.Empty((await Fetch<NewbieUpSaleDataResponse>(player, "survivor_pack", true)).data);

        await player.Post("need_more_upgrade", Paid(await Validated(player, "com.varnhold.pack.needmoreupgrade")));
        // Rest is counted from the purchase here, with no offer lifetime added to it.
        Clock.Advance(TimeSpan.FromSeconds(Rest));
        var next = Assert.Single((await Fetch<NeedMoreUpgradeDataResponse>(player, "need_more_upgrade", false)).data);
        // After the rest the same path sells a different pack, so a repeated offer moves along its
        // list instead of selling one pack again.
        Assert.Equal(300000652, next.PackId);
        Assert.Single((await Fetch<NewbieUpSaleDataResponse>(player, "survivor_pack", true)).data);
    }

    [Fact]
    public async Task TheChainShowsThreeStepsAndOnlyItsFirstIsTakenWhileAPaidStepIsGrantedOnce()
    {
        var player = await SignIn(new() { Gems = 0 });
        var chain = (await player.Get<EndlessGoodiesDataResponse>("shop_live_ops")).data;
        Assert.Equal(3, chain.packs.Count);
        var (free, ad, paid) = (chain.packs[0], chain.packs[1], chain.packs[2]);
        Assert.Equal(
            (CostType.Free, CostType.Ads, CostType.IAP),
            (free.price.priceType, ad.price.priceType, paid.price.priceType)
        );

        // The ad step is second in the chain, so it is refused while the free step before it is
        // untaken.
        await player.Refused("shop_live_ops", new { pack_id = ad.packId });
        var taken = (await player.Post<BuyEndlessDataResponse>("shop_live_ops", new { pack_id = free.packId })).data;
        // Taking a step slides the window: the ad and paid steps move to the first two places.
        // Take(2) leaves out the newly shown step, which the test does not know beforehand.
        Assert.Equal([ad.packId, paid.packId], taken.packs.Take(2).Select(step => step.packId));
        Assert.Equal(
            free.ItemDatas.Select(reward => (reward.itemId, reward.value)),
            taken.rewardData.Select(reward => (reward.itemId, reward.value))
        );
        // A step already taken has left the chain and cannot be claimed again.
        await player.Refused("shop_live_ops", new { pack_id = free.packId });

        await player.Post("shop_live_ops", new { pack_id = ad.packId });
        // The balance is read after the free and ad steps, whose rewards could include gems, so
        // that the difference below comes from the paid step alone.
        var gems = (await player.Profile()).gem;
        var transaction = await Validated(player, paid.iapId);
        var bought = (await player.Post<BuyEndlessDataResponse>("shop_live_ops", Paid(transaction, paid.packId))).data;
        // The resend arrives when the paid step is no longer first. It must neither pay again nor
        // move the chain, which the two comparisons below check.
        await player.Post("shop_live_ops", Paid(transaction, paid.packId));
        Assert.Equal(gems + Amount(paid.ItemDatas, ResourceType.Gem), (await player.Profile()).gem);
        Assert.Equal(
            bought.packs[0].packId,
            (await player.Get<EndlessGoodiesDataResponse>("shop_live_ops")).data.packs[0].packId
        );
        Assert.NotEqual(paid.packId, bought.packs[0].packId);
    }

    [Fact]
    public async Task DefeatsFromTheSecondStageBringTheEquipmentOffersOneAtATime()
    {
        var player = await SignIn(new() { StageReached = FirstStage + 2 });
        // This report and the next differ only in the stage: a defeat on FirstStage + 1 brings no
        // pack, one on FirstStage + 2 does.
        Assert.Empty((await Played(player, Report(FirstStage + 1, won: false, time: 60))).offeredIapPacks);

        var offered = (await Played(player, Report(FirstStage + 2, won: false, time: 60))).offeredIapPacks;
        Assert.Equal([new OfferedIapPack { pack = 4000200 }], offered);
        // Another defeat while the pack is unbought neither repeats its entry nor adds the next
        // one.
        await Played(player, Report(FirstStage + 2, won: false, time: 60));
        Assert.Equal([new OfferedIapPack { pack = 4000200 }], (await player.Profile()).offeredIapPacks);

        // The purchase names the pack 40002002, yet the entry it marks as bought is the offered
        // 4000200.
        var bought = await player.Post<EquipmentPackDataResponse>(
            "equipment_pack",
            Paid(await Validated(player, "com.varnhold.equipment.pack.sale.3.99"), 40002002)
        );
        Assert.Contains(bought.data.rewards, reward => reward is { type: ResourceType.Equipment, itemId: 1110004 });
        Assert.Equal([new OfferedIapPack { pack = 4000200, isBought = true }], bought.data.LoginData!.offeredIapPacks);
        // Once the first offer is bought, the same defeat brings the next. Contains is used
        // because other entries may stand beside it.
        var next = (await Played(player, Report(FirstStage + 2, won: false, time: 60))).offeredIapPacks;
        Assert.Contains(new OfferedIapPack { pack = 4000201 }, next);
    }

    [Fact]
    public async Task ATutorialStepBringsItsPacksAndATrialIsRemembered()
    {
        var player = await SignIn();
        await Reach(player, TutorialStep.UnlockQuickEarning);
        Assert.Equal([4000204], (await player.Profile()).offeredIapPacks.Select(entry => entry.pack));
        await Reach(player, TutorialStep.UnlockTrials);
        // Later steps add to the list and keep the earlier entry in front.
        Assert.Equal(
            [4000204, 40002031, 40002032, 40002033],
            (await player.Profile()).offeredIapPacks.Select(entry => entry.pack)
        );

        await player.Refused("doneTryPack", new { packId = 123 });
        // The pack tried is not among the four offered above, so a trial does not depend on the
        // pack being on offer; an unknown id such as 123 is still refused.
        var tried = (await player.Post<LoginDataResponse>("doneTryPack", new { packId = 40002002 })).data!;
        Assert.Equal([40002002], tried.haveTriedPacks);
    }

    [Fact]
    public async Task AKnightsChoiceGrantsThePiecesChosenWithinItsTierAtItsRarity()
    {
        var player = await SignIn();
        // One transaction serves the wrong orders and the right one, so a refused choice must
        // leave it unspent.
        var transaction = await Validated(player, "com.varnhold.knight.choice.9.99");
        // The chosen ids travel as a JSON array inside a string, not as an array of the request
        // body.
        object Order(string chosen) =>
            new
            {
                pack_id = 40002031,
                transaction_id = transaction,
                chosen_items = chosen,
                context_id = "",
            };

        // A rarity above the tier's, a piece in the wrong slot, and a choice short of a slot.
        foreach (var wrong in new[] { "[1110004,2130000,2110000]", "[2130000,1110000,2110000]", "[1110000,2130000]" })
            await player.Refused("knight_choice", Order(wrong));
        var bought = (
            await player.Post<EquipmentPackDataResponse>("knight_choice", Order("[1110002,2130002,2110001]"))
        ).data;

        // The reply may hold rewards of other kinds, so the pieces are picked out before their
        // ids, order and rarity are compared.
        var pieces = bought.rewards.Where(reward => reward.type == ResourceType.Equipment).ToList();
        Assert.Equal([1110002, 2130002, 2110001], pieces.Select(piece => piece.itemId));
        Assert.All(pieces, piece => Assert.Equal(Rarity.Good, piece.currentRarity));
        Assert.Contains(new OfferedIapPack { pack = 40002031, isBought = true }, bought.LoginData!.offeredIapPacks);
        var owned = (await player.Profile()).equipmentDataResponse.equipmentDatas;
        // Counting by id leaves out any gear the player already had and shows that each refused
        // order gave nothing.
        Assert.Equal(3, owned.Count(piece => piece.equipmentId is 1110002 or 2130002 or 2110001));
    }

    [Fact]
    public async Task AnInterstitialPaysAFewGemsUpToItsDailyCount()
    {
        var player = await SignIn(new() { Gems = 0 });
        // Count and amount come from the server's own table, so the test follows a change in them.
        var rule = Tables.Offers.reward_interstitial;
        for (var ad = 0; ad < rule.per_day; ad++)
            await player.Post("rewardInterstitial");
        await player.Refused("rewardInterstitial");
        // The total equals the paid ads exactly, so the refused one added nothing.
        Assert.Equal(rule.gems * rule.per_day, (await player.Profile()).gem);
        Clock.Advance(TimeSpan.FromDays(1));
        await player.Post("rewardInterstitial");
    }

    /// <summary>
    /// Sends the player's current profile back with only its step changed, so the request looks
    /// like a client's own full post.
    /// </summary>
    private static async Task Reach(Client player, TutorialStep step)
    {
        var profile = await player.Profile();
        profile.tutorialStep = step;
        await player.Post("tutorial_step", profile);
    }

    /// <summary>
    /// Body of a purchase claim. The pack id stays 0 for offers whose path already says what is
    /// sold; the chain and the equipment packs pass theirs.
    /// </summary>
    private static object Paid(string transaction, int pack = 0) =>
        new
        {
            transaction_id = transaction,
            context_id = "",
            pack_id = pack,
        };

    /// <summary>
    /// Goes through Send because the check value has to accompany the GET. The status is asserted
    /// before the body is read, so a refusal fails as a wrong status and not as a parsing error.
    /// </summary>
    private static async Task<T> Fetch<T>(Client player, string path, bool check)
    {
        var (status, body) = await player.Send(HttpMethod.Get, path, new { check });
        Assert.Equal(HttpStatusCode.OK, status);
        return JsonSerializer.Deserialize<T>(body, JsonForms.Wire)!;
    }
}
