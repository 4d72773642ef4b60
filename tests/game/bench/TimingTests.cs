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
        // Work that grows shorter from one part to the next: parts taken from the sorted times would grow instead.
        var done = 0;
        var parts = new double[Parts];
        var timing = Timing.Of(
            Parts * TimesAPart,
            () => Spin((Parts - 1 - done++ / TimesAPart) * StepMs),
            parts: parts
        );
        for (var part = 0; part < Parts; part++)
            Assert.True(parts[part] >= (Parts - 1 - part) * StepMs - 0.001, $"part {part}: {parts[part]} ms");
        for (var part = 1; part < Parts; part++)
            Assert.True(parts[part] < parts[part - 1], $"part {part}: {parts[part]} after {parts[part - 1]} ms");
        // Equal runs: their means average to the whole mean, within the rounding of each.
        Assert.Equal(timing.MeanMs, parts.Average(), 0.002);
    }

    private static void Spin(double milliseconds)
    {
        var start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start).TotalMilliseconds < milliseconds) { }
    }
}
