using Varnhold.Desktop;

namespace quon.Tests;

/// <summary>The window's C heaps are trimmed soon after a load, while its garbage comes free, and seldom once it settles.</summary>
public sealed class NativeHeapTests
{
    [Fact]
    public void TrimsComeSoonAfterALoadAndThenEverLessOftenUpToTheUsualPace()
    {
        List<long> waits = [NativeHeap.WaitAfterTrim(hasLoaded: true, NativeHeap.TrimEvery)];
        for (var i = 0; i < 6; i++)
            waits.Add(NativeHeap.WaitAfterTrim(hasLoaded: false, waits[^1]));
        Assert.Equal(NativeHeap.FirstWait, waits[0]);
        Assert.True(waits[0] * 8 <= NativeHeap.TrimEvery, $"{waits[0]} of {NativeHeap.TrimEvery}");
        for (var i = 1; i < waits.Count; i++)
            Assert.Equal(Math.Min(2 * waits[i - 1], NativeHeap.TrimEvery), waits[i]);
        Assert.Equal(NativeHeap.TrimEvery, waits[^1]);
    }
}
