namespace Varnhold.Engine;

/// <summary>
/// Something drawn in the world. Renderers are drawn by <see cref="Order"/>, then from the highest z to the lowest, then
/// from the top of the screen down, so that a figure stands in front of those behind it.
/// </summary>
public abstract class Renderer : Behaviour, IColored
{
    private static List<Renderer> running = [];

    private int index;
    private bool wasOnScreen;
    private long screenTestFrame = -1;
    private bool hasJustLeftScreen;

    /// <summary>The camera's draw that last drew this, and its place in that draw's order.</summary>
    internal long DrawnIn { get; set; } = -1;

    internal int DrawnAt { get; set; }

    /// <summary>The draw layer, from -2048 to 2047; higher is in front.</summary>
    public int Order { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Adds light instead of covering what is behind.</summary>
    public bool Additive { get; set; }

    /// <summary>What the picture covers, in world units.</summary>
    public abstract Rect Bounds { get; }

    public bool IsOnScreen => IsRunning && Camera.Main is { } camera && camera.View.Overlaps(Bounds);

    internal static List<Renderer> Running => running;

    internal static void ReportIfLeftScreen(Behaviour watcher)
    {
        if (watcher.Node.FindInChildren<Renderer>()?.HasJustLeftScreen() == true)
            Call.LeftScreen(watcher);
    }

    /// <summary>Adds the picture to the list. It must change nothing that the game reads.</summary>
    protected internal abstract void Draw(DrawList list, in Matrix3x2 worldToScreen, in Rect view);

    /// <summary>The node's pose as it is drawn in this frame.</summary>
    protected Matrix3x2 SmoothPose()
    {
        var pose = Node.LocalToWorld;
        pose.Translation += Node.SmoothingOffset;
        return pose;
    }

    protected override void OnEnable()
    {
        (index, wasOnScreen) = (running.Count, false);
        running.Add(this);
    }

    protected override void OnDisable()
    {
        var last = running[^1];
        running[last.index = index] = last;
        running.RemoveAt(running.Count - 1);
    }

    private bool HasJustLeftScreen()
    {
        if (screenTestFrame != Clock.FrameCount)
        {
            var isOnScreen = IsOnScreen;
            (hasJustLeftScreen, wasOnScreen) = (wasOnScreen && !isOnScreen, isOnScreen);
            screenTestFrame = Clock.FrameCount;
        }
        return hasJustLeftScreen;
    }
}
