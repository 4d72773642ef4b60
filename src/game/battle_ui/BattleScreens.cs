using quon.TitleScreen;

namespace quon.UI;

/// <summary>The battle's canvas: the HUD, and every panel that opens over it.</summary>
public sealed class BattleScreens : Behaviour
{
    public const int CanvasOrder = 10;

    /// <summary>Builds the shop's offers for a battle's canvas; the shop fills it when it registers.</summary>
    public static Func<IBattleOffers> Offers = null!;

    public readonly ScreenFlash screenFlash = DangerFlash();
    public readonly FlashScreen flashScreen = FlashScreen.Build(Color.White);
    public readonly BattleHud hud = BattleHud.Build();
    public readonly PowerupMenu powerupMenu = PowerupMenu.Build();
    public readonly Panel powerupMenuPanel = new();
    public readonly SkillRollUI skillRollUI = SkillRollUI.Build();
    public readonly GoldRollUI goldRollUI = GoldRollUI.Build();
    public readonly PausePopup pauseMenu = PausePopup.Build();
    public readonly TotalDamagePopup totalDamagePopup = TotalDamagePopup.Build();
    public readonly TechPartInfoPopup techPartInfoPopup = TechPartInfoPopup.Build();
    public readonly RevivalUI revivalUI = RevivalUI.Build();
    public readonly RevivalSuperMonthlyCardUI revivalSuperMonthlyCardUI = RevivalSuperMonthlyCardUI.Build();
    public readonly EndScreenUIC endScreenUIC = new();
    public readonly IBattleOffers offers = Offers();
    public readonly NoInternetPopup noInternetPopup = NoInternetPopup.Build();
    public readonly LoadingPanel processingPanel = LoadingPanel.Build();
    public readonly LoadingScenePanel loadingPanel = LoadingScenePanel.Build();

    public Button pauseButton => hud.pauseButton;
    public Button pauseResumeButton => pauseMenu.resumeBtn;
    public Button retryRunButton => endScreenUIC.youDiedPanel.confirmBtn;
    public Button noThanksD => endScreenUIC.youDiedPanel.noThanksBtn;
    public Button retrySurvivalButton => endScreenUIC.youSurvivedPanel.confirmBtn;
    public Button noThanksV => endScreenUIC.youSurvivedPanel.noThanksBtn;
    public Button piggyDeBtn => endScreenUIC.youDiedPanel.offers.piggyBtn;
    public Button piggyVicBtn => endScreenUIC.youSurvivedPanel.offers.piggyBtn;

    /// <summary>True while a panel is up that the battle must not go on under.</summary>
    public bool HoldsPause =>
        powerupMenuPanel.active
        || skillRollUI.active
        || goldRollUI.active
        || pauseMenu.active
        || revivalUI.active
        || revivalSuperMonthlyCardUI.active
        || offers.HoldsPause
        || endScreenUIC.IsShowing;

    /// <summary>Builds the canvas, which is the result's node. The panels are listed from back to front.</summary>
    public static BattleScreens Build()
    {
        var screens = new BattleScreens();
        return new Canvas("Battle screens", CanvasOrder)
            .With(
                screens.screenFlash.Node,
                screens.flashScreen.Node,
                screens.hud.Node,
                screens.endScreenUIC,
                screens.offers.EquipmentPack,
                screens.skillRollUI.Node,
                screens.goldRollUI.Node,
                screens.powerupMenu.Node.With(screens.powerupMenuPanel),
                screens.techPartInfoPopup.Node,
                screens.pauseMenu.Node,
                screens.revivalUI.Node,
                screens.revivalSuperMonthlyCardUI.Node,
                screens.totalDamagePopup.Node,
                screens.offers.CardPopup,
                screens.offers.AfterAdOffer,
                screens.processingPanel.Node,
                screens.noInternetPopup.Node,
                screens.loadingPanel.Node
            )
            .Attach(screens);
    }

    /// <summary>The level-up menu follows the skills from the start, although it is hidden.</summary>
    protected override void OnCreate() => powerupMenu.Node.RunCreationHooks();

    private static ScreenFlash DangerFlash()
    {
        var glow = new Image("UI/danger_edges") { KeepsAspect = false }
            .Fill()
            .Hidden();
        return glow.Attach(
            new ScreenFlash
            {
                flashPanel = glow.Attach(new Panel()),
                image = glow,
                beginColor = Color.White.Faded(0.3f),
            }
        );
    }
}
