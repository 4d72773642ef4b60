namespace quon.TitleScreen;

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

    /// <summary>A panel that every lobby scene builds, reached through <see cref="TitleScreenController.Get{T}"/>.</summary>
    public static void Panel<T>(Func<T> build, LobbyLayer layer = LobbyLayer.Popup)
        where T : Panel
    {
        if (panels.Exists(entry => entry.Type == typeof(T)))
            Log.Fault($"The panel {typeof(T).Name} is registered twice.");
        else
            panels.Add(new(typeof(T), build, layer));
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

    internal static IEnumerable<PanelEntry> PanelsIn(LobbyLayer layer) => panels.Where(entry => entry.Layer == layer);

    internal static Type? TabScreen(int index) => tabs.GetValueOrDefault(index);

    internal static Action<TitleScreenController>? ScreenOpener(ScreenType type) => screens.GetValueOrDefault(type);

    internal static Action<TitleScreenController>? ButtonHandler(string name) => buttons.GetValueOrDefault(name);

    internal static Action<TitleScreenController, Action<bool>>? DotRequest(string name) =>
        dots.GetValueOrDefault(name);

    internal sealed record PanelEntry(Type Type, Func<Panel> Build, LobbyLayer Layer);
}
