/*
 * Builds a battle's canvas and gives other code one object through which to reach its panels.
 * Building makes the panels in slices and keeps them in locals, then gathers them in a
 * BattleScreens, hangs their nodes on a new canvas and attaches the object to it; Build runs the
 * same steps in one go. Offers must be set beforehand, and so must EndPopup.Offers, which the
 * defeat screen calls while it is assembled. HoldsPause only reads which panels are up, so whoever
 * runs the battle has to ask it.
 */
namespace quon.UI;

/// <summary>The battle's canvas: the HUD, and every panel that opens over it.</summary>
public sealed class BattleScreens : Behaviour
{
    public const int CanvasOrder = 10;

    /// <summary>Builds the shop's offers for a battle's canvas; the shop fills it when it registers.</summary>
    public static Func<IBattleOffers> Offers = null!;

    /// <summary>
    /// A new panel needs a field here, a step and an initializer entry in Building, and a place in
    /// the canvas's list. It also needs a term in HoldsPause if the battle must wait for it.
    /// </summary>
    public required ScreenFlash screenFlash;
    public required FlashScreen flashScreen;
    public required BattleHud hud;
    public required PowerupMenu powerupMenu;
    public required Panel powerupMenuPanel;
    public required SkillRollUI skillRollUI;
    public required GoldRollUI goldRollUI;
    public required PausePopup pauseMenu;
    public required TotalDamagePopup totalDamagePopup;
    public required TechPartInfoPopup techPartInfoPopup;
    public required RevivalUI revivalUI;
    public required RevivalSuperMonthlyCardUI revivalSuperMonthlyCardUI;
    public required EndScreenUIC endScreenUIC;
    public required IBattleOffers offers;
    public required NoInternetPopup noInternetPopup;
    public required LoadingPanel processingPanel;
    public required LoadingScenePanel loadingPanel;

    /// <summary>
    /// These shortcuts look the button up through its panel at each read, so there is no second
    /// reference to keep in step when a panel's layout changes.
    /// </summary>
    public Button pauseButton => hud.pauseButton;
    public Button pauseResumeButton => pauseMenu.resumeBtn;
    public Button retryRunButton => endScreenUIC.youDiedPanel.confirmBtn;
    public Button noThanksD => endScreenUIC.youDiedPanel.noThanksBtn;
    public Button retrySurvivalButton => endScreenUIC.youSurvivedPanel.confirmBtn;
    public Button noThanksV => endScreenUIC.youSurvivedPanel.noThanksBtn;
    /// <summary>
    /// The offers read here belong to the one end screen (IEndScreenOffers). They are not the
    /// battle-wide offers field of this class.
    /// </summary>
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
    public static BattleScreens Build() => Building().Last()!;

    /// <summary>
    /// Builds the canvas a few panels at a time, for a battle built behind the loading screen: a null ends a slice, and
    /// the screens come last.
    /// </summary>
    public static IEnumerable<BattleScreens?> Building()
    {
        // As an iterator this runs nothing until it is enumerated, and each step then goes on to
        // the next yield. No canvas exists before the last step, so a caller that stops early
        // leaves none behind.
        var screenFlash = DangerFlash();
        var flashScreen = FlashScreen.Build(Color.White);
        var hud = BattleHud.Build();
        yield return null;
        var powerupMenu = PowerupMenu.Build();
        var powerupMenuPanel = new Panel();
        yield return null;
        var skillRollUI = SkillRollUI.Build();
        var goldRollUI = GoldRollUI.Build();
        yield return null;
        var pauseMenu = PausePopup.Build();
        yield return null;
        var totalDamagePopup = TotalDamagePopup.Build();
        var techPartInfoPopup = TechPartInfoPopup.Build();
        yield return null;
        var revivalUI = RevivalUI.Build();
        var revivalSuperMonthlyCardUI = RevivalSuperMonthlyCardUI.Build();
        yield return null;
        // An end screen is a large tree, so defeat gets a slice to itself and victory comes in the
        // next one.
        var defeat = DefeatPopup.Build();
        yield return null;
        var endScreenUIC = new EndScreenUIC(defeat, VictoryPopup.Build());
        yield return null;
        var offers = Offers();
        yield return null;
        var screens = new BattleScreens
        {
            screenFlash = screenFlash,
            flashScreen = flashScreen,
            hud = hud,
            powerupMenu = powerupMenu,
            powerupMenuPanel = powerupMenuPanel,
            skillRollUI = skillRollUI,
            goldRollUI = goldRollUI,
            pauseMenu = pauseMenu,
            totalDamagePopup = totalDamagePopup,
            techPartInfoPopup = techPartInfoPopup,
            revivalUI = revivalUI,
            revivalSuperMonthlyCardUI = revivalSuperMonthlyCardUI,
            endScreenUIC = endScreenUIC,
            offers = offers,
            noInternetPopup = NoInternetPopup.Build(),
            processingPanel = LoadingPanel.Build(),
            loadingPanel = LoadingScenePanel.Build(),
        };
        // Later children cover earlier ones. The end screens lie just over the HUD, so the
        // equipment pack, the rolls and the pop-ups can open above them, while the loading panel
        // comes last to hide everything.
        new Canvas("Battle screens", CanvasOrder)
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
        // The one result that is not null comes after Attach, so whoever receives it has a
        // complete canvas. Build counts on this when it takes the last item.
        yield return screens;
    }

    /// <summary>The level-up menu follows the skills from the start, although it is hidden.</summary>
    protected override void OnCreate() => powerupMenu.Node.RunCreationHooks();

    /// <summary>
    /// Makes the glow at the screen's edges: a single hidden image that carries both a Panel and
    /// the ScreenFlash that drives it, so the two share one node.
    /// </summary>
    private static ScreenFlash DangerFlash()
    {
        // The art has to follow the shape of the screen to stay at its edges, so it is stretched
        // and does not keep its proportions.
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
