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

    [DllImport("libc")]
    private static extern int mallopt(int parameter, int value);
}
