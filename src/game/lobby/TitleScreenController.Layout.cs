using quon.Data;
using quon.Equipment;
using quon.UI;

namespace quon.TitleScreen;

public sealed partial class TitleScreenController
{
    /// <summary>
    /// The lobby scene, from back to front: the home screen, the areas' screens, the bars, pop-ups, and what must cover
    /// them all. The areas' panels come from <see cref="LobbyRegistry"/>, each in its layer.
    /// </summary>
    public static Node BuildScene()
    {
        List<NotifiDialog> toasts = [NotifiDialog.Build(), NotifiDialog.Build(), NotifiDialog.Build()];
        Dictionary<Type, Panel> registered = [];
        Node Layer(LobbyLayer layer) =>
            new Widget()
                .Named($"{layer}Layer")
                .Fill()
                .With(LobbyRegistry.PanelsIn(layer).Select(entry => (registered[entry.Type] = entry.Build()).Node));
        var screens = Layer(LobbyLayer.Screen);
        var canvas = new Canvas("Lobby").With(
            MainGameUI.Build().As(out var home).Node,
            screens,
            Header.Build().As(out var header).Node,
            BottomTabGroup
                .Build(home, index => LobbyRegistry.TabScreen(index) is { } type ? registered[type] : null)
                .As(out var tabs)
                .Node,
            home.StageUI.Node,
            TriggerCRMCount.Build().Node,
            ChestRewardUI.Build().As(out var chests).Node,
            EnergyPanel.Build().As(out var energy).Node,
            MenuPanel.Build().As(out var menu).Node,
            SettingPopup.Build().As(out var settings).Node,
            LanguagePopup.Build().As(out var language).Node,
            RatePopup.Build().As(out var rating).Node,
            Layer(LobbyLayer.Popup),
            ShowRewardItemsPanel.Build().As(out var rewards).Node,
            LevelUpPanel.Build().As(out var levelUp).Node,
            LoadStageProgressPopup.Build().As(out var continueOffer).Node,
            Layer(LobbyLayer.Front),
            BlockInfo.Build().As(out var tooltip).Node,
            RewardFlights.Build().As(out var flights).Node,
            new Widget().Fill().With(toasts.Select(toast => toast.Node)),
            UITutorial.Build().As(out var pointer).Node,
            // Above the pointer: a card's close may point at something while the next card is already up.
            NewFeaturePopup.Build().As(out var featureCard).Node,
            LoadingPanel.Build().As(out var waiting).Node,
            LoadingPanel.Build().As(out var purchasing).Node,
            Layer(LobbyLayer.System),
            LoadingScenePanel.Build().As(out var loadingScreen).Node,
            NetworkErrorPanel.Build().As(out var networkError).Node,
            NoInternetPopup.Build().As(out var noInternet).Node
        );
        var controller = new TitleScreenController
        {
            panelHost = canvas.Attach(new PanelHost { Cover = pointer, CoverTarget = () => pointer.tutObject.Hole }),
            registeredPanels = registered,
            newFeaturePopup = featureCard,
            dailyShowPopup = new DailyShowPopup(),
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
            new Node("Controller").With(controller, controller.dailyShowPopup),
            new Node("Services").With(
                new DailyResetPlayerPrefs(),
                new NotificationScript(),
                new CustomLayoutNotification()
            ),
            canvas
        );
    }
}
