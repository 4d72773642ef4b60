using System.Diagnostics;

namespace Varnhold.Playtest;

/// <summary>
/// What a piece of work costs each time that it is done, and the collections that ran meanwhile. A collection of a
/// generation also collects the younger ones, and counts for them too. The longest pause is the most that collections
/// held one time of the work.
/// </summary>
public sealed record Timing(
    double MeanMs,
    double P99Ms,
    long BytesEach,
    int Gen0Collections,
    int Gen1Collections,
    int FullCollections,
    double LongestPauseMs
)
{
    /// <param name="times">How often the work is timed.</param>
    /// <param name="work">What is timed.</param>
    /// <param name="between">Runs before each time, off the clock.</param>
    /// <param name="parts">Receives, if given, the mean of each of as many equal runs of the times, in their order: how
    /// the work's cost moves while it is timed, as the rest of the machine comes and goes.</param>
    /// <param name="clock">The time in the stopwatch's ticks; the stopwatch's own unless a test keeps the time.</param>
    public static Timing Of(
        int times,
        Action work,
        Action? between = null,
        double[]? parts = null,
        Func<long>? clock = null
    )
    {
        clock ??= Stopwatch.GetTimestamp;
        var milliseconds = new double[times];
        var longestPause = TimeSpan.Zero;
        var counts = Collections();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < times; i++)
        {
            between?.Invoke();
            var paused = GC.GetTotalPauseDuration();
            var start = clock();
            work();
            milliseconds[i] = Stopwatch.GetElapsedTime(start, clock()).TotalMilliseconds;
            paused = GC.GetTotalPauseDuration() - paused;
            if (paused > longestPause)
                longestPause = paused;
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        var (gen0, gen1, full) = Collections();
        for (var part = 0; part < parts?.Length; part++)
        {
            var (first, end) = (times * part / parts.Length, times * (part + 1) / parts.Length);
            var sum = 0.0;
            foreach (var each in milliseconds.AsSpan(first, end - first))
                sum += each;
            parts[part] = Math.Round(sum / (end - first), 3);
        }
        Array.Sort(milliseconds);
        return new(
            Math.Round(milliseconds.Average(), 3),
            Math.Round(milliseconds[times * 99 / 100], 3),
            bytes / times,
            gen0 - counts.Gen0,
            gen1 - counts.Gen1,
            full - counts.Full,
            Math.Round(longestPause.TotalMilliseconds, 3)
        );
    }

    private static (int Gen0, int Gen1, int Full) Collections() =>
        (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(GC.MaxGeneration));
}
