using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using Varnhold.Desktop;

namespace Varnhold.Playtest;

/// <summary>
/// Where the process's memory lies at a moment: what the system counts as resident now and at most, by kind, what the
/// managed heap holds and has committed, and what the C heap (the rasteriser's, the sound's, the graphics driver's) has
/// in use and keeps free, and what of it the painter's textures take (a software driver keeps them there); and what of the
/// shader and method compilers' code is resident. Figures are in megabytes.
/// </summary>
internal sealed record MemoryBreakdown(
    double ResidentMb,
    double PeakResidentMb,
    double AnonymousMb,
    double FileMb,
    double SharedMb,
    double CompilersCodeMb,
    double ManagedHeapMb,
    double ManagedCommittedMb,
    double ManagedFragmentedMb,
    string ManagedByGenerationMb,
    string ManagedByGenerationAfterBackgroundMb,
    double NativeInUseMb,
    double NativeFreeMb,
    double NativeMappedMb,
    double TexturePagesMb,
    double TexturePagesFilledMb,
    double TexturesAloneMb,
    double TexturesHeldMb
)
{
    private const double Megabyte = 1 << 20;

    /// <param name="withCompilersCode">
    /// Whether to read what of the compilers' code is resident, which takes the system some milliseconds: not while
    /// frames are timed. Otherwise it reads as -1.
    /// </param>
    public static MemoryBreakdown Now(bool withCompilersCode = false)
    {
        var status = ReadStatus();
        var managed = GC.GetGCMemoryInfo(GCKind.Any);
        var native = NativeHeapFigures();
        return new(
            status.GetValueOrDefault("VmRSS"),
            status.GetValueOrDefault("VmHWM"),
            status.GetValueOrDefault("RssAnon"),
            status.GetValueOrDefault("RssFile"),
            status.GetValueOrDefault("RssShmem"),
            withCompilersCode ? CompilersCode() : -1,
            Round(GC.GetGCMemoryInfo().HeapSizeBytes),
            Round(managed.TotalCommittedBytes),
            Round(managed.FragmentedBytes),
            ByGeneration(managed),
            ByGeneration(GC.GetGCMemoryInfo(GCKind.Background)),
            Round(native.InUse),
            Round(native.Free),
            Round(native.Mapped),
            Round(TextureBytes.Pages),
            Round(TextureBytes.PagesFilled),
            Round(TextureBytes.Alone),
            Round(TextureBytes.Held)
        );
    }

    private static double Round(long bytes) => Math.Round(bytes / Megabyte, 1);

    /// <summary>
    /// What of the shader and method compilers' code is resident: the software driver's shader compiler is the largest
    /// library the process maps, and runs only while new shaders are made.
    /// </summary>
    private static double CompilersCode()
    {
        if (!File.Exists("/proc/self/smaps"))
            return 0;
        string[] compilers = ["/libLLVM", "/libclrjit.so"];
        var (inCompiler, kilobytes) = (false, 0L);
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            // A mapping's header begins with its addresses, "start-end", in hexadecimal.
            var first = line.IndexOf(' ');
            if (first > 0 && line.AsSpan(0, first).Contains('-') && char.IsAsciiHexDigit(line[0]))
                inCompiler = compilers.Any(line.Contains);
            else if (inCompiler && line.StartsWith("Rss:", StringComparison.Ordinal))
                kilobytes += long.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
        }
        return Round(kilobytes * 1024);
    }

    /// <summary>
    /// What each generation (0, 1, 2, large objects, pinned) held after the last collection (or the last in the
    /// background), and of it the holes, as
    /// "size/holes" in megabytes: the rest of what is committed is room kept for what comes next.
    /// </summary>
    private static string ByGeneration(GCMemoryInfo info)
    {
        List<string> figures = [];
        foreach (var generation in info.GenerationInfo)
            figures.Add($"{Round(generation.SizeAfterBytes)}/{Round(generation.FragmentationAfterBytes)}");
        return string.Join(" ", figures);
    }

    /// <summary>The memory figures of /proc/self/status, in megabytes; none where there is no such file.</summary>
    private static Dictionary<string, double> ReadStatus()
    {
        Dictionary<string, double> figures = [];
        if (!File.Exists("/proc/self/status"))
            return figures;
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            var parts = line.Split(':', 2);
            if (parts.Length == 2 && parts[1].Trim().Split(' ') is [var kilobytes, "kB"])
                figures[parts[0]] = Math.Round(long.Parse(kilobytes) / 1024.0, 1);
        }
        return figures;
    }

    /// <summary>glibc's own count of its heaps: in use and free in the arenas, and in chunks mapped on their own.</summary>
    private static (long InUse, long Free, long Mapped) NativeHeapFigures()
    {
        if (!OperatingSystem.IsLinux())
            return default;
        try
        {
            var info = mallinfo2();
            return ((long)info.Uordblks, (long)info.Fordblks, (long)info.Hblkhd);
        }
        catch (Exception exception) when (exception is EntryPointNotFoundException or DllNotFoundException)
        {
            return default;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint Arena;
        public nuint Ordblks;
        public nuint Smblks;
        public nuint Hblks;
        public nuint Hblkhd;
        public nuint Usmblks;
        public nuint Fsmblks;
        public nuint Uordblks;
        public nuint Fordblks;
        public nuint Keepcost;
    }

    [DllImport("libc")]
    private static extern MallInfo2 mallinfo2();
}

/// <summary>
/// What the system counts as the process's resident memory now, read at every frame without garbage: the second figure
/// of /proc/self/statm, in pages, from a file kept open. Zero where there is no such file.
/// </summary>
internal sealed class ResidentNow : IDisposable
{
    private const double Megabyte = 1 << 20;
    private readonly SafeFileHandle? statm = File.Exists("/proc/self/statm")
        ? File.OpenHandle("/proc/self/statm")
        : null;
    private readonly byte[] text = new byte[128];

    public double Megabytes
    {
        get
        {
            if (statm is null)
                return 0;
            var length = RandomAccess.Read(statm, text, 0);
            // Past the total size and its space, the resident pages.
            var at = Array.IndexOf(text, (byte)' ', 0, length) + 1;
            long pages = 0;
            for (; at > 0 && at < length && text[at] is >= (byte)'0' and <= (byte)'9'; at++)
                pages = 10 * pages + text[at] - '0';
            return pages * (double)Environment.SystemPageSize / Megabyte;
        }
    }

    public void Dispose() => statm?.Dispose();
}
