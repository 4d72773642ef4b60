namespace quon.TitleScreen;

public sealed partial class TitleScreenController
{
    /// <summary>The lobby scene, from back to front: the home screen, the bars, pop-ups, and what must cover them all.</summary>
    public static Node BuildScene()
    {
        var canvas = new Canvas("Lobby").With(
            MainGameUI.Build().As(out var home).Node,
            Header.Build().As(out var header).Node,
            BottomTabGroup.Build(home).As(out var tabs).Node,
            home.StageUI.Node,
            TriggerCRMCount.Build().Node,
            ShowRewardItemsPanel.Build().As(out var rewards).Node,
            LevelUpPanel.Build().As(out var levelUp).Node,
            LoadStageProgressPopup.Build().As(out var continueOffer).Node,
            BlockInfo.Build().As(out var tooltip).Node,
            UITutorial.Build().As(out var pointer).Node,
            LoadingPanel.Build().As(out var waiting).Node,
            LoadingPanel.Build().As(out var purchasing).Node,
            LoadingScenePanel.Build().As(out var loadingScreen).Node,
            NetworkErrorPanel.Build().As(out var networkError).Node,
            NoInternetPopup.Build().As(out var noInternet).Node
        );
        var controller = new TitleScreenController
        {
            mainGameUI = home,
            header = header,
            bottomTabGroup = tabs,
            showRewardItemsPanel = rewards,
            levelUpPanel = levelUp,
            loadStageProgressPopup = continueOffer,
            blockInfo = tooltip,
            uiTutorial = pointer,
            loadingPanel = waiting,
            LoadingPurchase = purchasing,
            loadingScenePanel = loadingScreen,
            networkErrorPanel = networkError,
            noInternetPopup = noInternet,
        };
        return new Node("Lobby").With(
            new Node("Controller").With(controller),
            new Node("Services").With(
                new DailyResetPlayerPrefs(),
                new NotificationScript(),
                new CustomLayoutNotification()
            ),
            canvas
        );
    }
}
