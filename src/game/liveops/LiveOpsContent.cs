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
        LobbyRegistry.Panel(RookieLoginGiftsPopup.Build);
        LobbyRegistry.Panel(DailyRewardsPopup.Build);
        LobbyRegistry.Panel(MainQuestPopup.Build);
        LobbyRegistry.Panel(TimedChestPopup.Build);
        LobbyRegistry.Panel(InboxPanel.Build);
        LobbyRegistry.Panel(DetailMessagePanel.Build);
        LobbyRegistry.Panel(AnnouncementPanel.Build);

        LobbyRegistry.Button("missionBtn", lobby => lobby.Get<RewardPopup>().Show());
        LobbyRegistry.Button("dailiesBtn", lobby => lobby.Get<DailyRewardsPopup>().Show());
        LobbyRegistry.Button("eventsBtn", lobby => lobby.Get<EventsPanel>().Show());
        LobbyRegistry.Dot("missionBtn", (_, answer) => answer(HomeDots.Missions()));
        LobbyRegistry.Dot("dailiesBtn", (_, answer) => answer(HomeDots.DailyRewards()));
        LobbyRegistry.Dot("eventsBtn", (_, answer) => HomeDots.Events(LiveEvents.Cache, answer));

        LobbyRegistry.Panel(LiveOpsGeneralPanel.BuildAutumn);
        LobbyRegistry.Panel(LiveOpsGeneralPanel.BuildLottery);
        LobbyRegistry.Panel(LiveOpsShop.Build);
        LobbyRegistry.Panel(BuyManyItemPopup.Build, LobbyLayer.Front);
        LobbyRegistry.Panel(LiveOpsGeneralConfirmUnlockLogin.Build, LobbyLayer.Front);
        LobbyRegistry.Button("liveOpsShopUI", lobby => lobby.Get<LiveOpsShop>().Show());
        LobbyRegistry.Dot("liveOpsShopUI", (lobby, answer) => answer(lobby.Get<LiveOpsShop>().HasFreePack));
    }
}
