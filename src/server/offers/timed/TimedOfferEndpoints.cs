/*
 * Serves the timed offers, the endless chain's routes and the gems for interstitial ads. Map gives
 * each offer in the tables a GET that runs Fetch and a POST that runs Claim. Both work on the
 * player's OfferWindow of that name: Fetch shows a live window or opens one if CanOpen agrees, and
 * Claim closes it, counts the purchase and grants the pack. That count chooses the next pack, and
 * the stored expiry decides when the offer may return.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Varnhold.Server;

/// <summary>
/// The offers that open for a while: each is fetched and claimed on its own path. A probe only says that an offer could
/// open, with a record that has no end; a pop-up's own fetch opens it. A claim grants the pack that the store sold.
/// </summary>
internal static class TimedOfferEndpoints
{
    public static void Map(Api api)
    {
        foreach (var (name, offer) in api.Tables.Offers.offers)
        {
            // A misspelt flag stops the mapping here; CanOpen would read the missing field as not
            // true and silently keep the offer shut.
            if (offer.flag != "" && typeof(GameSegmentABTestSetting).GetField(offer.flag) is null)
                throw new InvalidOperationException(
                    $"The offer {name} waits for a flag that does not exist, {offer.flag}."
                );
            api.Get(name, call => Fetch(call, name));
            api.Post(name, call => Claim(call, name));
        }
        api.Get("shop_live_ops", EndlessGoodies.Fetch);
        api.Post("shop_live_ops", EndlessGoodies.Claim);
        api.Post("rewardInterstitial", RewardInterstitial);
    }

    /// <summary>The offer as a one-record list, or an empty one while it can neither be shown nor open.</summary>
    private static object Fetch(Call call, string name)
    {
        var (offer, window) = (call.Tables.Offers.offers[name], WindowOf(call, name));
        // A fetch without a body has no JSON to read and counts as no probe, so it may open the
        // offer.
        var check = call.RawBody.Length > 0 && call.Body<OfferCheckRequest>().check;
        long? expiry = null;
        if (IsLive(call, offer, window))
            expiry = window.expiry;
        else if (!CanOpen(call, offer, window))
            return Listed([]);
        else if (!check)
            expiry = Open(call, name, offer, window);
        var record = JsonSerializer.SerializeToNode(PackOf(offer, window), JsonForms.Wire)!.AsObject();
        // A probe leaves expiry null and an offer without end has 0, so neither gets this key,
        // whose name varies by offer.
        if (expiry is > 0)
            record[$"{name}_expiry"] = expiry;
        return Listed([record]);
    }

    private static object Claim(Call call, string name)
    {
        var offer = call.Tables.Offers.offers[name];
        var transaction = call.Body<PaidOrder>().transaction_id;
        var product = call.Database.FindTransaction(call.Player, transaction)?.Transaction.product ?? "";
        // The pack is the one that the store sold, whichever the offer shows now.
        var pack =
            offer.packs.Find(pack => ProductOf(pack.PackId) == StoreProducts.WithoutTwin(product)) ?? offer.packs[0];
        // The window's change and the reward sit in the callback, so they happen only if
        // StoreTransaction.Claim runs it.
        return StoreTransaction.Claim(
            call,
            transaction,
            ProductOf(pack.PackId),
            () =>
            {
                // Setting expiry to now makes the rest count from the purchase: with reopens at
                // 7200, an offer bought at 5000 may open again from 12200.
                var window = WindowOf(call, name);
                (window.open, window.expiry) = (false, call.Now.ToUnixTimeSeconds());
                window.bought++;
                call.Player.offers.windows[name] = window;
                var granted = Rewards.Grant(call, pack.ItemList);
                return new KickStartShopClaimDataResponse
                {
                    data = new() { Items = granted, user = call.Profile },
                };
            }
        );
    }

    /// <summary>
    /// Nothing clears open when the time runs out, so the clock decides, and the expiry second
    /// itself is already too late. With lasts at 0, only a claim ends the window.
    /// </summary>
    private static bool IsLive(Call call, TimedOfferRules.TimedOffer offer, OfferState.OfferWindow window) =>
        window.open && (offer.lasts == 0 || call.Now.ToUnixTimeSeconds() < window.expiry);

    private static bool CanOpen(Call call, TimedOfferRules.TimedOffer offer, OfferState.OfferWindow window)
    {
        if (offer.once && window.bought > 0)
            return false;
        if (offer.after_first_purchase && call.Profile.purchaseCount == 0)
            return false;
        if (
            offer.flag != ""
            && typeof(GameSegmentABTestSetting).GetField(offer.flag)?.GetValue(call.Tables.Flags) is not true
        )
            return false;
        // An expiry of 0 belongs to a window that never opened. Otherwise the rest must pass:
        // expiry 4600 and reopens 7200 allow 11800.
        return window.expiry == 0 || call.Now.ToUnixTimeSeconds() >= window.expiry + offer.reopens;
    }

    private static long Open(Call call, string name, TimedOfferRules.TimedOffer offer, OfferState.OfferWindow window)
    {
        var lasts = call.Tables.Flags.packageExpireFaster && offer.lasts_faster > 0 ? offer.lasts_faster : offer.lasts;
        (window.open, window.expiry) = (true, lasts == 0 ? 0 : call.Now.ToUnixTimeSeconds() + lasts);
        call.Player.offers.windows[name] = window;
        return window.expiry;
    }

    private static KickStartShopData PackOf(TimedOfferRules.TimedOffer offer, OfferState.OfferWindow window)
    {
        // With three packs, 0, 1, 2 and 5 purchases give indexes 0, 1, 2 and 2; an empty list
        // would give -1 and throw. The changes below go to a copy, since the tables' pack serves
        // all players.
        var pack = JsonForms.Copy(offer.packs[Math.Min(window.bought, offer.packs.Count - 1)]);
        pack.IapId = ProductOf(pack.PackId);
        pack.ItemList = [.. pack.ItemList.Select(reward => reward.Named())];
        return pack;
    }

    /// <summary>
    /// A missing window comes back new but unstored, so a probe leaves no trace; Open and Claim
    /// store it themselves.
    /// </summary>
    private static OfferState.OfferWindow WindowOf(Call call, string name) =>
        call.Player.offers.windows.GetValueOrDefault(name) ?? new();

    private static object Listed(List<JsonObject> records) =>
        new JsonObject { ["error_code"] = 0, ["data"] = new JsonArray([.. records]) };

    /// <summary>A few gems for an interstitial ad watched to its end, up to a number a day.</summary>
    private static LoginDataResponse RewardInterstitial(Call call)
    {
        var rule = call.Tables.Offers.reward_interstitial;
        // With per_day at 3, counts 0, 1 and 2 pass and the fourth ad is refused.
        Refusal.UnlessAllowed(call.Player.today.interstitialRewards < rule.per_day, "No more gems for ads today.");
        call.Player.today.interstitialRewards++;
        Rewards.Grant(call, [RewardItems.Of(Currency.Gem, rule.gems)]);
        return ProfileEndpoints.Reply(call);
    }

    public static string ProductOf(int packId) =>
        StoreProducts.Consumables.FirstOrDefault(entry => entry.ItemId == packId).ProductId ?? "";

    /// <summary>The body of a paid claim.</summary>
    internal sealed record PaidOrder
    {
        public string transaction_id { get; init; } = "";
        public string context_id { get; init; } = "";
        public int pack_id { get; init; }
    }
}
