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

    /// <summary>glibc's name for the size from which a block is mapped on its own.</summary>
    private const int MmapThreshold = -3;

    /// <summary>
    /// 1 MB: a texture's pixels, a sprite being rasterised at the size of the window. Left to itself, glibc raises the
    /// size each time that such a block is freed, up to 32 MB, and with it how much free room it keeps at the top of a
    /// heap; so after the first texture given back, the next ones and the rasteriser's canvases come out of the heaps,
    /// whose freed room stays counted against the game until the next trim, and a load makes and drops many of them.
    /// Blocks as large as this are few, and are made and given back on the workers or when a scene's pictures arrive, so
    /// that mapping each costs nothing that a frame notices.
    /// </summary>
    private const int MappedFrom = 1 << 20;

    /// <summary>
    /// How often the heaps are trimmed while nothing loads: what drawing freed stays in the middle of a heap. A software
    /// graphics driver makes and frees some forty blocks a frame for what it draws, more as a fight fills up, and what a
    /// crowded moment freed would otherwise stay resident for up to half a minute, adding to the most the game holds.
    /// </summary>
    internal static readonly long TrimEvery = Stopwatch.Frequency * 4;

    /// <summary>
    /// How soon after the start or a load the heaps are trimmed again. The first frames after either free much of what
    /// was made for a moment, which would otherwise stay until the next trim and add to the most the game ever holds;
    /// so the wait starts short and doubles with each trim, up to <see cref="TrimEvery"/>.
    /// </summary>
    internal static readonly long FirstWait = Stopwatch.Frequency / 2;

    private static int trimming;
    private static bool wasLoading;
    private static int scenesGone;
    private static long wait = FirstWait;
    private static long nextTrim = Stopwatch.GetTimestamp() + FirstWait;

    /// <summary>
    /// Before the threads start: they take turns on a few heaps, rather than each keeping one; and large blocks are mapped
    /// on their own, so that each goes back to the system as it is freed.
    /// </summary>
    public static void ShareAmongThreads()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            // Refused, either leaves glibc's own choice, which only costs memory.
            _ = mallopt(ArenaMax, Arenas);
            _ = mallopt(MmapThreshold, MappedFrom);
        }
        catch (Exception exception) when (exception is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library other than glibc manages its heap its own way.
        }
    }

    /// <summary>
    /// Once a frame: hands the free pages inside the heaps back to the system as soon as a scene has gone, before the
    /// next is built on top of what it freed; once a load has ended, soon again, and now and then after. What building a
    /// scene or drawing needed for a moment is free by then, but glibc keeps all but the top of each heap.
    /// </summary>
    /// <param name="gone">How many scenes have gone so far.</param>
    public static void Tend(bool isLoading, int gone)
    {
        var now = Stopwatch.GetTimestamp();
        var isScheduled = !isLoading && (wasLoading || now >= nextTrim);
        if (isScheduled)
        {
            wait = WaitAfterTrim(wasLoading, wait);
            nextTrim = now + wait;
        }
        if (isScheduled || gone != scenesGone)
            TrimSoon();
        (wasLoading, scenesGone) = (isLoading, gone);
    }

    /// <summary>How long to wait for the next trim after one, given the last wait and whether a load has just ended.</summary>
    internal static long WaitAfterTrim(bool hasLoaded, long lastWait) =>
        hasLoaded ? FirstWait : Math.Min(2 * lastWait, TrimEvery);

    /// <summary>Trims on a worker thread, unless a trim is under way, and gives back the compilers' code pages.</summary>
    private static void TrimSoon()
    {
        if (!OperatingSystem.IsLinux() || Interlocked.Exchange(ref trimming, 1) == 1)
            return;
        ThreadPool.QueueUserWorkItem(static _ =>
        {
            try
            {
                _ = malloc_trim(0);
                // What the compilers touched for the scene or the moment is unused again by now as well.
                _ = CompilerCode.Release();
            }
            // A system without the C library's calls, or whose list of mappings cannot be read, keeps its pages.
            catch (Exception exception)
                when (exception
                        is EntryPointNotFoundException
                            or DllNotFoundException
                            or IOException
                            or UnauthorizedAccessException
                ) { }
            Volatile.Write(ref trimming, 0);
        });
    }

    [DllImport("libc")]
    private static extern int mallopt(int parameter, int value);

    [DllImport("libc")]
    private static extern int malloc_trim(nuint pad);
}
