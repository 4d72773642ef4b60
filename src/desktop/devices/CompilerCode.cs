using System.Buffers.Text;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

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
    private const int DontNeed = 4;

    /// <summary>
    /// The compilers' code mappings seen so far, by their addresses and file, and whether each holds nothing but the
    /// file's pages. One that holds pages of the process's own (code patched where it was loaded) is never given back,
    /// which would undo the patches.
    /// </summary>
    private static readonly Dictionary<Mapping, bool> isFilesOwn = [];

    /// <summary>The compilers' code mappings now, kept with the list of mappings that they are read from: a trim makes no garbage.</summary>
    private static readonly List<Mapping> mappings = [];
    private static byte[] text = new byte[1 << 18];
    private static SafeFileHandle? maps;

    /// <summary>On a worker, one at a time: gives back the compilers' code pages. Returns how many bytes of mappings it gave back.</summary>
    public static long Release()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/proc/self/maps"))
            return 0;
        maps ??= File.OpenHandle("/proc/self/maps");
        mappings.Clear();
        CodeMappings(text.AsSpan(0, ReadAll(maps, ref text)), mappings);
        foreach (var mapping in mappings)
            if (!isFilesOwn.ContainsKey(mapping))
            {
                // Read once for each new mapping: the whole list of what each mapping holds is megabytes long.
                foreach (var (seen, anonymous) in AnonymousKilobytes(File.ReadAllBytes("/proc/self/smaps")))
                    isFilesOwn[seen] = anonymous == 0;
                // One gone from the list between the two reads is not looked for again, nor given back.
                foreach (var unseen in mappings)
                    isFilesOwn.TryAdd(unseen, false);
                break;
            }
        long released = 0;
        foreach (var mapping in mappings)
            if (
                isFilesOwn.TryGetValue(mapping, out var isOwn)
                && isOwn
                && madvise((nint)mapping.Start, (nuint)(mapping.End - mapping.Start), DontNeed) == 0
            )
                released += (long)(mapping.End - mapping.Start);
        return released;
    }

    /// <summary>
    /// Of the lines of /proc/self/maps, the compilers' code: private mappings of their files, readable and executable,
    /// never writable.
    /// </summary>
    internal static void CodeMappings(ReadOnlySpan<byte> maps, List<Mapping> into)
    {
        foreach (var line in maps.Split((byte)'\n'))
            if (Header(maps[line], out var mapping, out var isCode) && isCode)
                into.Add(mapping);
    }

    /// <summary>Of the lines of /proc/self/smaps, each mapping of the compilers' code, with its pages of the process's own.</summary>
    internal static List<(Mapping Mapping, long Kilobytes)> AnonymousKilobytes(ReadOnlySpan<byte> smaps)
    {
        List<(Mapping, long)> figures = [];
        Mapping? code = null;
        foreach (var range in smaps.Split((byte)'\n'))
        {
            var line = smaps[range];
            if (Header(line, out var mapping, out var isCode))
                code = isCode ? mapping : null;
            else if (code is { } mapped && line.StartsWith("Anonymous:"u8))
            {
                var figure = line["Anonymous:"u8.Length..].Trim((byte)' ');
                figure = figure.EndsWith("kB"u8) ? figure[..^2].TrimEnd((byte)' ') : [];
                var isRead = Utf8Parser.TryParse(figure, out long kilobytes, out var used) && used == figure.Length;
                figures.Add((mapped, isRead ? kilobytes : -1));
                code = null;
            }
        }
        return figures;
    }

    /// <summary>
    /// A mapping's header line, "start-end permissions offset device inode path", with its addresses and file, and
    /// whether it is a compiler's code; false for any other line.
    /// </summary>
    private static bool Header(ReadOnlySpan<byte> line, out Mapping mapping, out bool isCode)
    {
        (mapping, isCode) = (default, false);
        var range = Field(ref line);
        var permissions = Field(ref line);
        _ = Field(ref line);
        _ = Field(ref line);
        var inode = Field(ref line);
        var dash = range.IndexOf((byte)'-');
        if (
            dash < 0
            || !Hexadecimal(range[..dash], out var start)
            || !Hexadecimal(range[(dash + 1)..], out var end)
            || end <= start
            || !Utf8Parser.TryParse(inode, out ulong node, out var used)
            || used != inode.Length
        )
            return false;
        var path = line.Trim((byte)' ');
        mapping = new(start, end, node);
        isCode =
            permissions.SequenceEqual("r-xp"u8)
            && (path.IndexOf("/libLLVM"u8) >= 0 || path.IndexOf("/libclrjit.so"u8) >= 0);
        return true;
    }

    private static bool Hexadecimal(ReadOnlySpan<byte> digits, out ulong value) =>
        Utf8Parser.TryParse(digits, out value, out var used, 'x') && used == digits.Length && used > 0;

    /// <summary>The next field of a line, past the spaces before it, and the line after it.</summary>
    private static ReadOnlySpan<byte> Field(ref ReadOnlySpan<byte> line)
    {
        line = line.TrimStart((byte)' ');
        var end = line.IndexOf((byte)' ');
        var field = end < 0 ? line : line[..end];
        line = line[field.Length..];
        return field;
    }

    /// <summary>All of a file that the system makes as it is read, from its start, into a buffer that grows to hold it.</summary>
    private static int ReadAll(SafeFileHandle file, ref byte[] buffer)
    {
        var length = 0;
        while (true)
        {
            if (length == buffer.Length)
                Array.Resize(ref buffer, 2 * buffer.Length);
            var read = RandomAccess.Read(file, buffer.AsSpan(length), length);
            if (read == 0)
                return length;
            length += read;
        }
    }

    /// <summary>A mapping of a file: where it lies, and the file's number on its device.</summary>
    internal readonly record struct Mapping(ulong Start, ulong End, ulong Inode);

    [DllImport("libc")]
    private static extern int madvise(nint address, nuint length, int advice);
}
