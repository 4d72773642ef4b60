using System.Runtime.CompilerServices;
using Varnhold.Desktop;

namespace quon.Tests;

/// <summary>The compilers' code pages go back to the system between their runs, and come again when they run.</summary>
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
            "7f1000000000-7f1003000000 r-xp 00a00000 08:01 77 /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1",
            "7f2000000000-7f2000100000 r-xp 00000000 08:01 91 /usr/lib/x86_64-linux-gnu/libc.so.6",
            "7f3000000000-7f3000100000 r-xp 00000000 00:00 0 ",
            "7f4000000000-7f4000100000 rwxp 00000000 08:01 77 /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1",
            "not a mapping",
        ];
        var chosen = CompilerCode.CodeMappings(maps).ToList();
        Assert.Equal(
            [(0x7f0000001000UL, 0x7f0000400000UL), (0x7f1000000000UL, 0x7f1003000000UL)],
            chosen.Select(mapping => (mapping.Start, mapping.End))
        );

        // A mapping whose code was patched where it was loaded holds pages of the process's own, and says so.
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
        ];
        Assert.Equal([(chosen[0].Key, 0L), (chosen[1].Key, 12L)], CompilerCode.AnonymousKilobytes(smaps).ToList());
    }

    [Fact]
    public void TheMethodCompilerWorksOnAfterItsCodeWentBack()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var before = JitResidentKilobytes();
        Assert.True(CompilerCode.Release() > 0);
        var after = JitResidentKilobytes();
        Assert.True(after < before, $"{after} kB of {before} kB");
        // A method that no test has called before is compiled now, on the code given back.
        Assert.Equal(42L, Twice(new Tally { Value = 21 }).Value);
    }

    private struct Tally
    {
        public long Value;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Tally Twice(Tally half) => new() { Value = half.Value * 2 };

    private static long JitResidentKilobytes()
    {
        var (inJit, kilobytes) = (false, 0L);
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            var first = line.IndexOf(' ');
            if (first > 0 && line.AsSpan(0, first).Contains('-') && char.IsAsciiHexDigit(line[0]))
                inJit = line.Contains(" r-xp ", StringComparison.Ordinal) && line.Contains("/libclrjit.so");
            else if (inJit && line.StartsWith("Rss:", StringComparison.Ordinal))
                kilobytes += long.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim());
        }
        return kilobytes;
    }
}
