/*
 * Builds an overlay canvas with the frame-time counter, a log button and a hidden viewer. While
 * enabled, the component collects log entries in a short queue, and ShowLog copies that queue into
 * the viewer. The static field holds the current overlay, which SetShown replaces or removes.
 */
using quon.UI;

namespace quon.TitleScreen;

/// <summary>The frame-time counter and the log viewer, which only test environments show.</summary>
public sealed class DevelopmentAids : Behaviour
{
    private const int CanvasOrder = 1000;
    private const int LinesKept = 30;
    private const int LongestLine = 120;

    private static DevelopmentAids? shown;

    public required Widget viewer;
    public required Label logText;

    private readonly Queue<string> lines = [];

    public static void SetShown(bool show)
    {
        // The old overlay goes first, so repeated calls with true leave one overlay, with an empty
        // queue.
        shown.OrNull()?.Node.Destroy();
        shown = show ? Build() : null;
    }

    /// <summary>Opens the log viewer, if the aids are shown.</summary>
    public static void ShowLog()
    {
        if (shown.OrNull() is not { } aids)
            return;
        // This is a snapshot: entries written while the viewer is open appear only when it is
        // opened again.
        aids.logText.Text = string.Join('\n', aids.lines);
        aids.viewer.Active = true;
    }

    protected override void OnEnable() => ListenUntilDisabled(() => Log.Written += Keep, () => Log.Written -= Keep);

    private static DevelopmentAids Build()
    {
        var canvas = new Canvas("DevelopmentAids", CanvasOrder).With(
            FPS_Counter.Build(),
            new Button().Named("log").At(Anchor.TopRight).With(new Label("log", TextStyles.Small)).As(out var open),
            Theme
                .Dimmer()
                .Hidden()
                .Pad(24)
                .With(new Label("", TextStyles.Caption with { Align = Anchor.BottomLeft }).Fill().As(out var text))
                .As(out var viewer),
            new DevelopmentAids { viewer = viewer, logText = text }.As(out var aids)
        );
        open.Clicked.Bind(ShowLog);
        viewer.Clicked.Bind(() => viewer.Active = false);
        Scenes.KeepAcrossScenes(canvas);
        return aids;
    }

    private void Keep(LogEntry entry)
    {
        // Cuts the message to 120 characters, not counting the level in front; Math.Min keeps a
        // shorter message from going out of range.
        lines.Enqueue($"{entry.Level}: {entry.Message[..Math.Min(entry.Message.Length, LongestLine)]}");
        if (lines.Count > LinesKept)
            lines.Dequeue();
    }
}
