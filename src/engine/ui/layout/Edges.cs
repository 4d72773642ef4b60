namespace Varnhold.Engine;

/// <summary>Distances from the four sides of a rectangle.</summary>
public readonly record struct Edges(float Left = 0, float Top = 0, float Right = 0, float Bottom = 0)
{
    /// <summary>The width and height that the edges take up together.</summary>
    public Vector2 Size => new(Left + Right, Top + Bottom);

    public Rect Inset(Rect area) => new(area.Min + new Vector2(Left, Bottom), area.Max - new Vector2(Right, Top));
}
