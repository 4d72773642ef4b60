using System.Diagnostics;

namespace Varnhold.Playtest;

/// <summary>What a piece of work costs each time that it is done.</summary>
internal sealed record Timing(double MeanMs, double P99Ms, long BytesEach, int FullCollections)
{
    /// <param name="times">How often the work is timed.</param>
    /// <param name="work">What is timed.</param>
    /// <param name="between">Runs before each time, off the clock.</param>
    public static Timing Of(int times, Action work, Action? between = null)
    {
        var milliseconds = new double[times];
        var (bytes, collections) = (GC.GetAllocatedBytesForCurrentThread(), GC.CollectionCount(GC.MaxGeneration));
        for (var i = 0; i < times; i++)
        {
            between?.Invoke();
            var start = Stopwatch.GetTimestamp();
            work();
            milliseconds[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        (bytes, collections) = (
            GC.GetAllocatedBytesForCurrentThread() - bytes,
            GC.CollectionCount(GC.MaxGeneration) - collections
        );
        Array.Sort(milliseconds);
        return new(
            Math.Round(milliseconds.Average(), 3),
            Math.Round(milliseconds[times * 99 / 100], 3),
            bytes / times,
            collections
        );
    }
}
