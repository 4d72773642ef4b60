namespace Varnhold.Engine;

/// <summary>How a widget asks to be sized and placed. <see cref="WidgetExtensions"/> sets it fluently.</summary>
public readonly record struct Placement()
{
    /// <summary>A fixed width; without one the widget is as wide as its content.</summary>
    public float? Width { get; init; }

    public float? Height { get; init; }

    /// <summary>The least size of a widget that is sized by its content.</summary>
    public Vector2 MinSize { get; init; }

    public bool FillsWidth { get; init; }

    public bool FillsHeight { get; init; }

    /// <summary>The widget's share of what is left over along a row or column.</summary>
    public float Grow { get; init; }

    /// <summary>The point of the widget that lies on the same point of the room it is given.</summary>
    public Vector2 Anchor { get; init; } = Engine.Anchor.Center;

    /// <summary>A shift from the anchored place, y up.</summary>
    public Vector2 Offset { get; init; }

    /// <summary>The point of the widget that is its position, and that it turns and scales about.</summary>
    public Vector2 Pivot { get; init; } = Engine.Anchor.Center;

    public Edges Margin { get; init; }

    public Edges Padding { get; init; }

    /// <summary>Placed on the parent's whole rectangle, taking no room in it and adding nothing to its size.</summary>
    public bool Floats { get; init; }
}
