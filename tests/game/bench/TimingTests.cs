using System.Diagnostics;

namespace quon.Tests.Bench;

public sealed class TimingTests
{
    private const double StepMs = 0.3;
    private const int Parts = 10;
    private const int TimesAPart = 3;

    [Fact]
    public void EachPartIsTheMeanOfItsOwnRunOfTimesInTheirOrder()
    {
        // Work that grows shorter from one part to the next: parts taken from the sorted times would grow instead. The
        // work keeps its own clock, so that a test thread put aside by a busy machine times the same.
        var done = 0;
        var now = 0L;
        var parts = new double[Parts];
        var timing = Timing.Of(
            Parts * TimesAPart,
            () =>
            {
                // The times of a part differ a little, so that its mean is none of them.
                var (part, within) = Math.DivRem(done++, TimesAPart);
                now += Ticks((Parts - 1 - part) * StepMs + within * 0.01);
            },
            parts: parts,
            clock: () => now
        );
        for (var part = 0; part < Parts; part++)
            Assert.Equal((Parts - 1 - part) * StepMs + 0.01, parts[part], 0.0015);
        for (var part = 1; part < Parts; part++)
            Assert.True(parts[part] < parts[part - 1], $"part {part}: {parts[part]} after {parts[part - 1]} ms");
        // Equal runs: their means average to the whole mean, within the rounding of each.
        Assert.Equal(timing.MeanMs, parts.Average(), 0.002);
    }

    private static long Ticks(double milliseconds) => (long)Math.Round(milliseconds * Stopwatch.Frequency / 1000);
}
