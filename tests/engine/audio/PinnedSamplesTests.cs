namespace Varnhold.Engine.Tests.Audio;

/// <summary>The synthesis's pool of samples that no collection moves: the sizes it hands out, and what it keeps.</summary>
public sealed class PinnedSamplesTests
{
    private readonly PinnedSamples pool = new(longest: 1 << 12, keptOfEachSize: 2);

    [Theory]
    [InlineData(1, 16)]
    [InlineData(16, 16)]
    [InlineData(17, 32)]
    [InlineData(4095, 4096)]
    [InlineData(4096, 4096)]
    // Longer than the longest kept: as long as asked.
    [InlineData(4097, 4097)]
    public void AnAskIsHandedTheSizeThatHoldsIt(int asked, int handed)
    {
        var samples = pool.Rent(asked);

        Assert.Equal(handed, samples.Length);
        pool.Return(samples);
        Assert.Equal(asked <= 1 << 12, ReferenceEquals(samples, pool.Rent(asked)));
    }

    /// <summary>Given back, an array goes to the next ask of its size, up to as many as are kept of each.</summary>
    [Fact]
    public void WhatIsGivenBackGoesToTheNextAskOfItsSizeUpToAsManyAsAreKept()
    {
        float[][] borrowed = [pool.Rent(100), pool.Rent(128), pool.Rent(65)];
        foreach (var samples in borrowed)
            pool.Return(samples);

        float[][] again = [pool.Rent(120), pool.Rent(70), pool.Rent(128)];
        Assert.Same(borrowed[1], again[0]);
        Assert.Same(borrowed[0], again[1]);
        Assert.DoesNotContain(borrowed, samples => ReferenceEquals(samples, again[2]));
        Assert.NotSame(pool.Rent(256), pool.Rent(256));
        Assert.Throws<ArgumentException>(() => pool.Return(new float[100]));
    }
}
