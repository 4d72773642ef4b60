namespace quon.TitleScreen;

public sealed partial class MainGameUI
{
    /// <summary>Pop-ups that a tutorial must not start over.</summary>
    private static readonly string[] TutorialBlockers =
    [
        PanelNames.mainQuestPopup,
        PanelNames.starterPackPanel,
        PanelNames.kickStartPack299Popup,
        PanelNames.kickStartPack499Popup,
    ];

    /// <summary>
    /// Chooses what opens by itself when the tutorial has nothing to show: it waits while something guides the player,
    /// and a rookie gift that is ready is left for the events' own pop-up, once a day.
    /// </summary>
    public void ShowIAPAndEvent()
    {
        var lobby = Lobby;
        if (
            IsShowing(lobby.uiTutorial)
            || IsShowing(lobby.newFeaturePopup)
            || IsShowing(lobby.ratePopup)
            || isShowIAPAndEvent
            || !Node.ActiveInHierarchy
        )
            return;
        var store = GameDataManager.Instance;
        store.activeRookie = EventRules.RookieReady(GameDataManager.eventsDataResponse);
        if (
            store.activeRookie
            && TutorialManager.Instance.TutorialStep >= TutorialStep.UnlockPiggyBank
            && DataFolder.Settings.GetInt(DailyShowPopup.RookieKey) == 0
        )
            DataFolder.Settings.SetInt(DailyShowPopup.RookieKey, 1);
        CheckCRM();
    }

    /// <summary>Whether a tutorial may start now: far enough in, with nothing that guides or rewards on the screen.</summary>
    public bool CheckLoadTut()
    {
        var lobby = Lobby;
        return TutorialManager.Instance.TargetStep >= TutorialStep.TargetFirstEquipment
            && !IsShowing(lobby.uiTutorial)
            && !IsShowing(lobby.newFeaturePopup)
            && !IsShowing(lobby.showRewardItemsPanel)
            && !IsShowing(lobby.levelUpPanel)
            && !IsShowing(lobby.ratePopup)
            && !Array.Exists(TutorialBlockers, name => lobby.FindPanel(name) is { } panel && IsShowing(panel));
    }

    private static bool IsShowing(Panel panel) => panel.Node.ActiveInHierarchy;
}
