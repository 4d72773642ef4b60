using quon.Common;
using quon.Manager;
using quon.TitleScreen;
using quon.Tracking;

namespace quon.UI.LiveOpsLottery;

/// <summary>Store purchases of an event's pass and packs, and the claim of one left pending when the game last closed.</summary>
public static class LiveOpsPurchases
{
    /// <summary>What a pending purchase keeps of the event that it was bought in.</summary>
    public const string EventKey = "event_id";

    /// <summary>The pass and the packs of both events' shops.</summary>
    public static IEnumerable<int> ShopItems =>
        [3000200, .. Enumerable.Range(3000201, 4), .. Enumerable.Range(3000206, 4), .. Enumerable.Range(3000211, 4)];

    private static TitleScreenController? Lobby => TitleScreenController.instance.OrNull();

    /// <summary>
    /// Starts the store's purchase; false when another one is under way. A purchase that does not go through hides the
    /// purchase overlay.
    /// </summary>
    public static bool Buy(int shopItemId, int eventId, Action<string> paid) =>
        IAPManager.instance.BuyProduct(
            shopItemId,
            (success, content) =>
            {
                if (KorinTracking.Instance.Track_Store_Answer($"{shopItemId}", success, content))
                    paid(content);
                else
                    Lobby?.LoadingPurchase.Hide();
            },
            new Dictionary<string, string> { [EventKey] = $"{eventId}" }
        );

    /// <summary>
    /// Claims a pass or pack that was paid for and not claimed, through the shop's claim, also after its event. Without the
    /// panel of that event in this lobby, only the rewards and the profile are shown.
    /// </summary>
    public static void Recover(PendingPurchase purchase, Action done)
    {
        var shopItem =
            purchase.itemId != 0 ? purchase.itemId : IAPManager.instance.GetItemIDFromProductID(purchase.productId);
        var eventId =
            purchase.claim.TryGetValue(EventKey, out var stored) && int.TryParse(stored, out var id)
                ? id
                : LiveOpsLobby.currentLiveOps?.EventId ?? 0;
        var (success, fail) = IAPManager.instance.Settling<RewardMissionLiveOps>(
            purchase,
            reply =>
            {
                Recovered(reply, eventId);
                done();
            },
            () =>
            {
                Lobby?.LoadingPurchase.Hide();
                done();
            }
        );
        Protocol_Set.Protocol_LiveOpsShopIAP_Request(shopItem, eventId, success, fail);
    }

    private static void Recovered(RewardMissionLiveOps reply, int eventId)
    {
        if (Lobby is not { } lobby)
            return;
        if (LiveOpsLobby.currentLiveOps is { } panel && panel.EventId == eventId)
        {
            panel.Hide();
            panel.LoadData(reply.data.live_ops_event, reloadMission: true);
        }
        if (reply.data.item_list.Count > 0)
            lobby.showRewardItemsPanel.SetData(reply.data.item_list, "ShopLiveOps_");
        if (reply.data.user is { } profile)
        {
            (GameDataManager.LoginData.gem, GameDataManager.LoginData.gold) = (profile.gem, profile.gold);
            GameDataManager.Instance.ReloadLoginData(profile);
        }
        lobby.header.UpdateResources();
        lobby.LoadingPurchase.Hide();
    }
}
