namespace quon.Common;

/// <summary>
/// The overlays that block the screen while a request is under way. Each scene that has one adds where it is found when
/// its area registers; the first that is up is used.
/// </summary>
public static class WaitPanels
{
    /// <summary>A scene's overlay, and how it is taken down.</summary>
    public sealed record Overlay(Action Show, Action Hide);

    private static List<Func<Overlay?>> sources = [];

    public static void Add(Func<Overlay?> source) => sources.Add(source);

    public static void Show() => Current()?.Show();

    public static void Hide() => Current()?.Hide();

    private static Overlay? Current()
    {
        foreach (var source in sources)
            if (source() is { } overlay)
                return overlay;
        return null;
    }
}
