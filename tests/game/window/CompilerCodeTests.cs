using System.Runtime.CompilerServices;
using System.Text;
using Varnhold.Desktop;

namespace quon.Tests;

/// <summary>The compilers' code pages go back to the system between their runs, and the compilers run on.</summary>
public sealed class CompilerCodeTests
{
    private const string Jit = "/opt/runtime/libclrjit.so";

    [Fact]
    public void OnlyTheCompilersUnwrittenCodeIsChosen()
    {
        string[] maps =
        [
            $"7f0000000000-7f0000001000 r--p 00000000 08:01 4242 {Jit}",
            $"7f0000001000-7f0000400000 r-xp 00001000 08:01 4242 {Jit}",
            $"7f0000400000-7f0000410000 rw-p 00400000 08:01 4242 {Jit}",
            "7f1000000000-7f1003000000 r-xp 00a00000 08:01 77 /lib/libLLVM-15.so.1",
            "7f2000000000-7f2000100000 r-xp 00000000 08:01 91 /lib/libc.so.6",
            "7f3000000000-7f3000100000 r-xp 00000000 00:00 0 ",
            "7f4000000000-7f4000100000 rwxp 00000000 08:01 77 /lib/libLLVM-15.so.1",
            "not a mapping",
        ];
        List<CompilerCode.Mapping> chosen = [];
        CompilerCode.CodeMappings(Encoding.UTF8.GetBytes(string.Join('\n', maps)), chosen);
        Assert.Equal(
            [new(0x7f0000001000, 0x7f0000400000, 4242), new CompilerCode.Mapping(0x7f1000000000, 0x7f1003000000, 77)],
            chosen
        );

        // A mapping whose code was patched where it was loaded holds pages of the process's own, and says so; a figure
        // that cannot be read counts as some.
        string[] smaps =
        [
            maps[1],
            "Rss:                2048 kB",
            "Anonymous:             0 kB",
            "VmFlags: rd ex mr mw me sd",
            maps[3],
            "Rss:                4096 kB",
            "Anonymous:            12 kB",
            maps[4],
            "Anonymous:             0 kB",
            maps[3],
            "Anonymous:             0 MB",
        ];
        Assert.Equal(
            [(chosen[0], 0L), (chosen[1], 12L), (chosen[1], -1L)],
            CompilerCode.AnonymousKilobytes(Encoding.UTF8.GetBytes(string.Join('\n', smaps)))
        );
    }

    [Fact]
    public void TheMethodCompilerWorksOnAfterItsCodeWentBack()
    {
        if (!OperatingSystem.IsLinux())
            return;
        _ = CompilerCode.Release();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var released = CompilerCode.Release();
        // What a trim reads of the mappings goes into kept room: trims make no garbage after the first.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
        // All of the method compiler's code went back, and only that: nothing else here is a compiler.
        Assert.Equal(JitCodeBytes(), released);
        // A method that no test has called before is compiled now, on the code given back.
        Assert.Equal(42L, Thrice(new Tally { Value = 14 }).Value);
    }

    private struct Tally
    {
        public long Value;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Tally Thrice(Tally tally) => new() { Value = tally.Value * 3 };

    private static long JitCodeBytes()
    {
        long bytes = 0;
        foreach (var line in File.ReadLines("/proc/self/maps"))
            if (
                line.Contains(" r-xp ", StringComparison.Ordinal)
                && line.EndsWith("/libclrjit.so", StringComparison.Ordinal)
            )
            {
                var range = line[..line.IndexOf(' ')].Split('-');
                bytes += Convert.ToInt64(range[1], 16) - Convert.ToInt64(range[0], 16);
            }
        return bytes;
    }
}
