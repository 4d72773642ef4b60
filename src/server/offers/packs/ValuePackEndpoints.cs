/*
 * Serves one GET and one POST route per value-pack path, keeping its state in the player's
 * `bought` set and `windows` map. A read finds the first unbought pack and opens a window if none
 * is running, so reading changes state. A purchase goes through PaidPacks.Claim, marks the pack
 * bought and drops the window, which lets the next read move on to the following pack.
 */
namespace Varnhold.Server;

/// <summary>
/// The value packs of three kinds. The game asks for a kind when its rule says it may be offered; the kind's next pack not
/// yet bought is then on offer for a while, and again after that ends.
/// </summary>
internal static class ValuePackEndpoints
{
    public static void Map(Api api)
    {
        foreach (var path in new[] { "combat_care", "equipment_quality_up", "adventure" })
        {
            api.Get(path, call => Offer(call, path));
            api.Post(path, call => Buy(call, path));
        }
    }

    private static IAPValuePackRespone Offer(Call call, string path)
    {
        if (Next(call, path) is not { } pack)
            return new() { data = [] };
        var (windows, now) = (call.Player.packs.windows, call.Now.ToUnixTimeSeconds());
        // A path without a window reads as 0 and so opens. With value_hours 24, a window opened at
        // 1000 ends at 87400, and a read at exactly 87400 opens a new one.
        var opens = windows.GetValueOrDefault(path) <= now;
        if (opens)
            windows[path] = now + call.Tables.Packs.value_hours * 3600L;
        return new() { data = [View(path, pack, windows[path], isFirstGet: opens)] };
    }

    private static object Buy(Call call, string path)
    {
        // Includes packs already bought or out of their window, since the transaction's product
        // picks the pack, not the current offer.
        var packs = Packs(call, path);
        return PaidPacks.Claim(
            call,
            call.Body<PackOrder>().transaction_id,
            [.. packs.Select(pack => pack.pack_id)],
            bought =>
            {
                var pack = packs.First(entry => entry.pack_id == bought);
                call.Player.packs.bought.Add(pack.pack_id);
                // The window belongs to the path, not the pack; left in place, it would give the
                // next pack only the remaining time.
                call.Player.packs.windows.Remove(path);
                return new IAPValuePackBuyRespone
                {
                    data = [new() { itemList = Rewards.Grant(call, pack.item_list), loginData = call.Profile }],
                };
            }
        );
    }

    private static IAPValuePackData View(string path, PackRules.OfferPack pack, long ends, bool isFirstGet)
    {
        var view = new IAPValuePackData
        {
            packID = pack.pack_id,
            iapID = PaidPacks.ProductOf(pack.pack_id),
            packName = pack.pack_name,
            packPrice = new() { priceType = CostType.IAP, value = pack.price },
            itemList = pack.item_list,
            isFirstGet = isFirstGet,
        };
        switch (path)
        {
            case "combat_care":
                view.combatCareExpiry = ends;
                break;
            case "equipment_quality_up":
                view.eqptQualityExpiry = ends;
                break;
            // Takes "adventure" and any path added to Map without its own case.
            default:
                view.adventureExpiry = ends;
                break;
        }
        return view;
    }

    private static PackRules.OfferPack? Next(Call call, string path) =>
        Packs(call, path).Find(pack => !call.Player.packs.bought.Contains(pack.pack_id));

    private static List<PackRules.OfferPack> Packs(Call call, string path) =>
        call.Tables.Packs.value_packs.GetValueOrDefault(path) ?? [];
}
