using System.Globalization;
using System.Runtime.InteropServices;

namespace Varnhold.Desktop;

/// <summary>
/// Hands back to the system the pages of the compilers' machine code that the process has touched: the software
/// graphics driver's shader compiler, the largest library the game maps (some 45 MB of its code stay resident once the
/// first scenes' shaders are made), and the runtime's method compiler. Both run only now and then, while new shaders or
/// methods are made, yet what they touched once stays counted against the game until the system wants the room. The
/// pages are the library files' own, never written: one given back is mapped again from the system's cached copy of
/// the file, at a fault of its own, the next time that a compiler runs there.
/// </summary>
internal static class CompilerCode
{
    /// <summary>The compilers' libraries, by what their file names begin with.</summary>
    private static readonly string[] Libraries = ["/libLLVM", "/libclrjit.so"];

    private const int DontNeed = 4;

    /// <summary>
    /// The compilers' code mappings seen so far, by their addresses and file, and whether each holds nothing but the
    /// file's pages. One that holds pages of the process's own (code patched where it was loaded) is never given back,
    /// which would undo the patches.
    /// </summary>
    private static readonly Dictionary<string, bool> isFilesOwn = [];

    /// <summary>On a worker: gives back the compilers' code pages. Returns how many bytes of mappings it gave back.</summary>
    public static long Release()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/proc/self/maps"))
            return 0;
        var mappings = CodeMappings(File.ReadLines("/proc/self/maps")).ToList();
        if (mappings.Any(mapping => !isFilesOwn.ContainsKey(mapping.Key)))
            foreach (var (key, anonymous) in AnonymousKilobytes(File.ReadLines("/proc/self/smaps")))
                if (mappings.Any(mapping => mapping.Key == key))
                    isFilesOwn[key] = anonymous == 0;
        long released = 0;
        foreach (var (start, end, key) in mappings)
            if (isFilesOwn.GetValueOrDefault(key) && madvise((nint)start, (nuint)(end - start), DontNeed) == 0)
                released += (long)(end - start);
        return released;
    }

    /// <summary>
    /// Of the lines of /proc/self/maps, the compilers' code: private mappings of their files, readable and executable,
    /// never writable.
    /// </summary>
    internal static IEnumerable<(ulong Start, ulong End, string Key)> CodeMappings(IEnumerable<string> maps)
    {
        foreach (var line in maps)
            if (Mapping(line) is { } mapping && mapping.Permissions == "r-xp" && IsCompiler(mapping.Key))
                yield return (mapping.Start, mapping.End, mapping.Key);
    }

    /// <summary>Of the lines of /proc/self/smaps, each mapping of the compilers' code, with its pages of the process's own.</summary>
    internal static IEnumerable<(string Key, long Kilobytes)> AnonymousKilobytes(IEnumerable<string> smaps)
    {
        string? key = null;
        foreach (var line in smaps)
        {
            if (Mapping(line) is { } mapping)
                key = mapping.Permissions == "r-xp" && IsCompiler(mapping.Key) ? mapping.Key : null;
            else if (key is not null && line.StartsWith("Anonymous:", StringComparison.Ordinal))
            {
                var figure = line.AsSpan("Anonymous:".Length).Trim().TrimEnd("kB").Trim();
                yield return (
                    key,
                    long.TryParse(figure, CultureInfo.InvariantCulture, out var kilobytes) ? kilobytes : -1
                );
                key = null;
            }
        }
    }

    private static bool IsCompiler(string key) =>
        Libraries.Any(library => key.Contains(library, StringComparison.Ordinal));

    /// <summary>
    /// A mapping's header line, "start-end permissions offset device inode path", with its addresses, its permissions,
    /// and as its key all but the permissions and the offset; null for any other line.
    /// </summary>
    private static (ulong Start, ulong End, string Permissions, string Key)? Mapping(string line)
    {
        var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        if (fields.Length < 6 || fields[0].Split('-') is not [var from, var to])
            return null;
        if (
            !ulong.TryParse(from, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var start)
            || !ulong.TryParse(to, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var end)
            || end <= start
        )
            return null;
        return (start, end, fields[1], $"{fields[0]} {fields[3]} {fields[4]} {fields[5].Trim()}");
    }

    [DllImport("libc")]
    private static extern int madvise(nint address, nuint length, int advice);
}
