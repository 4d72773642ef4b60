namespace quon;

/// <summary>A closed square, by its centre and half its side.</summary>
public struct Rectangle(float x, float y, float radius)
{
    public float x = x;
    public float y = y;
    public float radius = radius;

    public Rectangle(Vector2 center, float radius)
        : this(center.X, center.Y, radius) { }

    public readonly bool Contains(float posX, float posY) =>
        MathF.Abs(posX - x) <= radius && MathF.Abs(posY - y) <= radius;

    /// <summary>Squares that only touch overlap.</summary>
    public readonly bool Overlaps(in Rectangle other)
    {
        var reach = radius + other.radius;
        return MathF.Abs(other.x - x) <= reach && MathF.Abs(other.y - y) <= reach;
    }
}
