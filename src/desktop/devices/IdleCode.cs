using System.Buffers.Text;
using System.Runtime.InteropServices;
using System.Text;

namespace Varnhold.Desktop;

/// <summary>
/// Lets go of the pages of the compilers' code that the process has read in: the software graphics driver's shader
/// compiler, some 50 MB of it, runs only while new shaders are made, in the first frames of a screen, and the runtime's
/// method compiler only while methods are first compiled; the rest of the time their pages would only stay counted
/// against the game. They stay in the system's file cache, and come back, a page at a time, when the compiler next runs.
/// </summary>
/// <remarks>
/// Only read-only mappings of a library's file that hold no page of the process's own (no copy written on, as relocations
/// make) are let go: their pages are the file's, so that reading them again gives the same bytes.
/// </remarks>
internal static class IdleCode
{
    /// <summary>The libraries whose code runs only now and then.</summary>
    internal static readonly string[] Compilers = ["/libLLVM", "/libclrjit.so"];

    private const int DontNeed = 4;

    /// <summary>
    /// Where /proc/self/smaps is read, a part at a time: the file is about a megabyte of text, which read as strings would
    /// be garbage enough to bring on collections in the middle of a fight.
    /// </summary>
    private static readonly byte[] Read = new byte[64 << 10];

    private static readonly List<Mapping> Found = [];

    /// <summary>Lets go of the compilers' pages; where the system has no such files or calls, does nothing.</summary>
    /// <returns>What was let go, in bytes, as the system counted it resident.</returns>
    public static long LetGo()
    {
        if (!OperatingSystem.IsLinux())
            return 0;
        lock (Found)
        {
            try
            {
                Found.Clear();
                Scan(Found);
                long released = 0;
                foreach (var mapping in Found)
                {
                    if (madvise((nint)mapping.Start, (nuint)mapping.Length, DontNeed) == 0)
                        released += mapping.Resident;
                }
                return released;
            }
            catch (Exception exception)
                when (exception
                        is IOException
                            or UnauthorizedAccessException
                            or EntryPointNotFoundException
                            or DllNotFoundException
                )
            {
                // Memory that stays is all that a system without them costs.
                return 0;
            }
        }
    }

    /// <summary>Reads /proc/self/smaps a part at a time, line by line, into the mappings that may be let go.</summary>
    internal static void Scan(List<Mapping> idle)
    {
        using var smaps = File.OpenHandle("/proc/self/smaps");
        var scan = new Scanner(idle, Compilers);
        var (kept, at) = (0, 0L);
        while (true)
        {
            var read = RandomAccess.Read(smaps, Read.AsSpan(kept), at);
            at += read;
            var text = Read.AsSpan(0, kept + read);
            int end;
            while ((end = text.IndexOf((byte)'\n')) >= 0)
            {
                scan.Line(text[..end]);
                text = text[(end + 1)..];
            }
            if (read == 0 || text.Length == Read.Length)
            {
                // The end, or a line longer than the room: what is left is the last line, or none to read.
                scan.Line(text);
                scan.End();
                return;
            }
            text.CopyTo(Read);
            kept = text.Length;
        }
    }

    /// <summary>A mapping of a library's file, where it begins, its length and what of it is resident, in bytes.</summary>
    internal readonly record struct Mapping(ulong Start, ulong Length, long Resident);

    /// <summary>
    /// The mappings, of those that the lines of /proc/self/smaps describe, that may be let go: private, not writable, of
    /// one of the libraries named, with some pages resident and none of the process's own.
    /// </summary>
    internal static List<Mapping> Idle(IEnumerable<string> smaps, IReadOnlyList<string> libraries)
    {
        List<Mapping> idle = [];
        var scan = new Scanner(idle, libraries);
        foreach (var line in smaps)
            scan.Line(Encoding.UTF8.GetBytes(line));
        scan.End();
        return idle;
    }

    /// <summary>Takes the lines of /proc/self/smaps one by one, and adds each mapping that may be let go to a list.</summary>
    private struct Scanner(List<Mapping> idle, IReadOnlyList<string> libraries)
    {
        private Mapping? current;
        private long? anonymous;

        public void Line(ReadOnlySpan<byte> line)
        {
            if (IsHeader(line))
            {
                End();
                current = Candidate(line, libraries);
                anonymous = null;
            }
            else if (current is { } mapping)
            {
                if (Kilobytes(line, "Rss:"u8) is { } rss)
                    current = mapping with { Resident = rss };
                else if (Kilobytes(line, "Anonymous:"u8) is { } own)
                    anonymous = own;
            }
        }

        /// <summary>The mapping read last is complete.</summary>
        public void End()
        {
            // A mapping whose count of its own pages is missing is not known to have none.
            if (current is { Resident: > 0 } mapping && anonymous == 0)
                idle.Add(mapping);
            current = null;
        }
    }

    /// <summary>A mapping's first line begins with its range, "00400000-0040b000 r-xp …"; the others with a name and a colon.</summary>
    private static bool IsHeader(ReadOnlySpan<byte> line)
    {
        var first = line.IndexOf((byte)' ');
        var dash = line.IndexOf((byte)'-');
        return first > 0 && dash > 0 && dash < first && line[first - 1] != ':';
    }

    /// <summary>The mapping that a first line describes, if it is of a library named, private and not writable.</summary>
    private static Mapping? Candidate(ReadOnlySpan<byte> line, IReadOnlyList<string> libraries)
    {
        // Range, permissions, offset, device, inode, path.
        var rest = line;
        var range = Word(ref rest);
        var permissions = Word(ref rest);
        for (var skipped = 0; skipped < 3; skipped++)
            Word(ref rest);
        if (permissions.Length != 4 || permissions[1] == 'w' || permissions[3] != 'p')
            return null;
        var path = rest.Trim(" \r"u8);
        if (path.IsEmpty || path[0] != '/' || path.EndsWith(" (deleted)"u8) || !Names(path, libraries))
            return null;
        var dash = range.IndexOf((byte)'-');
        if (
            dash < 0
            || !Utf8Parser.TryParse(range[..dash], out ulong start, out var used, 'x')
            || used != dash
            || !Utf8Parser.TryParse(range[(dash + 1)..], out ulong end, out used, 'x')
            || used != range.Length - dash - 1
            || end <= start
        )
            return null;
        return new Mapping(start, end - start, 0);
    }

    /// <summary>The word that the text begins with, past any spaces; the text is left at what follows it.</summary>
    private static ReadOnlySpan<byte> Word(ref ReadOnlySpan<byte> text)
    {
        text = text.TrimStart((byte)' ');
        var end = text.IndexOf((byte)' ');
        var word = end < 0 ? text : text[..end];
        text = text[word.Length..];
        return word;
    }

    private static bool Names(ReadOnlySpan<byte> path, IReadOnlyList<string> libraries)
    {
        Span<byte> name = stackalloc byte[64];
        foreach (var library in libraries)
        {
            var length = Encoding.ASCII.GetBytes(library, name);
            if (path.IndexOf(name[..length]) >= 0)
                return true;
        }
        return false;
    }

    /// <summary>The figure of a line "Name:   12 kB" in bytes, or null for a line of another name.</summary>
    private static long? Kilobytes(ReadOnlySpan<byte> line, ReadOnlySpan<byte> name)
    {
        if (!line.StartsWith(name))
            return null;
        var rest = line[name.Length..].Trim(" \r"u8);
        return
            Utf8Parser.TryParse(rest, out long kilobytes, out var used)
            && rest[used..].Trim((byte)' ').SequenceEqual("kB"u8)
            ? kilobytes * 1024
            : null;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int madvise(nint address, nuint length, int advice);
}
