using System.Runtime.CompilerServices;
using Varnhold.Desktop;

namespace quon.Tests;

/// <summary>
/// The compilers' code is let go only where the pages are the file's own: read-only, private mappings of the libraries
/// named, holding none of the process's own pages; and the process goes on compiling afterwards.
/// </summary>
public sealed class IdleCodeTests
{
    private const string Smaps = """
        7f0000000000-7f0000100000 r--p 00000000 08:01 11 /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        Size:               1024 kB
        Rss:                 512 kB
        Anonymous:             0 kB
        VmFlags: rd mr mw me sd
        7f0000100000-7f0000400000 r-xp 00100000 08:01 11 /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        Size:               3072 kB
        Rss:                2048 kB
        Private_Dirty:         0 kB
        Anonymous:             0 kB
        VmFlags: rd ex mr mw me sd
        7f0000400000-7f0000410000 r--p 00400000 08:01 11 /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        Size:                 64 kB
        Rss:                  64 kB
        Anonymous:            64 kB
        VmFlags: rd mr mw me ac sd
        7f0000410000-7f0000420000 rw-p 00410000 08:01 11 /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        Size:                 64 kB
        Rss:                  64 kB
        Anonymous:             0 kB
        VmFlags: rd wr mr mw me ac sd
        7f0000420000-7f0000430000 r-xp 00000000 08:01 11 /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        Size:                 64 kB
        Rss:                   0 kB
        Anonymous:             0 kB
        VmFlags: rd ex mr mw me sd
        7f0000500000-7f0000600000 r-xp 00000000 08:01 12 /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so
        Size:               1024 kB
        Rss:                1024 kB
        Anonymous:             0 kB
        VmFlags: rd ex mr mw me sd
        7f0000600000-7f0000700000 r-xs 00000000 00:01 13 /memfd:doublemapper (deleted)
        Size:               1024 kB
        Rss:                1024 kB
        Anonymous:             0 kB
        VmFlags: rd ex sh mr mw me ms sd
        7f0000700000-7f0000800000 r-xp 00000000 08:01 14 /opt/dotnet/libclrjit.so (deleted)
        Size:               1024 kB
        Rss:                1024 kB
        Anonymous:             0 kB
        VmFlags: rd ex mr mw me sd
        7f0000800000-7f0000900000 r-xp 00000000 08:01 15 /opt/dotnet/libclrjit.so
        Size:               1024 kB
        Rss:                 256 kB
        VmFlags: rd ex mr mw me sd
        7f0000900000-7f0000a00000 r-xp 00000000 08:01 15 /opt/dotnet/libclrjit.so
        Size:               1024 kB
        Rss:                 128 kB
        Anonymous:             0 kB
        """;

    [Fact]
    public void OnlyTheLibrariesCleanReadOnlyPrivateResidentMappingsAreLetGo()
    {
        var idle = IdleCode.Idle(Smaps.Split('\n'), IdleCode.Compilers);
        Assert.Equal(
            [
                new(0x7f0000000000, 0x100000, 512 << 10),
                new(0x7f0000100000, 0x300000, 2048 << 10),
                // The last mapping, with no line after its figures, counts too.
                new IdleCode.Mapping(0x7f0000900000, 0x100000, 128 << 10),
            ],
            idle
        );
    }

    [Fact]
    public void TheProcessGoesOnCompilingOnceTheCompilersCodeIsLetGo()
    {
        if (!OperatingSystem.IsLinux())
            return;
        // This process has compiled methods, so that some of the method compiler's code is resident.
        Assert.True(IdleCode.LetGo() > 0, "nothing was let go");
        // Compiling a method that has never run reads the pages that it needs in again, as they were.
        Assert.Equal(42, CompiledNow(41));
        var resident = IdleCode
            .Idle(File.ReadLines("/proc/self/smaps"), ["/libclrjit.so"])
            .Sum(mapping => mapping.Resident);
        Assert.True(resident > 0, "the method compiler's code did not come back as it ran");
    }

    [Fact]
    public void TheProcessOwnMappingsAreReadAPartAtATimeWithoutGarbage()
    {
        if (!OperatingSystem.IsLinux())
            return;
        List<IdleCode.Mapping> scanned = [];
        IdleCode.Scan(scanned);
        var read = IdleCode.Idle(File.ReadLines("/proc/self/smaps"), IdleCode.Compilers);
        // The file is much larger than the part read at a time, and its lines cross from one part into the next.
        Assert.True(File.ReadAllBytes("/proc/self/smaps").Length > 4 * (64 << 10));
        Assert.NotEmpty(scanned);
        Assert.Equal(
            read.Select(mapping => (mapping.Start, mapping.Length)),
            scanned.Select(mapping => (mapping.Start, mapping.Length))
        );
        IdleCode.LetGo();
        var before = GC.GetAllocatedBytesForCurrentThread();
        IdleCode.LetGo();
        var made = GC.GetAllocatedBytesForCurrentThread() - before;
        // The file's handle, against the megabyte or so that its text would make as strings.
        Assert.True(made < 16 << 10, $"{made} B");
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int CompiledNow(int value) => new Func<int, int>(static x => x + 1)(value);
}
