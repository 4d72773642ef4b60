namespace Varnhold.Engine;

/// <summary>A ribbon behind a moving node that thins and fades with age. It starts afresh whenever it is enabled.</summary>
public sealed class TrailRenderer : Renderer
{
    private const float ShortestStretch = 0.12f;

    /// <summary>The frames a second that the window's game runs at, each of which may add a point.</summary>
    private const int FramesPerSecond = 60;

    private readonly List<Vector2> points = [];
    private readonly List<float> times = [];

    public TrailRenderer() => Duration = 0.2f;

    public float Width { get; set; } = 0.2f;

    /// <summary>
    /// Seconds of game time that a point of the trail lasts. The trail makes room for the points of that long, so that a
    /// pooled shot's first flight leaves no garbage.
    /// </summary>
    public float Duration
    {
        get;
        set
        {
            field = value;
            var most = (int)MathF.Ceiling(value * FramesPerSecond) + 1;
            points.EnsureCapacity(most);
            times.EnsureCapacity(most);
        }
    }

    protected override bool BoundsFollowPose => false;

    public override Rect Bounds => LineRenderer.Enclose(points).Inflated(Width);

    public void Clear()
    {
        points.Clear();
        times.Clear();
    }

    protected internal override void Draw(DrawList list, in Matrix3x2 worldToScreen, in Rect view)
    {
        for (var i = 0; i < points.Count; i++)
        {
            var next = i + 1 < points.Count ? points[i + 1] : Node.SmoothPosition;
            var youth = Calc.Clamp01(1 - (Clock.Time - times[i]) / Duration);
            list.Segment(Sprite.White, points[i], next, Width * youth, worldToScreen, Color.Faded(youth), Additive);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Clear();
    }

    protected override void OnLateUpdate()
    {
        while (times.Count > 0 && Clock.Time - times[0] > Duration)
        {
            points.RemoveAt(0);
            times.RemoveAt(0);
        }
        var position = Node.SmoothPosition;
        if (points.Count > 0 && Vector2.Distance(points[^1], position) < ShortestStretch)
            return;
        points.Add(position);
        times.Add(Clock.Time);
    }
}
