using System.Runtime.CompilerServices;

namespace Varnhold.Engine;

/// <summary>An axis-aligned rectangle.</summary>
public readonly record struct Rect(Vector2 Min, Vector2 Max)
{
    public Vector2 Size => Max - Min;

    public Vector2 Center => (Min + Max) / 2;

    public float Width => Max.X - Min.X;

    public float Height => Max.Y - Min.Y;

    public static Rect Around(Vector2 center, Vector2 size) => new(center - size / 2, center + size / 2);

    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Overlaps(in Rect other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y;

    /// <summary>The common part; of no size when there is none.</summary>
    public Rect Intersect(in Rect other)
    {
        var min = Vector2.Max(Min, other.Min);
        return new Rect(min, Vector2.Max(min, Vector2.Min(Max, other.Max)));
    }

    public Rect Inflated(float margin) => new(Min - new Vector2(margin), Max + new Vector2(margin));

    /// <summary>The smallest rectangle that holds this one after a transformation.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Rect Transformed(in Matrix3x2 matrix) =>
        // The axes are read as the rows of the matrix: pairs built of its single numbers went through the stack, where
        // each was read back in one piece before both its halves had reached the cache.
        Around(Vector2.Transform(Center, matrix), Vector2.Abs(matrix.X) * Width + Vector2.Abs(matrix.Y) * Height);
}
