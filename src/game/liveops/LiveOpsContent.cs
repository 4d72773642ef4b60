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
        LobbyRegistry.Panel(LiveOpsShop.Build);
        LobbyRegistry.Panel(BuyManyItemPopup.Build, LobbyLayer.Front);
        LobbyRegistry.Panel(LiveOpsGeneralConfirmUnlockLogin.Build, LobbyLayer.Front);
        LobbyRegistry.Button("liveOpsShopUI", lobby => lobby.Get<LiveOpsShop>().Show());
        LobbyRegistry.Dot("liveOpsShopUI", (lobby, answer) => answer(lobby.Get<LiveOpsShop>().HasFreePack));
    }
}
