/*
 * Takes the payment for a revive and answers with the gems and revive tokens left; an ad costs
 * neither, so it skips the price check and the wallet.
 */
namespace Varnhold.Server;

/// <summary>A revive's price doubles with each one in a run, which only the game can count.</summary>
internal static class ReviveEndpoints
{
    public static void Map(Api api) => api.Post("revive", Revive);

    private static DataReviveResponse Revive(Call call)
    {
        var request = call.Body<ReviveRequest>();
        Refusal.UnlessValid(request.priceType is "Ads" or "Gem" or "ReviveToken", "There is no such way to pay.");
        if (request.priceType != "Ads")
        {
            var (currency, firstPrice) =
                request.priceType == "Gem"
                    ? (Currency.Gem, call.Tables.InRunRewards.reviveGemPrice)
                    : (Currency.ReviveToken, 1);
            // The price must be the first price times 1, 2, 4 and so on. If that were 30, 60 and
            // 120 would pass, 90 would fail as three times, and 45 fails on the remainder, which
            // the division alone would drop.
            Refusal.UnlessValid(
                request.priceValue % firstPrice == 0 && int.IsPow2(request.priceValue / firstPrice),
                "That is not a revive's price."
            );
            call.Wallet.Spend(currency, request.priceValue);
        }
        return new()
        {
            data = new() { gem = call.Profile.gem, revive_token = call.Profile.reviveToken },
        };
    }
}
