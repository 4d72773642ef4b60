/*
 * Follows a store purchase from signed receipt to granted reward. Receipt signs purchase data,
 * Validate posts it to zelk_validate_iap and gets a transaction id, and a claim on the pack's shop
 * path spends that id. The tests check who may use a receipt or transaction, for which product,
 * and what a repeated request gives. The first-purchase gift at first-iap builds on the same path,
 * since it opens after a paid claim.
 */
using System.Text.Json.Nodes;

namespace Varnhold.Server.Tests;

public sealed class StoreTests : BackendTest
{
    private const int GemPack = 2360002;
    private const string GemPackProduct = "com.varnhold.gem.pack.2";
    /// <summary>
    /// Raised for each receipt, so two receipts for one product count as separate orders. xUnit
    /// builds a new instance for each test, so numbering starts again at 1.
    /// </summary>
    private int orders;

    [Fact]
    public void TheProductTableHasEveryShopItemOnceAndItsSmallValuePacksNameTheirFirst()
    {
        Assert.Equal(143, StoreProducts.Consumables.Count);
        Assert.Equal(143, StoreProducts.Consumables.Select(entry => entry.ItemId).Distinct().Count());
        // 143 * 2 + 200 is 486 entries. Distinct drops duplicates, so a repeated entry lowers the
        // count and fails.
        Assert.Equal(143 * 2 + 200, StoreProducts.All.Distinct().Count());
        // Item 3000173 has a product id ending in 3000170, so an item id cannot be read off the
        // end of its product id.
        Assert.Contains((3000173, "com.varnhold.value.combat.pack.small.3000170"), StoreProducts.Consumables);
        Assert.Contains((3000214, "com.varnhold.event.shop.pack.12.3000214"), StoreProducts.Consumables);
        Assert.Contains((300000651, "com.varnhold.endless.goodies.17.300000651"), StoreProducts.Consumables);
        // This id begins with com.varnholds, unlike those above. The comparison is exact, so
        // evening out the prefix fails here.
        Assert.Equal("com.varnholds.stage.pack.1", StoreProducts.Consumables[0].ProductId);
    }

    [Fact]
    public async Task AReceiptValidatesToOneTransactionOfItsFirstSenderAlone()
    {
        var player = await SignIn();
        var receipt = Receipt(GemPackProduct);
        var first = await Validate(player, receipt);
        Assert.Equal((await player.Profile()).playerID, first.userID);
        // Sending the same receipt again returns the same transaction, so a client that lost the
        // reply can ask once more.
        Assert.Equal(first.myTransactionID, (await Validate(player, receipt)).myTransactionID);

        var thief = await SignIn(device: "another");
        Assert.Equal(HttpStatusCode.Forbidden, await thief.Refused("zelk_validate_iap", Check(receipt)));
    }

    [Theory]
    [InlineData("forged")]
    [InlineData("unsold")]
    [InlineData("shapeless")]
    [InlineData("not json")]
    public async Task AReceiptThatTheStoreDidNotSignForAProductItSellsIsRefused(string fault)
    {
        var player = await SignIn();
        // Forged is signed with a key other than StoreKey; unsold is signed properly but names a
        // product not on sale; shapeless has a number as its Payload; the last is text whose outer
        // brace is never closed.
        object body = fault switch
        {
            "forged" => Check(Receipt(GemPackProduct, key: "guessed"u8.ToArray())),
            "unsold" => Check(Receipt("com.varnhold.gem.pack.99")),
            "shapeless" => new { receipt = new { Payload = 5 } },
            _ => "{\"receipt\": \"{\"",
        };
        await player.Refused("zelk_validate_iap", body);
    }

    [Fact]
    public async Task APaidClaimSpendsItsTransactionOnceAndRepeatsItsFirstReply()
    {
        // Starting from no gems makes the balance equal to what the claim granted.
        var player = await SignIn(new() { Gems = 0 });
        var transaction = (await Validate(player, Receipt(GemPackProduct))).myTransactionID;
        var claim = new { price_id = "gems_2", transaction_id = transaction };

        var first = await player.Post<BuyPackDataResponse>($"shop/2360000/{GemPack}", claim);
        var again = await player.Post<BuyPackDataResponse>($"shop/2360000/{GemPack}", claim);

        // The first purchase of a gem pack gives double.
        Assert.Equal(600, first.data.userData!.gem);
        // The whole replies are compared, so the repeat must give back the first answer, not one
        // worked out from the state after the purchase.
        Assert.Equal(Client.Json(first), Client.Json(again));
        var profile = await player.Profile();
        // Still 600 gems and one purchase after two posts, so the repeat neither paid nor counted.
        Assert.Equal((600, 1), (profile.gem, profile.purchaseCount));
        Assert.False(first.data.itemData!.isX2Value);
    }

    [Fact]
    public async Task AClaimNeedsATransactionOfThisPlayerForWhatThePathSells()
    {
        var player = await SignIn();
        var other = await SignIn(device: "another");
        var theirs = (await Validate(other, Receipt(GemPackProduct))).myTransactionID;
        var chapter = (await Validate(player, Receipt("com.varnhold.stage.pack.2"))).myTransactionID;
        // A second product id for the same gem pack, formed by adding TwinSuffix.
        var twin = (await Validate(player, Receipt(GemPackProduct + StoreProducts.TwinSuffix))).myTransactionID;

        // The last two ids are real transactions: one belongs to another player, the other to this
        // player but for a different product.
        foreach (var transaction in new[] { "", "v-unknown", theirs, chapter })
            await player.Refused($"shop/2360000/{GemPack}", new { price_id = "gems_2", transaction_id = transaction });
        var bought = await player.Post<BuyPackDataResponse>(
            $"shop/2360000/{GemPack}",
            new { price_id = "gems_2", transaction_id = twin }
        );
        // Sums the gems in the rewards, because this player did not start from a known balance of
        // zero.
        Assert.Equal(600, Amount(bought.data.rewards, ResourceType.Gem));
        // The four refusals before it added nothing to the count.
        Assert.Equal(1, (await player.Profile()).purchaseCount);
    }

    [Fact]
    public async Task TheFirstPurchaseGiftIsClaimedOnceAndOnlyAfterAPurchase()
    {
        var player = await SignIn();
        var offered = await player.Get<ShopDataResponse>("first-iap");
        Assert.NotEmpty(offered.data[0].packItems[0].rewards);
        // The gift is already shown to a player who has bought nothing, but claiming it is refused
        // until a purchase has been made.
        await player.Refused("first-iap");

        var transaction = (await Validate(player, Receipt(GemPackProduct))).myTransactionID;
        await player.Post($"shop/2360000/{GemPack}", new { price_id = "gems_2", transaction_id = transaction });
        var gift = await player.Post<BuyPackDataResponse>("first-iap");
        Assert.NotEmpty(gift.data.rewards);
        await player.Refused("first-iap");
        // Once claimed, the list is empty, so its first element exists only while the gift is
        // open.
        Assert.Empty((await player.Get<ShopDataResponse>("first-iap")).data);
    }

    /// <summary>
    /// Everything but the order id and product is fixed. Leaving out the key signs with StoreKey;
    /// passing another makes a receipt that must be refused.
    /// </summary>
    private string Receipt(string product, byte[]? key = null) =>
        StoreReceipt.Sign(
            new StorePurchaseData
            {
                orderId = $"order-{++orders}",
                productId = product,
                purchaseToken = "token",
                purchaseTime = 1,
            },
            key ?? StoreKey
        );

    /// <summary>
    /// The signed receipt is JSON text. Parsing it first nests it as an object in the body instead
    /// of as an escaped string.
    /// </summary>
    private static object Check(string receipt) => new { receipt = JsonNode.Parse(receipt) };

    private static async Task<IAPValidateResponse> Validate(Client player, string receipt) =>
        (await player.Post<DataIAPValidateResponse>("zelk_validate_iap", Check(receipt))).data;
}
