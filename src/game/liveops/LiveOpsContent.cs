using quon.UI.LiveOps.Shop;
using quon.UI.LiveOpsLottery;

namespace quon.UI;

/// <summary>The seasonal events' panels: one for each event, its shop, and their pop-ups.</summary>
public static class LiveOpsContent
{
    public static void Register()
    {
        LobbyRegistry.Panel(LiveOpsGeneralPanel.BuildAutumn);
        LobbyRegistry.Panel(LiveOpsGeneralPanel.BuildLottery);
        LobbyRegistry.Panel(LiveOpsEventHost.Build, field: PanelNames.currentLiveOps);
        LobbyRegistry.Panel(LiveOpsShop.Build, field: PanelNames.LiveOpsShop);
        LobbyRegistry.Panel(BuyManyItemPopup.Build, LobbyLayer.Front);
        LobbyRegistry.Panel(LiveOpsGeneralConfirmUnlockLogin.Build, LobbyLayer.Front);
        LobbyRegistry.Panel(ConfirmBuyMega.Build, LobbyLayer.Front);
        IAPManager.RegisterClaim(LiveOpsPurchases.ShopItems, LiveOpsPurchases.Recover);
        LobbyRegistry.Button(HomeButtons.LiveOpsShop, lobby => lobby.Get<LiveOpsShop>().Show());
    }
}
