using quon.Common;
using quon.TitleScreen;
using quon.Tracking;

namespace quon.UI;

/// <summary>
/// How a shop cell sells for real money: the store purchase, then the shop-buy claim with the purchase's ids. The
/// option's id goes with the purchase to the pending list before the store is asked, so that a purchase claimed later
/// is claimed at the price it was bought at.
/// </summary>
public static class ShopPackPurchase
{
    /// <summary>The settings key, and the claim's key, of the price id of the last store purchase of the shop.</summary>
    public const string PriceKey = "packId";

    /// <param name="claimed">Runs with the claim's reply, after the purchase has left the pending list.</param>
    public static void Buy(ShopItem cell, PriceData price, Action<BuyPackDataResponse> claimed)
    {
        var (packId, group) = (cell.data.packId, cell.groupData);
        var lobby = TitleScreenController.instance;
        KorinTracking.Instance.Track_Client_IAP_Create_Progress(
            $"{packId}",
            $"{group.groupId}",
            group.groupOrder,
            price.priceValue,
            "success",
            "",
            ""
        );
        DataFolder.Settings.SetString(PriceKey, price.dataId);
        lobby.LoadingPurchase.Show();
        var taken = IAPManager.instance.BuyProduct(
            packId,
            (success, content) =>
            {
                var group = cell.groupData;
                var tracked = KorinTracking.Instance.Track_Store_Answer(
                    $"{cell.data.packId}",
                    success,
                    content,
                    $"{group.groupId}",
                    group.groupOrder,
                    failureCode: "-1"
                );
                if (tracked)
                    Claim(cell, price, claimed);
                else
                    TitleScreenController.instance.OrNull()?.LoadingPurchase.Hide();
            },
            new Dictionary<string, string> { [PriceKey] = price.dataId }
        );
        if (!taken)
            lobby.LoadingPurchase.Hide();
    }

    private static void Claim(ShopItem cell, PriceData price, Action<BuyPackDataResponse> claimed)
    {
        var (packId, group) = (cell.data.packId, cell.groupData);
        var lobby = TitleScreenController.instance;
        var (success, fail) = IAPManager.instance.Settling<BuyPackDataResponse>(
            lobby.WhileHere<BuyPackDataResponse>(reply =>
            {
                claimed(reply);
                var product = IAPManager.instance.GetProducIdFromItemId(packId);
                foreach (var reward in reply.data.rewards)
                    FirebaseTracking.instance.Track_Buy_Resource(
                        $"{reward.itemId}",
                        reward.type,
                        reward.value,
                        product
                    );
            }),
            () => lobby.OrNull()?.LoadingPurchase.Hide()
        );
        Protocol_Set.Protocol_ShopBuy_Request(group.groupId, packId, price, success, fail);
    }
}
