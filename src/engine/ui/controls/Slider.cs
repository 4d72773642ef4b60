namespace Varnhold.Engine;

/// <summary>A value between two bounds, shown by a bar and a handle and set by dragging along the widget.</summary>
public sealed class Slider : Control
{
    public Slider(string? spritePath = null)
        : base(spritePath)
    {
        KeepsDrags = true;
        Pressed.Bind(() => MoveTo(Input.Pointer));
        Dragged.Bind(MoveTo);
    }

    public Signal<float> Changed { get; } = new();

    public float Min
    {
        get;
        set => Change(ref field, value);
    }

    public float Max
    {
        get;
        set => Change(ref field, value);
    } = 1;

    public bool WholeNumbers { get; init; }

    /// <summary>A child that is filled as far as the value.</summary>
    public Image? Bar { get; set; }

    /// <summary>A child that sits at the value.</summary>
    public Widget? Handle { get; set; }

    public float Value
    {
        get;
        set
        {
            value = Math.Clamp(WholeNumbers ? MathF.Round(value) : value, Min, Math.Max(Min, Max));
            if (field == value)
                return;
            Change(ref field, value);
            Changed.Invoke(value);
        }
    }

    protected override void ArrangeContent(Rect area)
    {
        base.ArrangeContent(area);
        var fraction = Calc.InverseLerp(Min, Max, Value);
        Bar?.FillAmount = fraction;
        Handle?.LocalPosition = new Vector2((fraction - 0.5f) * area.Width, 0);
    }

    private void MoveTo(Vector2 point) =>
        Value = float.Lerp(Min, Max, Calc.InverseLerp(ScreenRect.Min.X, ScreenRect.Max.X, point.X));
}
