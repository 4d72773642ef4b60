using quon.Common;
using quon.Tracking;

namespace quon.UI;

/// <summary>
/// Sends an offer's claim of a purchase that was paid for earlier, and calls <paramref name="done"/> when the claim has
/// ended, however it ended. Build the claim's actions with <see cref="IAPManager.Settling{T}(PendingPurchase, Action{T}, Action?)"/>.
/// </summary>
public delegate void PurchaseClaim(PendingPurchase purchase, Action done);

// Claiming what was paid for and not yet claimed: at every lobby load, and after each live purchase.
public sealed partial class IAPManager
{
    /// <summary>How the purchases of each shop item are claimed; each offer adds its own rows.</summary>
    private static Dictionary<int, PurchaseClaim> claims = [];

    /// <summary>How long a claim may take before the next is sent all the same; its request has long timed out by then.</summary>
    private const float LongestClaim = 60;

    private bool isRestoring;

    /// <summary>Makes <paramref name="claim"/> the way in which purchases of these shop items are claimed.</summary>
    public static void RegisterClaim(IEnumerable<int> shopItemIds, PurchaseClaim claim)
    {
        foreach (var id in shopItemIds)
            if (!claims.TryAdd(id, claim))
                Log.Fault($"The purchases of shop item {id} are given a second claim.");
    }

    /// <summary>
    /// Wraps the actions of a claim request: a claim that succeeds, or that the backend refuses, takes the purchase off
    /// the pending list. A claim that gets no answer leaves it there for the next lobby load. Without a failure action the
    /// failure is shown as the request layer would show it.
    /// </summary>
    public (Action<T> Success, Action Fail) Settling<T>(PendingPurchase purchase, Action<T> success, Action? fail) =>
        (
            reply =>
            {
                PendingPurchases.Remove(purchase);
                success(reply);
            },
            () =>
            {
                var failed = Protocol_Set.FailingReply;
                if (Protocol_Set.IsRefusal(failed))
                    PendingPurchases.Remove(purchase);
                if (fail is not null)
                    fail();
                else if (failed is not null)
                    Protocol_Set.ShowFailure(failed);
            }
        );

    /// <summary>The same, for the claim of the purchase that was just answered.</summary>
    public (Action<T> Success, Action Fail) Settling<T>(Action<T> success, Action? fail) =>
        Settling(
            PendingPurchases.All.Find(purchase => purchase.transactionId == _transactionId) ?? new PendingPurchase(),
            success,
            fail
        );

    /// <summary>Claims every purchase that is still pending, one at a time. The lobby calls it at each load.</summary>
    public void RestorePurchase()
    {
        if (isRestoring || _processingPurchase)
            return;
        var pending = PendingPurchases.All;
        if (pending.Count == 0)
        {
            Log.Info("No IAP Restore!");
            return;
        }
        isRestoring = true;
        Run(RestoreEach(pending));
    }

    private Routine RestoreEach(List<PendingPurchase> pending)
    {
        foreach (var purchase in pending)
        {
            var (done, started) = (false, Clock.RealTime);
            Restore(purchase, () => done = true);
            yield return Wait.Until(() => done || Clock.RealTime - started > LongestClaim);
        }
        isRestoring = false;
    }

    private void Restore(PendingPurchase purchase, Action done)
    {
        KorinTracking.Instance.Track_Client_Trigger_Iam((int)KorinTracking.IAM_ID.RESTORRE_PURCHASE);
        Protocol_Set.Protocol_ZelkValidateIAP(
            purchase.receipt,
            reply =>
            {
                if (reply.data.userID is null)
                {
                    Log.Info("[IAP] IAP result.data.userID ");
                    PendingPurchases.Remove(purchase);
                    done();
                    return;
                }
                purchase.transactionId = reply.data.myTransactionID;
                PendingPurchases.Update(purchase);
                KorinTracking.Instance.transaction_id_purchase_flow = purchase.transactionId;
                Claim(purchase, done);
                Log.Info($"[IAP] ProcessPurchase: PASS. Product: '{purchase.productId}'");
            },
            () =>
            {
                if (Protocol_Set.IsRefusal(Protocol_Set.FailingReply))
                    PendingPurchases.Remove(purchase);
                Log.Info(ValidateFail);
                done();
            }
        );
    }

    /// <summary>Claims by shop item id. A purchase whose offer has no claim yet stays pending for a later version.</summary>
    private void Claim(PendingPurchase purchase, Action done)
    {
        var shopItemId = purchase.itemId != 0 ? purchase.itemId : GetItemIDFromProductID(purchase.productId);
        if (shopItemId is >= ShopItemIds.FirstAutumnExtra and <= ShopItemIds.LastAutumnExtra)
        {
            PendingPurchases.Remove(purchase);
            done();
        }
        else if (claims.TryGetValue(shopItemId, out var claim))
        {
            claim(purchase, done);
        }
        else
        {
            Log.Info($"[IAP] {purchase.productId} waits for a claim of its offer.");
            done();
        }
    }
}
