namespace Varnhold.Server;

/// <summary>
/// The one-time starter offers. A read that only checks shows an open offer; one that does not also opens the offer
/// for its hours, once. A claim grants the pack that the transaction bought, whichever of the family it is.
/// </summary>
internal static class StarterPackEndpoints
{
    public const string Starter = "starter_pack";
    public const string BlueRevolver = "blue_revolver";
    public const string UndoubtedlyNeed = "undoubtedly_need";

    public static void Map(Api api)
    {
        foreach (var path in new[] { Starter, BlueRevolver, UndoubtedlyNeed })
        {
            api.Get(path, call => Offer(call, path));
            api.Post(path, Claim);
        }
    }

    private static StarterPackDataResponse Offer(Call call, string path)
    {
        var (pack, state) = (PackOf(call, path), call.Player.packs);
        var now = call.Now.ToUnixTimeSeconds();
        if (!PaidPacks.OnlyChecks(call) && !state.bought.Contains(pack.pack_id) && !state.windows.ContainsKey(path))
            state.windows[path] = now + call.Tables.Packs.starter_hours * 3600L;
        var ends = state.windows.GetValueOrDefault(path);
        var open = ends > now && !state.bought.Contains(pack.pack_id);
        if (open)
            return new() { data = [View(pack, ends)] };
        // This offer always answers with one record, whose end is 0 while there is none.
        return new() { data = path == UndoubtedlyNeed ? [View(pack, 0)] : [] };
    }

    private static object Claim(Call call)
    {
        var family = Family(call);
        return PaidPacks.Claim(
            call,
            call.Body<PackOrder>().transaction_id,
            [.. family.Select(pack => pack.pack_id)],
            bought =>
            {
                var pack = family.First(entry => entry.pack_id == bought);
                call.Player.packs.bought.Add(pack.pack_id);
                return new BuyPackDataResponse
                {
                    data = new() { rewards = Rewards.Grant(call, pack.item_list), userData = call.Profile },
                };
            }
        );
    }

    private static StarterPackData View(PackRules.OfferPack pack, long ends) =>
        new()
        {
            OfferId = pack.offer_id,
            Expiry = (int)ends,
            Pack =
            [
                new()
                {
                    PackId = pack.pack_id,
                    IapID = PaidPacks.ProductOf(pack.pack_id),
                    Price = PaidPacks.Price(pack.price),
                    Items = pack.item_list,
                },
            ],
        };

    private static PackRules.OfferPack PackOf(Call call, string path) =>
        path == Starter && call.Tables.Flags.starterPackChap1 ? call.Tables.Packs.starter_chap1
        : call.Tables.Packs.starter.TryGetValue(path, out var pack) ? pack
        : throw Refusal.NotFound("There is no such offer.");

    private static List<PackRules.OfferPack> Family(Call call) =>
        [.. call.Tables.Packs.starter.Values, call.Tables.Packs.starter_chap1];
}
