using System.Diagnostics;

namespace Varnhold.Engine;

/// <summary>
/// Times the crowd's work by part while a bench asks for it: steering, moving, spacing and the searches for who is near.
/// Untimed, a part costs one test of a flag.
/// </summary>
public static class CrowdWork
{
    public enum Part
    {
        Steering,
        Moving,
        Spacing,
        Searches,
    }

    /// <summary>The squares searched that are kept, enough for some frames of a large battle.</summary>
    private const int MostSearches = 1 << 14;

    public static readonly Part[] Parts = Enum.GetValues<Part>();

    private static bool isTimed;
    private static long[] ticks = new long[4];
    private static int[] times = new int[4];
    private static Vector4[] searches = [];
    private static int searchCount;

    /// <summary>Clears what was timed, and times from now on while <paramref name="timed"/>.</summary>
    public static void Time(bool timed)
    {
        isTimed = timed;
        Array.Clear(ticks);
        Array.Clear(times);
        searchCount = 0;
        if (timed && searches.Length == 0)
            searches = new Vector4[MostSearches];
    }

    /// <summary>A mark to hand to <see cref="End"/>; zero while untimed.</summary>
    public static long Begin() => isTimed ? Stopwatch.GetTimestamp() : 0;

    public static void End(Part part, long begun)
    {
        if (!isTimed)
            return;
        ticks[(int)part] += Stopwatch.GetTimestamp() - begun;
        times[(int)part]++;
    }

    /// <summary>Keeps a square searched, by its centre and half side, while there is room.</summary>
    public static void Searched(Vector2 centre, float radius)
    {
        if (isTimed && searchCount < searches.Length)
            searches[searchCount++] = new Vector4(centre.X, centre.Y, radius, 0);
    }

    /// <summary>The squares searched since timing began, as centre (X, Y) and half side (Z).</summary>
    public static ReadOnlySpan<Vector4> Searches => searches.AsSpan(0, searchCount);

    public static TimeSpan Spent(Part part) => Stopwatch.GetElapsedTime(0, ticks[(int)part]);

    /// <summary>How often a part was done since timing began.</summary>
    public static int Times(Part part) => times[(int)part];
}
