using quon.Data;
using quon.Equipment;
using quon.Platform;
using quon.UI;

namespace quon.TitleScreen;

public sealed partial class TitleScreenController
{
    /// <summary>The registered panels that are built in one frame of a loading screen.</summary>
    private const int PanelsPerSlice = 4;

    /// <summary>
    /// The lobby scene, from back to front: the home screen, the areas' screens, the bars, pop-ups, and what must cover
    /// them all. The areas' panels come from <see cref="LobbyRegistry"/>, each in its layer. It is built a slice at a
    /// time, so that a loading screen goes on drawing meanwhile.
    /// </summary>
    public static IEnumerable<Node?> BuildScene()
    {
        List<NotifiDialog> toasts = [NotifiDialog.Build(), NotifiDialog.Build(), NotifiDialog.Build()];
        Dictionary<Type, Panel> registered = [];
        List<Node> layers = [];
        foreach (var _ in Layer(LobbyLayer.Screen))
            yield return null;
        var screens = layers[^1];
        var home = MainGameUI.Build();
        yield return null;
        var header = Header.Build();
        var tabs = BottomTabGroup.Build(
            home,
            index => LobbyRegistry.TabScreen(index) is { } type ? registered[type] : null
        );
        var stage = home.StageUI.Node;
        var crm = TriggerCRMCount.Build().Node;
        yield return null;
        var chests = ChestRewardUI.Build();
        var energy = EnergyPanel.Build();
        var menu = MenuPanel.Build();
        yield return null;
        var settings = SettingPopup.Build();
        var language = LanguagePopup.Build();
        var rating = RatePopup.Build();
        yield return null;
        foreach (var _ in Layer(LobbyLayer.Popup))
            yield return null;
        var rewards = ShowRewardItemsPanel.Build();
        var levelUp = LevelUpPanel.Build();
        var continueOffer = LoadStageProgressPopup.Build();
        yield return null;
        foreach (var _ in Layer(LobbyLayer.Front))
            yield return null;
        var tooltip = BlockInfo.Build();
        var flights = RewardFlights.Build();
        var pointer = UITutorial.Build();
        // Above the pointer: a card's close may point at something while the next card is already up.
        var featureCard = NewFeaturePopup.Build();
        var waiting = LoadingPanel.Build();
        var purchasing = LoadingPanel.Build();
        yield return null;
        foreach (var _ in Layer(LobbyLayer.System))
            yield return null;
        var loadingScreen = LoadingScenePanel.Build();
        var networkError = NetworkErrorPanel.Build();
        var noInternet = NoInternetPopup.Build();
        var canvas = new Canvas("Lobby").With(
            home.Node,
            screens,
            header.Node,
            tabs.Node,
            stage,
            crm,
            chests.Node,
            energy.Node,
            menu.Node,
            settings.Node,
            language.Node,
            rating.Node,
            layers[1],
            rewards.Node,
            levelUp.Node,
            continueOffer.Node,
            layers[2],
            tooltip.Node,
            flights.Node,
            new Widget().Fill().With(toasts.Select(toast => toast.Node)),
            pointer.Node,
            featureCard.Node,
            waiting.Node,
            purchasing.Node,
            layers[3],
            loadingScreen.Node,
            networkError.Node,
            noInternet.Node
        );

        // A layer's panels, a few a slice; the layer joins the list once they are all built.
        IEnumerable<Node?> Layer(LobbyLayer layer)
        {
            List<Node> built = [];
            foreach (var entry in LobbyRegistry.PanelsIn(layer))
            {
                built.Add((registered[entry.Type] = entry.Build()).Node);
                if (built.Count % PanelsPerSlice == 0)
                    yield return null;
            }
            layers.Add(new Widget().Named($"{layer}Layer").Fill().With(built));
        }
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
        yield return new Node("Controller").With(controller, controller.dailyShowPopup);
        yield return new Node("Services").With(
            new DailyResetPlayerPrefs(),
            new NotificationScript(),
            new CustomLayoutNotification()
        );
        yield return canvas;
    }
}
