namespace Varnhold.Engine;

/// <summary>The game's random numbers: the same seed gives the same sequence.</summary>
public static class Rng
{
    private static Random? source;

    /// <summary>From 0 to 1, both included.</summary>
    public static float Value => Source.Next(0, (1 << 24) + 1) / (float)(1 << 24);

    public static Vector2 Direction => Vector2.FromAngle(Range(0f, 360f));

    public static Vector2 InsideUnitCircle => Direction * MathF.Sqrt(Value);

    private static Random Source => source ??= new Random();

    /// <summary>An integer that excludes the upper bound; the lower bound when the two are equal.</summary>
    public static int Range(int min, int max) => min <= max ? Source.Next(min, max) : Source.Next(max, min) + 1;

    /// <summary>A float that includes both bounds.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    internal static void Seed(int seed) => source = new Random(seed);
}
