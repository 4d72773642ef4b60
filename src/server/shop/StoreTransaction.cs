using System.Net;
using System.Text.Json;

namespace Varnhold.Server;

/// <summary>A store purchase that the backend has seen a valid receipt of, bound to the player who sent it first.</summary>
internal sealed record StoreTransaction(string id, int player, string product)
{
    /// <summary>
    /// Grants what a store purchase of <paramref name="product"/> pays for, once. The request must name a transaction of
    /// this player's for that product; a transaction that was spent before answers its first reply again and grants
    /// nothing. An offer that has ended since the purchase is still honoured, as the player has paid.
    /// </summary>
    public static object Claim(Call call, string transactionId, string product, Func<object> grant)
    {
        var found = call.Database.FindTransaction(call.Player, transactionId);
        if (found is not var (transaction, spentReply))
            throw new Refusal(HttpStatusCode.PaymentRequired, "That purchase is unknown.");
        Refusal.UnlessValid(
            StoreProducts.WithoutTwin(transaction.product) == StoreProducts.WithoutTwin(product),
            "That purchase was for something else."
        );
        if (spentReply is not null)
            return spentReply;
        call.Profile.purchaseCount++;
        Counters.Record(call, TaskConditionType.TASK_CONDITION_12_PURCHAGE_IAP_X_TIMES);
        var reply = JsonSerializer.SerializeToUtf8Bytes(grant(), JsonForms.Wire);
        call.Database.Spend(transactionId, reply);
        return reply;
    }
}
