using quon.Data;
using quon.Manager;
using quon.UI;
using quon.UI.LiveOpsLottery;

namespace quon.TitleScreen;

/// <summary>
/// The lobby's pop-ups of the day: after the profile has come, at most one of the announcement, the daily rewards, the
/// rookie gifts, the live event and its shop, each once a day. It rides on the close button of the pop-up it chose, so
/// that the next follows when the player closes it. A link whose pop-up no area has registered ends the chain.
/// </summary>
public sealed class DailyShowPopup : Behaviour
{
    public const string AnnouncementKey = AnnouncementPlayerPref.KEY;
    public const string DailyRewardsKey = DailyRewardPlayerPref.KEY;
    public const string RookieKey = FirstOpenRockie.KEY;
    public const string LiveOpsKey = FirstOpenLiveOps.KEY;
    public const string LiveOpsShopKey = FirstOpenLiveOpsShop.KEY;

    /// <summary>The present link: the close button of the pop-up that the chain rides on.</summary>
    private readonly Listening link = new();

    private static TitleScreenController Lobby => TitleScreenController.instance;

    private static SettingsStore Settings => DataFolder.Settings;

    /// <summary>One link of the chain.</summary>
    public void CheckDailyShowPopup()
    {
        link.End();

        var (stage, step) = (GameDataManager.LoginData.dataStage.idStageCurrent, TutorialManager.Instance.TutorialStep);
        var pastSecondStage = stage >= TutorialRules.ThirdStage;
        if (Settings.GetInt(AnnouncementKey) == 0 && pastSecondStage)
        {
            Settings.SetInt(AnnouncementKey, 1);
            ChainTo(PanelNames.announcementPanel, show: false);
            return;
        }
        var hasDailyRewards = EventRules
            .Events(GameDataManager.eventsDataResponse)
            .Any(data => data.eventType == EventType.DailyRewards);
        if (Settings.GetInt(DailyRewardsKey) == 0 && hasDailyRewards && step > TutorialStep.UnlockDailyRewards)
        {
            Settings.SetInt(DailyRewardsKey, 1);
            ChainTo(PanelNames.dailyRewardsPopup, show: true);
        }
        else if (
            Settings.GetInt(RookieKey) == 0
            && step >= TutorialStep.UnlockRookieGift
            && GameDataManager.Instance.activeRookie
        )
        {
            ChainTo(PanelNames.rookieLoginGiftsPopup, show: false);
        }
        // The event's panel is set up a little after the profile has come: until then its link waits, for the next
        // close that comes here.
        else if (LiveOpsLobby.currentLiveOps is { expiry: true } && pastSecondStage)
        {
            if (Settings.GetInt(LiveOpsKey) == 0)
            {
                Settings.SetInt(LiveOpsKey, 1);
                ChainTo(PanelNames.currentLiveOps, show: true);
            }
            else if (Settings.GetInt(LiveOpsShopKey) == 0)
            {
                Settings.SetInt(LiveOpsShopKey, 1);
                ChainTo(PanelNames.LiveOpsShop, show: true);
            }
        }
    }

    private void ChainTo(string name, bool show)
    {
        if (Lobby.FindPanel(name) is not { } panel)
            return;
        if (show)
            panel.Show();
        if (panel.CloseButton is Control close)
            link.To(close.Clicked, CheckDailyShowPopup);
    }

    protected override void OnDestroy() => link.End();
}
