namespace Varnhold.Server;

/// <summary>What the claims of the paid packs share: their body, and the product that a transaction bought.</summary>
internal static class PaidPacks
{
    /// <summary>
    /// Grants what a validated purchase of one of <paramref name="sold"/> pays for, once, choosing the pack by the product
    /// that the transaction bought rather than by what the request names.
    /// </summary>
    public static object Claim(Call call, string transactionId, IReadOnlyList<int> sold, Func<int, object> grant)
    {
        var product = call.Database.FindTransaction(call.Player, transactionId)?.Transaction.product;
        var item = product is null ? 0 : ItemOf(product);
        // An unknown transaction, or one for something that this path does not sell, is refused by the claim itself.
        if (!sold.Contains(item))
            item = sold[0];
        return StoreTransaction.Claim(call, transactionId, ProductOf(item), () => grant(item));
    }

    public static string ProductOf(int shopItemId) =>
        StoreProducts.Consumables.FirstOrDefault(entry => entry.ItemId == shopItemId).ProductId ?? "";

    private static int ItemOf(string product)
    {
        var bare = StoreProducts.WithoutTwin(product);
        return StoreProducts.Consumables.FirstOrDefault(entry => entry.ProductId == bare).ItemId;
    }

    /// <summary>A price record for a pack that the store sells.</summary>
    public static PriceData Price(float value) => new() { priceType = CostType.IAP, priceValue = value };

    /// <summary>The read's "check": true only looks, false may open an offer. A read without a body opens.</summary>
    public static bool OnlyChecks(Call call) => call.RawBody.Length > 0 && call.Body<CheckBody>().check;

    internal sealed class CheckBody
    {
        public bool check;
    }
}

/// <summary>The body of a pack's claim or purchase.</summary>
internal sealed class PackOrder
{
    public int pack_id;
    public string transaction_id = "";
    public int level_required;
}
