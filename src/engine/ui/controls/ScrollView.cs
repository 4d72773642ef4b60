namespace Varnhold.Engine;

/// <summary>A window on one longer child, moved by dragging and the wheel. Give it a size, or let it fill or grow.</summary>
public sealed class ScrollView : Widget
{
    private const float WheelStep = 180;

    /// <summary>The rate per second at which a fling dies down.</summary>
    private const float Friction = 4;

    private const float SlowestFling = 20;

    private float offset;
    private float range;
    private float speed;
    private bool isDragged;

    public ScrollView(Widget content)
    {
        (Content, ClipsChildren, CatchesPointer) = (content, true, true);
        this.With(content, new Coasting(this));
    }

    public Widget Content { get; }

    public bool Horizontal { get; init; }

    /// <summary>Raised with <see cref="Progress"/> whenever the view is moved.</summary>
    public Signal<float> Scrolled { get; } = new();

    public Signal DragEnded { get; } = new();

    /// <summary>Whether the view goes on after a drag. A pager that snaps by itself turns this off.</summary>
    public bool Coasts { get; init; } = true;

    /// <summary>The largest <see cref="Offset"/>.</summary>
    public float Range
    {
        get
        {
            LayOut();
            return range;
        }
    }

    /// <summary>Keeps the player from moving the view, as a tutorial may; its controls still work.</summary>
    public bool Locked { get; set; }

    /// <summary>Whether the player can move the view.</summary>
    public bool CanScroll => !Locked && Range > 0;

    /// <summary>How far the view is from the content's top or left end, in canvas units.</summary>
    public float Offset
    {
        get
        {
            LayOut();
            return offset;
        }
        set
        {
            speed = 0;
            MoveTo(value);
        }
    }

    /// <summary>From 0 at the top or left end to 1 at the other.</summary>
    public float Progress
    {
        get => Calc.InverseLerp(0, Range, Offset);
        set => Offset = value * Range;
    }

    /// <summary>The way that the content moves as the offset grows.</summary>
    private Vector2 Axis => Horizontal ? -Vector2.UnitX : Vector2.UnitY;

    /// <summary>Brings a widget of the content as near to the middle of the view as it can come.</summary>
    public Tween ScrollTo(Widget target, float duration = 0)
    {
        var goal = OffsetCentering(target.WorldCenter);
        this.CancelTweens();
        return Tween.Of(this, () => Offset, value => Offset = value, goal, duration).Ease(Ease.OutCubic).RealTime();
    }

    /// <summary>The offset that brings a world point of the content nearest to the middle of the view.</summary>
    public float OffsetCentering(Vector2 point) =>
        Math.Clamp(Offset + Vector2.Dot(LocalRect.Center - ToLocal(point), Axis), 0, Range);

    internal void Drag(Vector2 screenMovement)
    {
        var distance = Vector2.Dot(screenMovement, Axis);
        isDragged = true;
        if (Clock.RealDeltaTime > 0)
            speed = float.Lerp(speed, distance / Clock.RealDeltaTime, 0.5f);
        MoveTo(offset + distance);
    }

    internal void EndDrag()
    {
        (isDragged, speed) = (false, Coasts ? speed : 0);
        DragEnded.Invoke();
    }

    internal void TurnWheel(float notches) => speed -= notches * WheelStep * Friction;

    protected override Vector2 MeasureContent(float width) =>
        Vector2.Min(Content.Measure(Horizontal ? float.PositiveInfinity : width), new Vector2(width, Screen.Height));

    protected override void ArrangeContent(Rect area)
    {
        var wanted = Content.Measure(Horizontal ? float.PositiveInfinity : area.Width);
        var room = Horizontal
            ? area with
            {
                Max = area.Max with { X = area.Min.X + Math.Max(wanted.X, area.Width) },
            }
            : area with
            {
                Min = area.Min with { Y = area.Max.Y - wanted.Y },
            };
        Content.Place(room, fillWidth: !Horizontal);
        range = Math.Max(0, Horizontal ? room.Width - area.Width : room.Height - area.Height);
        offset = Math.Min(offset, range);
        Content.LocalPosition = Axis * offset;
    }

    private void MoveTo(float wanted)
    {
        var reached = Math.Clamp(wanted, 0, Range);
        if (reached != wanted)
            speed = 0;
        if (reached == offset)
            return;
        offset = reached;
        Content.LocalPosition = Axis * offset;
        Scrolled.Invoke(Progress);
    }

    private sealed class Coasting(ScrollView view) : Behaviour
    {
        protected override void OnUpdate()
        {
            if (view.isDragged || Math.Abs(view.speed) < SlowestFling)
                return;
            view.MoveTo(view.offset + view.speed * Clock.RealDeltaTime);
            view.speed *= MathF.Exp(-Friction * Clock.RealDeltaTime);
        }

        protected override void OnDisable() => view.speed = 0;
    }
}
