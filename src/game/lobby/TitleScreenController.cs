using quon.Equipment;
using quon.Manager;
using quon.Platform;
using quon.Tracking;
using quon.UI;

namespace quon.TitleScreen;

/// <summary>The lobby scene's state machine, and the way to each of its panels.</summary>
public sealed partial class TitleScreenController : StateMachine
{
    private static readonly TimeSpan LongAbsence = TimeSpan.FromMinutes(3);

    public required MainGameUI mainGameUI;
    public required Header header;
    public required BottomTabGroup bottomTabGroup;
    public required ShowRewardItemsPanel showRewardItemsPanel;
    public required LevelUpPanel levelUpPanel;
    public required LoadStageProgressPopup loadStageProgressPopup;
    public required ChestRewardUI chestRewardPanel;
    public required EnergyPanel energyPanel;
    public required MenuPanel menuPanel;
    public required SettingPopup settingPopup;
    public required LanguagePopup languagePopup;
    public required RatePopup ratePopup;
    public required RewardFlights rewardFlights;
    public required List<NotifiDialog> notifiDialogs;
    public required BlockInfo blockInfo;
    public required UITutorial uiTutorial;
    public required LoadingPanel loadingPanel;
    public required LoadingPanel LoadingPurchase;
    public required LoadingScenePanel loadingScenePanel;
    public required NetworkErrorPanel networkErrorPanel;
    public required NoInternetPopup noInternetPopup;
    public required PanelHost panelHost;
    public required NewFeaturePopup newFeaturePopup;
    public required DailyShowPopup dailyShowPopup;

    /// <summary>The areas' panels, by their type, as <see cref="LobbyRegistry"/> had them built.</summary>
    public required IReadOnlyDictionary<Type, Panel> registeredPanels;

    private DateTime lastTimeWake;

    /// <summary>Null outside the lobby.</summary>
    public static TitleScreenController instance { get; private set; } = null!;

    /// <summary>False until the profile has arrived, and while a level-up is being shown. The tutorial waits for it.</summary>
    public bool isDoneLoadData { get; set; }

    public override int ExecutionOrder => RunOrder.GameController;

    public Button modeSelectStartButton => mainGameUI.playBtn;

    /// <summary>The panels that were shown and not yet hidden. Full screens take themselves out again.</summary>
    public List<Panel> popupOpenning => panelHost.Open;

    private static DataStage Progress => GameDataManager.LoginData.dataStage;

    public bool IsCloseAllPopup(List<Panel>? ignorePanel = null) =>
        !popupOpenning.Except(ignorePanel ?? []).Any(panel => panel.Node.ActiveInHierarchy && panel.interactable);

    /// <summary>Opens a screen: its tab, as far as the tutorial allows, and then what its area registered for it.</summary>
    public void ShowpanelByType(ScreenType type)
    {
        if (type is ScreenType.DailyShop or ScreenType.SupplyCrateShop or ScreenType.GemPackShop)
        {
            bottomTabGroup.SelectBottom(BottomTabGroup.Shop, type);
            return;
        }
        int? tab = type switch
        {
            ScreenType.MainScreen or ScreenType.DailyChallenge or ScreenType.DailyEvent => BottomTabGroup.Main,
            ScreenType.Shop => BottomTabGroup.Shop,
            ScreenType.Equipment => BottomTabGroup.Equipment,
            ScreenType.Trials => BottomTabGroup.Trials,
            ScreenType.Evolve => BottomTabGroup.Evolve,
            _ => null,
        };
        if (tab is { } index)
            bottomTabGroup.SelectBottom(index);
        LobbyRegistry.ScreenOpener(type)?.Invoke(this);
    }

    /// <summary>Refreshes the red dots of the home screen and of the equipment tab.</summary>
    public void OnCheckNotification()
    {
        mainGameUI.UpdateNotification();
        bottomTabGroup.UpdateNotificationEquipmentBottom();
    }

    /// <summary>An area's panel by the name it registered with, or null while no area has.</summary>
    public Panel? FindPanel(string field) =>
        LobbyRegistry.PanelNamed(field) is { } type ? registeredPanels.GetValueOrDefault(type) : null;

    /// <summary>An area's registered panel. Ask only for one that its area registers.</summary>
    public T Get<T>()
        where T : Panel =>
        Find<T>()
        ?? throw new InvalidOperationException($"The lobby has no {typeof(T).Name}: its area registers none.");

    /// <summary>An area's registered panel, or null if no area registers it.</summary>
    public T? Find<T>()
        where T : Panel => registeredPanels.GetValueOrDefault(typeof(T)) as T;

    /// <summary>Flies a reward to its counter, or to the world position given if it has none.</summary>
    public void SetClaimEffect(BaseRewardData reward, Vector2 targetPosition) =>
        rewardFlights.Play(reward, targetPosition);

    public void SetClaimEffect(ResourceType type, Vector2 targetPosition) =>
        SetClaimEffect(new BaseRewardData { type = type, value = 10 }, targetPosition);

    public void ShowCircleFadeAtPosition(Vector2 position) => rewardFlights.ShowCircleFadeAtPosition(position);

    /// <summary>Shows a toast, unless all are in use.</summary>
    public void OnShowNotifiDialog(string content) => notifiDialogs.Find(toast => !toast.Node.Active)?.OnShow(content);

    /// <summary>Lets the tutorial go as far as the player's progress allows, and then checks it.</summary>
    public void OnCheckTutorial()
    {
        if (!isDoneLoadData)
            return;
        var (tutorial, profile) = (TutorialManager.Instance, GameDataManager.LoginData);
        if (tutorial.TargetStep < profile.tutorialStep)
            tutorial.TargetStep = profile.tutorialStep;
        var (target, effects) = TutorialRules.Raise(
            tutorial.TargetStep,
            TutorialProgress.Of(profile, mainGameUI.Node.ActiveInHierarchy)
        );
        if (effects.HasFlag(TargetEffects.PointAtPlay))
        {
            uiTutorial.FitToTargetCanClose(modeSelectStartButton);
            return;
        }
        ApplyTargetEffects(effects);
        tutorial.TargetStep = target;
        if (target > profile.tutorialStep)
            profile.tutorialStep = target;
        tutorial.OnSetTutorialStep(profile.tutorialStep);
    }

    private void ApplyTargetEffects(TargetEffects effects)
    {
        var settings = DataFolder.Settings;
        if (effects.HasFlag(TargetEffects.RookieSeen))
            settings.SetInt(DailyShowPopup.RookieKey, 1);
        if (effects.HasFlag(TargetEffects.LiveOpsSeen))
        {
            settings.SetInt(DailyShowPopup.LiveOpsKey, 1);
            settings.SetInt(DailyShowPopup.LiveOpsShopKey, 1);
        }
        if (effects.HasFlag(TargetEffects.DailyRewardsSeen))
            settings.SetInt(DailyShowPopup.DailyRewardsKey, 1);
        if (effects.HasFlag(TargetEffects.HidePatrol))
            FindPanel(PanelNames.patrolPanel)?.Hide();
    }

    protected override void OnCreate()
    {
        Clock.TimeScale = 1;
        (instance, lastTimeWake) = (this, Clock.UtcNow);
        NineMinuteStages.UseIfSwitchedOn();
    }

    protected override void OnStart()
    {
        // Shown before the key is written, so that the first visit keeps the boot's plain look.
        loadingScenePanel.Show();
        DataFolder.Settings.SetInt(LoadingScenePanel.BackgroundKey, 1);
        ChangeState<InitState>();
        OnLoadData();
        KorinTracking.Instance.Track_Client_Lobby();
        KorinTracking.Instance.Track_Client_Reachability_Funnel_FTUE(FUNNEL_DEFAULT_STEP.LOBBY);
        Listen(
            () => CorvaleLocalization.OnLanguageChange += OnLanguageChange,
            () => CorvaleLocalization.OnLanguageChange -= OnLanguageChange
        );
        Run(PointAtPlayOnTheFirstStage());
    }

    protected override void OnDestroy() => instance = null!;

    protected override void OnAppPause(bool paused)
    {
        if (paused)
        {
            lastTimeWake = Clock.UtcNow;
        }
        else if (!GameOptions.Current.Reachability.IsReachable)
        {
            noInternetPopup.Show(RefreshAfterAbsence);
        }
        else
        {
            noInternetPopup.Hide();
            RefreshAfterAbsence();
        }
    }

    private void OnLanguageChange(Dictionary<string, string> texts) => OnLoadDataStage();

    private void RefreshAfterAbsence()
    {
        if (Clock.UtcNow - lastTimeWake > LongAbsence)
            RequestProfile(_ => header.UpdateEnergyUI(), retry: header.UpdateEnergyUI);
    }

    /// <summary>Waits for the profile: until it arrives, a player who has just won still seems to be on the first stage.</summary>
    private Routine PointAtPlayOnTheFirstStage()
    {
        yield return Wait.Until(() => isDoneLoadData && !levelUpPanel.isShowing);
        yield return Wait.NextFrame;
        if (Progress.idStageCurrent == GameDataManager.FirstStageId)
            uiTutorial.FitToTargetCanClose(modeSelectStartButton);
    }
}
