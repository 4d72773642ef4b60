namespace quon.UI;

/// <summary>Keeps a marker, laid out at the start of a bar, at the end of the bar's fill.</summary>
public sealed class FillObjectItem : Behaviour
{
    public required Node startPos;
    public required Node endPos;
    public required Node fillObj;

    /// <summary>Shown when an upright bar is full.</summary>
    public required Node claimed;

    private Vector2 Span => fillObj.Parent!.ToLocal(endPos.Position) - fillObj.Parent.ToLocal(startPos.Position);

    public void SetPositionFollowFillY(float fill)
    {
        fillObj.LocalPosition = fillObj.LocalPosition with { Y = Span.Y * fill };
        claimed.Active = fill == 1;
    }

    public void SetPositionFollowFillX(float fill) =>
        fillObj.LocalPosition = fillObj.LocalPosition with { X = Span.X * fill };
}
