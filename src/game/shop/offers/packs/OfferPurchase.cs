using quon.TitleScreen;
using quon.Tracking;

namespace quon.UI;

/// <summary>How the packs sell for real money: the purchase overlay, the store, and what is told of a store failure.</summary>
public static class OfferPurchase
{
    /// <summary>
    /// Shows the overlay and starts the store's purchase of a shop item. False, with the overlay hidden again and no
    /// answer to come, while another purchase is under way.
    /// </summary>
    public static bool Buy(int shopItemId, Action<string> paid, Action<string> failed, LoadingPanel? overlay = null)
    {
        overlay ??= TitleScreenController.instance.OrNull()?.LoadingPurchase;
        overlay?.Show();
        var taken = IAPManager.instance.BuyProduct(
            shopItemId,
            (success, content) =>
            {
                if (KorinTracking.Instance.Track_Store_Answer($"{shopItemId}", success, content))
                {
                    paid(content);
                    return;
                }
                overlay?.Hide();
                failed(content);
            }
        );
        if (!taken)
            overlay?.Hide();
        return taken;
    }

    /// <summary>The local price of a shop item, or nothing while the store has none.</summary>
    public static string Price(int shopItemId) =>
        IAPManager.instance.IsLive() ? IAPManager.instance.FindIapPack_Price(shopItemId) : "";

    /// <summary>The shop item of a purchase found pending.</summary>
    public static int ShopItemOf(PendingPurchase purchase) =>
        purchase.itemId != 0 ? purchase.itemId : IAPManager.instance.GetItemIDFromProductID(purchase.productId);

    public static Action Then(Action first, Action done) =>
        () =>
        {
            first();
            done();
        };
}
