namespace Varnhold.Engine;

/// <summary>
/// A circle or an upright box that follows its node's position and scale and reports overlaps; nothing is ever pushed.
/// A pair is tested when one of the two <see cref="Detects"/> the other's layer, and the behaviours of both nodes hear
/// of it. Let the few detect the many: the collector its gems, a field its enemies.
/// </summary>
public sealed class Collider : Behaviour
{
    /// <summary>A single bit; 0 for a collider that only detects.</summary>
    public int Layer { get; init; }

    /// <summary>The layers to look for.</summary>
    public int Detects { get; init; }

    public float Radius { get; set; } = 0.5f;

    /// <summary>Makes the collider a box of this size.</summary>
    public Vector2? Box { get; set; }

    public Vector2 Offset { get; set; }

    public Rect Bounds => Shape.Bounds;

    internal int IndexInLayer { get; set; }

    internal int ContactCount { get; set; }

    internal Shape Shape
    {
        get
        {
            // Read from the scene's poses while it runs, so that a layer's walk over a horde leaves the nodes unread.
            ref readonly var m = ref IsRunning ? ref Poses.ToWorldOf(NodePose) : ref Node.LocalToWorld;
            var center = Vector2.Transform(Offset, m);
            if (Box is { } size)
                return new Shape(center, Rect.Around(Vector2.Zero, size).Transformed(m).Size / 2, 0);
            var scale = MathF.Sqrt(Math.Max(m.M11 * m.M11 + m.M12 * m.M12, m.M21 * m.M21 + m.M22 * m.M22));
            return new Shape(center, Vector2.Zero, Radius * scale);
        }
    }

    protected override void OnEnable() => Contacts.Add(this);

    protected override void OnDisable() => Contacts.Remove(this);
}

/// <summary>A box with rounded corners, which covers both kinds of collider with one test.</summary>
internal readonly record struct Shape(Vector2 Center, Vector2 HalfSize, float Radius)
{
    public Rect Bounds => Rect.Around(Center, HalfSize * 2).Inflated(Radius);

    public bool Overlaps(in Shape other)
    {
        var gap = Vector2.MaxNative(Vector2.Abs(Center - other.Center) - HalfSize - other.HalfSize, Vector2.Zero);
        var reach = Radius + other.Radius;
        return gap.LengthSquared() <= reach * reach;
    }
}
