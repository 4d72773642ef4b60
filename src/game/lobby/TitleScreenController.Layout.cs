namespace quon.TitleScreen;

public sealed partial class TitleScreenController
{
    /// <summary>The lobby scene, from back to front: the home screen, the bars, pop-ups, and what must cover them all.</summary>
    public static Node BuildScene()
    {
        List<NotifiDialog> toasts = [NotifiDialog.Build(), NotifiDialog.Build(), NotifiDialog.Build()];
        var canvas = new Canvas("Lobby").With(
            MainGameUI.Build().As(out var home).Node,
            Header.Build().As(out var header).Node,
            BottomTabGroup.Build(home).As(out var tabs).Node,
            home.StageUI.Node,
            TriggerCRMCount.Build().Node,
            ChestRewardUI.Build().As(out var chests).Node,
            EnergyPanel.Build().As(out var energy).Node,
            MenuPanel.Build().As(out var menu).Node,
            SettingPopup.Build().As(out var settings).Node,
            LanguagePopup.Build().As(out var language).Node,
            RatePopup.Build().As(out var rating).Node,
            ShowRewardItemsPanel.Build().As(out var rewards).Node,
            LevelUpPanel.Build().As(out var levelUp).Node,
            LoadStageProgressPopup.Build().As(out var continueOffer).Node,
            BlockInfo.Build().As(out var tooltip).Node,
            RewardFlights.Build().As(out var flights).Node,
            new Widget().Fill().With(toasts.Select(toast => toast.Node)),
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
            chestRewardPanel = chests,
            energyPanel = energy,
            menuPanel = menu,
            settingPopup = settings,
            languagePopup = language,
            ratePopup = rating,
            rewardFlights = flights,
            notifiDialogs = toasts,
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
