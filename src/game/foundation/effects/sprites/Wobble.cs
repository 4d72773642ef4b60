namespace quon;

/// <summary>A squash and stretch, followed by a weaker one.</summary>
internal static class Wobble
{
    public const float Duration = Legs * LegTime;

    private const int Legs = 6;
    private const float LegTime = 0.05f;
    private const float Damping = 0.1f;

    /// <summary>The factor on the scale at a moment; 1 before and after.</summary>
    public static Vector2 ScaleAt(float time, float up, float down)
    {
        if (time is <= 0 or >= Duration)
            return Vector2.One;
        var (weakUp, weakDown) = (up - Damping, down + Damping);
        ReadOnlySpan<Vector2> keys =
        [
            Vector2.One,
            new(down, up),
            new(up, down),
            Vector2.One,
            new(weakDown, weakUp),
            new(weakUp, weakDown),
            Vector2.One,
        ];
        var leg = Math.Min((int)(time / LegTime), Legs - 1);
        return Vector2.Lerp(keys[leg], keys[leg + 1], time / LegTime - leg);
    }
}
