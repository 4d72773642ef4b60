using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Varnhold.Server;

/// <summary>Store receipts: the backend believes a purchase only from a receipt that the store has signed.</summary>
internal static class IapEndpoints
{
    private static readonly HashSet<string> Sold = [.. StoreProducts.All];

    public static void Map(Api api) => api.Post("zelk_validate_iap", Validate);

    /// <summary>The same receipt validates to the same transaction however often it is sent, and only for its first sender.</summary>
    private static DataIAPValidateResponse Validate(Call call)
    {
        var purchase = Purchase(call);
        Refusal.UnlessValid(Sold.Contains(purchase.productId), "The store does not sell that product.");
        var transaction = call.Database.FindReceipt(purchase.orderId);
        if (transaction is null)
        {
            transaction = new StoreTransaction(call.NewId(), call.Profile.seq_id, purchase.productId);
            call.Database.AddReceipt(purchase.orderId, transaction);
        }
        else if (transaction.player != call.Profile.seq_id)
        {
            throw new Refusal(HttpStatusCode.Forbidden, "That receipt belongs to another player.");
        }
        return new()
        {
            data = new()
            {
                userID = call.Profile.playerID,
                myTransactionID = transaction.id,
                googleTransactionID = purchase.orderId,
            },
        };
    }

    private static StorePurchaseData Purchase(Call call)
    {
        StorePurchaseData? purchase = null;
        try
        {
            var receipt = call.Body<JsonObject>()["receipt"]?.Deserialize<StoreReceipt>(JsonForms.Wire);
            purchase = receipt is null ? null : StoreReceipt.Verify(receipt, call.Options.StoreKey);
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            // A receipt of the wrong shape is refused like a forged one.
        }
        return purchase is { orderId.Length: > 0 }
            ? purchase
            : throw new Refusal(HttpStatusCode.BadRequest, "That receipt is not the store's.");
    }
}
