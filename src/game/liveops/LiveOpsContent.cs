/*
 * Hands the lobby registry the builders and callbacks of the live events in one call to Register.
 * Panels go in as build methods, some with a field name or the front layer, and buttons as
 * callbacks that look their panel up on the lobby they are given. Nothing is kept here, so a panel
 * that a button opens has to be registered as well, or the lookup has no panel to find.
 */
using quon.TitleScreen;
using quon.UI.LiveOps.Shop;
using quon.UI.LiveOpsLottery;

namespace quon.UI;

/// <summary>The lobby's events, missions, main quest, daily rewards, timed chest and inbox, and the seasonal events' panels.</summary>
public static class LiveOpsContent
{
    public static void Register()
    {
        LobbyRegistry.Panel(EventsPanel.Build);
        LobbyRegistry.Panel(RewardPopup.Build);
        LobbyRegistry.Panel(EventMilestonePopup.Build);
        LobbyRegistry.Panel(RookieLoginGiftsPopup.Build, field: PanelNames.rookieLoginGiftsPopup);
        LobbyRegistry.Panel(DailyRewardsPopup.Build, field: PanelNames.dailyRewardsPopup);
        LobbyRegistry.Panel(MainQuestPopup.Build, field: PanelNames.mainQuestPopup);
        LobbyRegistry.Panel(TimedChestPopup.Build);
        LobbyRegistry.Panel(InboxPanel.Build);
        LobbyRegistry.Panel(DetailMessagePanel.Build);
        LobbyRegistry.Panel(AnnouncementPanel.Build, field: PanelNames.announcementPanel);

        LobbyRegistry.Button(HomeButtons.Mission, lobby => lobby.Get<RewardPopup>().Show());
        LobbyRegistry.Button(HomeButtons.Dailies, lobby => lobby.Get<DailyRewardsPopup>().Show());
        LobbyRegistry.Button(HomeButtons.Events, lobby => lobby.Get<EventsPanel>().Show());
        // This dot is keyed by a panel name instead of a home button, and the panel itself gets
        // the answer callback to report through.
        LobbyRegistry.Dot(
            PanelNames.announcementPanel,
            (lobby, answer) => lobby.Get<AnnouncementPanel>().CheckNoti(lobby.menuPanel, answer)
        );

        LobbyRegistry.Panel(LiveOpsGeneralPanel.BuildAutumn);
        LobbyRegistry.Panel(LiveOpsGeneralPanel.BuildLottery);
        LobbyRegistry.Panel(LiveOpsEventHost.Build, field: PanelNames.currentLiveOps);
        LobbyRegistry.Panel(LiveOpsShop.Build, field: PanelNames.LiveOpsShop);
        LobbyRegistry.Panel(BuyManyItemPopup.Build, LobbyLayer.Front);
        LobbyRegistry.Panel(LiveOpsGeneralConfirmUnlockLogin.Build, LobbyLayer.Front);
        LobbyRegistry.Panel(ConfirmBuyMega.Build, LobbyLayer.Front);
        // Ties the shop's purchasable items to the handler that recovers their claims.
        IAPManager.RegisterClaim(LiveOpsPurchases.ShopItems, LiveOpsPurchases.Recover);
        LobbyRegistry.Button(HomeButtons.LiveOpsShop, lobby => lobby.Get<LiveOpsShop>().Show());
    }
}
