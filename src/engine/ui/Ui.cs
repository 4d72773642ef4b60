namespace Varnhold.Engine;

/// <summary>All the canvases on the screen: what is under a point, what can be clicked, and what has the focus.</summary>
public static class Ui
{
    /// <summary>Where in a control a click is tried, so that one that is partly covered is still found.</summary>
    private static readonly Vector2[] Probes =
    [
        Anchor.Center,
        .. from y in new[] { 0.5f, 0.8f, 0.2f, 0.97f, 0.03f }
        from x in new[] { 0.5f, 0.2f, 0.8f, 0.03f, 0.97f }
        select new Vector2(x, y),
    ];

    private static List<Canvas> canvases = [];
    private static PointerRouter pointer = new();
    private static FocusRouter focus = new();

    /// <summary>The control that a gamepad's button presses.</summary>
    public static Control? Focus
    {
        get => focus.Current;
        set => focus.Current = value;
    }

    /// <summary>Once a scene has gone, forgets the controls of it that the pointer and the focus last worked.</summary>
    internal static void LetGoOfDestroyed()
    {
        pointer.LetGoOfDestroyed();
        focus.LetGoOfDestroyed();
    }

    /// <summary>The frontmost widget that stops the pointer at a point of the screen.</summary>
    public static Widget? HitTest(Vector2 screenPoint)
    {
        LayOut();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            if (Widget.HitTest(canvases[i], screenPoint) is { } hit)
                return hit;
        }
        return null;
    }

    /// <summary>The control that a press at a point of the screen would work.</summary>
    public static Control? ControlAt(Vector2 screenPoint) =>
        HitTest(screenPoint)?.Enclosing<Control>() is { IsInteractable: true } control ? control : null;

    /// <summary>A point of the screen at which a click would reach the control now, if there is one.</summary>
    public static Vector2? ClickPoint(Control control)
    {
        var area = control.ScreenRect.Intersect(Screen.Bounds);
        foreach (var probe in Probes)
        {
            if (area.Min + area.Size * probe is var point && ControlAt(point) == control)
                return point;
        }
        return null;
    }

    /// <summary>Every control that a click would reach now, from back to front, with a point that does.</summary>
    public static List<(Control Control, Vector2 Point)> ReachableControls() =>
        [
            .. from control in Visible<Control>()
            let point = ClickPoint(control)
            where point is not null
            select (control, point.Value),
        ];

    /// <summary>The active widgets of a class that are not wholly transparent, from back to front.</summary>
    public static List<T> Visible<T>()
        where T : Widget
    {
        List<T> found = [];
        canvases.ForEach(Collect);
        return found;

        void Collect(Node node)
        {
            if (!node.Active || node is Widget { Alpha: <= 0 })
                return;
            if (node is T match)
                found.Add(match);
            foreach (var child in node.Children)
                Collect(child);
        }
    }

    internal static void Add(Canvas canvas) =>
        canvases.Insert(canvases.FindLastIndex(other => other.Order <= canvas.Order) + 1, canvas);

    internal static void Remove(Canvas canvas) => canvases.Remove(canvas);

    internal static void RouteInput() =>
        Log.Guard(static () =>
        {
            pointer.Route();
            focus.Route();
        });

    internal static void LayOut()
    {
        foreach (var canvas in canvases)
            canvas.LayOut();
    }

    internal static void Draw(DrawList list)
    {
        foreach (var canvas in canvases)
            Widget.DrawTree(canvas, list, Canvas.WorldToScreenMatrix, Color.White, Screen.Bounds);
    }
}
