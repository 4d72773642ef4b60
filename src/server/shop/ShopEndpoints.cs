/*
 * Routes the shop's requests and leaves the work on cells to ShopCells. A purchase finds its cell
 * by pack and its option by price id, then splits: store purchases go through
 * StoreTransaction.Claim, the others through ShopCells.Sell. The first-purchase gift depends on
 * the profile's purchaseCount, which Claim raises, and on the player's giftClaimed flag.
 */
namespace Varnhold.Server;

/// <summary>The shop tab: its catalogue with each player's counts, its purchases, and the first-purchase gift.</summary>
internal static class ShopEndpoints
{
    public static void Map(Api api)
    {
        api.Get("shop", Catalogue);
        api.Post("shop/{group}/{pack}", Buy);
        api.Get("first-iap", Gift);
        api.Post("first-iap", ClaimGift);
    }

    private static ShopDataResponse Catalogue(Call call) =>
        new() { data = [.. call.Tables.Shop.groups.Select(group => ShopCells.GroupOf(call, group))] };

    private static object Buy(Call call)
    {
        // Only checks that the group is a number; the pack id alone decides the cell and its
        // group.
        RouteNumber(call, "group");
        var (group, cell) = call.Tables.Shop.Find(RouteNumber(call, "pack"));
        var order = call.Body<ShopOrder>();
        var option = cell.Option(order.price_id);
        // Delivery is passed as a function so that Claim can run it only for an unspent
        // transaction; a repeated one gets its stored reply, and nothing is delivered again.
        return option.priceType == CostType.IAP
            ? StoreTransaction.Claim(
                call,
                order.transaction_id,
                StoreProducts.Consumables.FirstOrDefault(entry => entry.ItemId == cell.pack_id).ProductId ?? "",
                () => ShopCells.Deliver(call, group, cell, option)
            )
            : ShopCells.Sell(call, group, cell, option);
    }

    private static ShopDataResponse Gift(Call call)
    {
        var gift = call.Tables.Shop.first_purchase;
        GroupItemData item = new()
        {
            packId = gift.pack_id,
            rewards = [.. gift.item_list.Select(reward => JsonForms.Copy(reward).Named())],
        };
        // The gift is listed even before any purchase, and the list is empty once it has been
        // claimed.
        return new() { data = call.Player.shop.giftClaimed ? [] : [new() { packItems = [item] }] };
    }

    private static BuyPackDataResponse ClaimGift(Call call)
    {
        // Both checks come before the flag is set, so a refused claim leaves the gift open.
        Refusal.UnlessAllowed(call.Profile.purchaseCount > 0, "The gift comes with your first purchase.");
        Refusal.UnlessAllowed(!call.Player.shop.giftClaimed, "The gift has been claimed.");
        call.Player.shop.giftClaimed = true;
        var granted = Rewards.Grant(call, call.Tables.Shop.first_purchase.item_list);
        return new()
        {
            data = new() { rewards = granted, userData = call.Profile },
        };
    }

    /// <summary>
    /// A missing or non-numeric value is refused as an unknown pack, just as Find refuses an id
    /// that no cell has.
    /// </summary>
    private static int RouteNumber(Call call, string name) =>
        int.TryParse($"{call.Request.RouteValues[name]}", out var number)
            ? number
            : throw Refusal.NotFound("There is no such pack in the shop.");

    /// <summary>The body of a purchase; the store's ids come only with a store purchase.</summary>
    private sealed record ShopOrder(string price_id)
    {
        public string transaction_id { get; init; } = "";
        public string context_id { get; init; } = "";
    }
}
