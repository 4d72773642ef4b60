namespace Varnhold.Engine;

/// <summary>
/// A rectangle of a <see cref="Canvas"/>. A plain widget draws nothing, is as large as its content and lays its children
/// over one another. <see cref="Node.LocalPosition"/> counts from the place that the layout gives, so zero is always
/// "at home" and tweens never fight the layout.
/// </summary>
public partial class Widget(string name = "") : Node(name, hasOrigin: true)
{
    /// <summary>The opacity of this widget and everything in it.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>When false, the controls here and below do nothing, but still stop the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through this widget and everything in it.</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>Whether the widget's own rectangle stops the pointer, as a control's does.</summary>
    public bool CatchesPointer { get; set; }

    /// <summary>Cuts the children, and the pointer's reach, to this widget's rectangle.</summary>
    public bool ClipsChildren { get; set; }

    /// <summary>True when neither this widget nor one above it has been made not <see cref="Interactable"/>.</summary>
    public bool IsInteractable => Interactable && (Parent is not Widget parent || parent.IsInteractable);

    /// <summary>What the widget covers, in <see cref="Screen"/> units.</summary>
    public Rect ScreenRect => LocalRect.Transformed(LocalToWorld * Canvas.WorldToScreenMatrix);

    /// <summary>The world position of the middle of the rectangle, wherever the pivot is.</summary>
    public Vector2 WorldCenter => ToWorld(LocalRect.Center);

    /// <summary>The widget's pivot in <see cref="Screen"/> units.</summary>
    public Vector2 ScreenPosition
    {
        get => Canvas.WorldToScreen(Position);
        set => Position = Canvas.ScreenToWorld(value);
    }

    /// <summary>Fades the widget and everything in it.</summary>
    public Tween TweenOpacity(float to, float duration) =>
        Tween.Of(this, () => Alpha, value => Alpha = value, to, duration);

    /// <summary>The first widget of a class, from this one up.</summary>
    public T? Enclosing<T>()
        where T : Widget => this as T ?? (Parent as Widget)?.Enclosing<T>();

    /// <summary>A scale and tint of the picture alone, children included; the layout and the pointer ignore it.</summary>
    protected virtual (float Scale, Color Tint) Emphasis => (1, Color.White);

    /// <summary>Draws the widget itself, under its children. It must change nothing that the game reads.</summary>
    protected virtual void Draw(DrawList list, Rect area, in Matrix3x2 toScreen, Color tint) { }

    /// <summary>Whether the pointer stops at a point of the screen that lies inside the widget.</summary>
    protected virtual bool Catches(Vector2 screenPoint) => CatchesPointer;

    /// <summary>The frontmost widget at or below a node that stops the pointer at a point.</summary>
    internal static Widget? HitTest(Node node, Vector2 screenPoint)
    {
        var widget = node as Widget;
        if (!node.Active || widget is { BlocksPointer: false })
            return null;
        if (widget is { ClipsChildren: true } && !widget.Covers(screenPoint))
            return null;
        for (var i = node.Children.Count - 1; i >= 0; i--)
        {
            if (HitTest(node.Children[i], screenPoint) is { } hit)
                return hit;
        }
        return widget is not null && widget.Catches(screenPoint) && widget.Covers(screenPoint) ? widget : null;
    }

    internal static void DrawTree(Node node, DrawList list, Matrix3x2 worldToScreen, Color tint, Rect clip)
    {
        if (!node.Active)
            return;
        var inner = clip;
        if (node is Widget widget)
        {
            var (scale, ownTint) = widget.Emphasis;
            tint = (tint * ownTint).Faded(widget.Alpha);
            if (tint.A <= 0)
                return;
            var area = widget.LocalRect;
            if (scale != 1)
                worldToScreen = Matrix3x2.CreateScale(scale, widget.WorldCenter) * worldToScreen;
            var toScreen = widget.LocalToWorld * worldToScreen;
            var covered = area.Transformed(toScreen);
            if (covered.Overlaps(clip))
                widget.Draw(list, area, toScreen, tint);
            if (widget.ClipsChildren)
                inner = clip.Intersect(covered);
        }

        if (inner != clip)
            list.Clip(inner);
        for (var i = 0; i < node.Children.Count; i++)
            DrawTree(node.Children[i], list, worldToScreen, tint, inner);
        if (inner != clip)
            list.Clip(clip);
    }

    private bool Covers(Vector2 screenPoint) =>
        LocalToWorld.GetDeterminant() != 0 && LocalRect.Contains(ToLocal(Canvas.ScreenToWorld(screenPoint)));
}
