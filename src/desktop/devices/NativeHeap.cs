using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Varnhold.Desktop;

/// <summary>
/// Keeps the C heap that the rasteriser, the sound and the graphics driver share small. On Linux each thread that
/// allocates would otherwise be given a heap of its own, and keep what it freed.
/// </summary>
internal static class NativeHeap
{
    /// <summary>glibc's name for the most heaps that threads share.</summary>
    private const int ArenaMax = -8;

    private const int Arenas = 2;

    /// <summary>How often the heaps are trimmed while nothing loads: what drawing freed stays in the middle of a heap.</summary>
    private static readonly long TrimEvery = Stopwatch.Frequency * 30;

    private static int trimming;
    private static bool wasLoading;
    private static long nextTrim = Stopwatch.GetTimestamp() + TrimEvery;

    /// <summary>Before the threads start: they take turns on a few heaps, rather than each keeping one.</summary>
    public static void ShareAmongThreads()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            // Refused, it leaves glibc's own number, which only costs memory.
            _ = mallopt(ArenaMax, Arenas);
        }
        catch (Exception exception) when (exception is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library other than glibc manages its heap its own way.
        }
    }

    /// <summary>
    /// Once a frame: hands the free pages inside the heaps back to the system once a load has ended, and now and then
    /// after. What building a scene or drawing needed for a moment is free by then, but glibc keeps all but the top of
    /// each heap.
    /// </summary>
    public static void Tend(bool isLoading)
    {
        var now = Stopwatch.GetTimestamp();
        if (!isLoading && (wasLoading || now >= nextTrim))
        {
            nextTrim = now + TrimEvery;
            TrimSoon();
        }
        wasLoading = isLoading;
    }

    /// <summary>Trims on a worker thread, unless a trim is under way.</summary>
    private static void TrimSoon()
    {
        if (!OperatingSystem.IsLinux() || Interlocked.Exchange(ref trimming, 1) == 1)
            return;
        ThreadPool.QueueUserWorkItem(static _ =>
        {
            try
            {
                _ = malloc_trim(0);
            }
            catch (Exception exception) when (exception is EntryPointNotFoundException or DllNotFoundException) { }
            Volatile.Write(ref trimming, 0);
        });
    }

    [DllImport("libc")]
    private static extern int mallopt(int parameter, int value);

    [DllImport("libc")]
    private static extern int malloc_trim(nuint pad);
}
