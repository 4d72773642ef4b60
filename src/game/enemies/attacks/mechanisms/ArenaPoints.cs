namespace quon;

/// <summary>Draws the places that enemies walk to, summon at and throw bombs to.</summary>
internal static class ArenaPoints
{
    /// <summary>How far inside the fence a summon lands that would have been outside it.</summary>
    private const float SummonInset = 0.15f;

    /// <summary>Of no size where nothing or a round fence holds the player.</summary>
    private static Rect Fence => new(Battlefield.Player.limitBottomLeftRange, Battlefield.Player.limitTopRightRange);

    public static Vector2 RandomPositionInFence()
    {
        var (min, max) = Fence;
        return new Vector2(Rng.Range(min.X, max.X), Rng.Range(min.Y, max.Y));
    }

    /// <summary>A stride of some length in any direction, cut short at the fence.</summary>
    public static Vector2 RandomInFenceByRadius(Vector2 from, float radius) =>
        Vector2.Clamp(Stride(from, radius), Fence.Min, Fence.Max);

    /// <summary>A place near an enemy, inside the fence if there is one.</summary>
    public static Vector2 RandomPositionByRadius(Vector2 from, float radius)
    {
        var (min, max) = Fence;
        if (min.IsNearZero && max.IsNearZero)
            return from + Rng.InsideUnitCircle * radius;
        var point = Stride(from, radius);
        return new Vector2(PulledInside(point.X, min.X, max.X), PulledInside(point.Y, min.Y, max.Y));
    }

    public static List<Vector2> EvenlyAround(Vector2 center, float radius, int count) =>
        Draw(count, i => center + Vector2.FromAngle(360f / count * i) * radius);

    public static List<Vector2> RandomlyAround(Vector2 center, float radius, int count) =>
        Draw(count, _ => center + Rng.Direction * radius);

    public static List<Vector2> Draw(int count, Func<int, Vector2> point) =>
        [.. Enumerable.Range(0, Math.Max(count, 0)).Select(point)];

    private static Vector2 Stride(Vector2 from, float length) =>
        from + (RandomPositionInFence() - from).Normalized * length;

    private static float PulledInside(float value, float min, float max) =>
        value < min ? min + SummonInset
        : value > max ? max - SummonInset
        : value;
}
