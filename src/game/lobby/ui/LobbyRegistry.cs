using quon.TitleScreen;

namespace quon.UI;

/// <summary>Where a feature's panel stands in the lobby, from back to front.</summary>
public enum LobbyLayer
{
    /// <summary>A tab's page or a full screen: above the home screen, under the top bar and the tabs.</summary>
    Screen,

    /// <summary>A pop-up: over the bars, under the rewards pop-up and the level-up.</summary>
    Popup,

    /// <summary>A pop-up that opens over others: above the rewards and level-up pop-ups, under the tutorial's pointer.</summary>
    Front,

    /// <summary>Above the tutorial's pointer and the waiting overlays, under the network error: the store's and ads' dialogs.</summary>
    System,
}

/// <summary>
/// What each area adds to the lobby: its panels, the screens of the bottom tabs, the ways into its screens, and the
/// handlers and red dots of its home buttons. Areas fill it when their content is registered; each lobby scene is then
/// built from it, so that a feature never edits the lobby to plug in.
/// </summary>
public static class LobbyRegistry
{
    private static List<PanelEntry> panels = [];
    private static Dictionary<int, Type> tabs = [];
    private static Dictionary<ScreenType, Action<TitleScreenController>> screens = [];
    private static Dictionary<string, Action<TitleScreenController>> buttons = [];
    private static Dictionary<string, Action<TitleScreenController, Action<bool>>> dots = [];
    private static Dictionary<TutorialStep, StepEntry> steps = [];
    private static Dictionary<int, Func<TitleScreenController, NotificationType>> tabDots = [];
    private static Action<TitleScreenController, float>? shopScroll;
    private static Dictionary<TutorialStep, Func<TitleScreenController, bool>> cardCloses = [];

    /// <summary>A panel that every lobby scene builds, reached through <see cref="TitleScreenController.Get{T}"/>.</summary>
    /// <param name="field">
    /// The name by which the lobby's other areas reach it without knowing its type (<c>"patrolPanel"</c>,
    /// <c>"dailyRewardsPopup"</c>, ...), through <see cref="TitleScreenController.FindPanel"/>.
    /// </param>
    public static void Panel<T>(Func<T> build, LobbyLayer layer = LobbyLayer.Popup, string? field = null)
        where T : Panel
    {
        if (panels.Exists(entry => entry.Type == typeof(T)))
            Log.Fault($"The panel {typeof(T).Name} is registered twice.");
        else if (field is not null && panels.Exists(entry => entry.Field == field))
            Log.Fault($"Two panels are registered as {field}.");
        else
            panels.Add(new(typeof(T), build, layer, field));
    }

    /// <summary>The screen of a bottom tab, by its index in <see cref="BottomTabGroup"/>. A tab without one stays locked.</summary>
    public static void Tab<T>(int index, Func<T> build)
        where T : Panel
    {
        if (!tabs.TryAdd(index, typeof(T)))
            Log.Fault($"Bottom tab {index} is given a second screen, {typeof(T).Name}.");
        Panel(build, LobbyLayer.Screen);
    }

    /// <summary>What <see cref="TitleScreenController.ShowpanelByType"/> opens, once it has selected the row's tab.</summary>
    public static void Screen(ScreenType type, Action<TitleScreenController> open)
    {
        if (!screens.TryAdd(type, open))
            Log.Fault($"The screen {type} is registered twice.");
    }

    /// <summary>What a home button does, by its name. A button without a handler stays hidden.</summary>
    public static void Button(string name, Action<TitleScreenController> onClick)
    {
        if (!buttons.TryAdd(name, onClick))
            Log.Fault($"The button {name} is given a second handler.");
    }

    /// <summary>
    /// How a red dot asks whether it is lit, by the name of the button it sits on. The request answers through the action
    /// it is given, at once or when a reply comes. A dot without one stays off.
    /// </summary>
    public static void Dot(string name, Action<TitleScreenController, Action<bool>> request)
    {
        if (!dots.TryAdd(name, request))
            Log.Fault($"The dot of {name} is registered twice.");
    }

    /// <summary>
    /// What a feature's tutorial step points at: whether the step's screen can take the pointer now, and the control the
    /// hand goes to (which the feature may bring into view first). A step that its feature has not registered acts as
    /// one whose screen is not ready. The feature's own hooks ask for the step with <c>TutorialManager.OnCheckTutorial</c>.
    /// </summary>
    public static void Step(
        TutorialStep step,
        Func<TitleScreenController, bool> ready,
        Func<TitleScreenController, Widget?> target
    )
    {
        if (!steps.TryAdd(step, new(ready, target)))
            Log.Fault($"The tutorial step {step} is registered twice.");
    }

    /// <summary>A step that runs its caller's callback and points at nothing.</summary>
    public static void Step(TutorialStep step, Func<TitleScreenController, bool> ready) => Step(step, ready, _ => null);

    /// <summary>
    /// What closing a feature card opens at a tutorial target step. It answers true when it takes over the tutorial's
    /// next check (the panel it opens checks it when it closes), false to let the card check it at once.
    /// </summary>
    public static void CardClosed(TutorialStep target, Func<TitleScreenController, bool> action)
    {
        if (!cardCloses.TryAdd(target, action))
            Log.Fault($"The card's close at step {target} is registered twice.");
    }

    /// <summary>
    /// What a bottom tab's dot shows, asked whenever a screen posts <see cref="BottomTabGroup.BottomNotification"/> with
    /// its <see cref="ScreenType"/> (<c>Shop</c>, <c>Equipment</c> or <c>Evolve</c>). The tab keeps it off until the
    /// tutorial reaches its step.
    /// </summary>
    public static void TabDot(int index, Func<TitleScreenController, NotificationType> rule)
    {
        if (!tabDots.TryAdd(index, rule))
            Log.Fault($"Bottom tab {index} is given a second dot.");
    }

    /// <summary>How the shop's page scrolls to a value from 0 at the top to 1, when the Shop tab is selected with one.</summary>
    public static void ShopScroll(Action<TitleScreenController, float> scroll) => shopScroll = scroll;

    internal static Func<TitleScreenController, NotificationType>? TabDotRule(int index) =>
        tabDots.GetValueOrDefault(index);

    internal static Action<TitleScreenController, float>? ShopScroller() => shopScroll;

    internal static bool StepReady(TitleScreenController lobby, TutorialStep step) =>
        steps.TryGetValue(step, out var entry) && entry.Ready(lobby);

    internal static Widget? StepTarget(TitleScreenController lobby, TutorialStep step) =>
        steps.TryGetValue(step, out var entry) ? entry.Target(lobby) : null;

    internal static Func<TitleScreenController, bool>? CardCloseAction(TutorialStep target) =>
        cardCloses.GetValueOrDefault(target);

    internal static IEnumerable<PanelEntry> PanelsIn(LobbyLayer layer) => panels.Where(entry => entry.Layer == layer);

    internal static Type? PanelNamed(string field) => panels.Find(entry => entry.Field == field)?.Type;

    internal static Type? TabScreen(int index) => tabs.GetValueOrDefault(index);

    internal static Action<TitleScreenController>? ScreenOpener(ScreenType type) => screens.GetValueOrDefault(type);

    internal static Action<TitleScreenController>? ButtonHandler(string name) => buttons.GetValueOrDefault(name);

    internal static Action<TitleScreenController, Action<bool>>? DotRequest(string name) =>
        dots.GetValueOrDefault(name);

    internal sealed record PanelEntry(Type Type, Func<Panel> Build, LobbyLayer Layer, string? Field);

    private sealed record StepEntry(
        Func<TitleScreenController, bool> Ready,
        Func<TitleScreenController, Widget?> Target
    );
}
