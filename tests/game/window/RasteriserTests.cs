using Varnhold.Desktop;

namespace quon.Tests;

/// <summary>A sprite wanted at one size after another is read once, and drawn the same each time.</summary>
public sealed class RasteriserTests
{
    [Fact]
    public void ASpriteRasterisedAgainSoonIsNotReadAgain()
    {
        var shapes = string.Concat(
            Enumerable
                .Range(0, 300)
                .Select(i => $"<rect x=\"{i % 20 * 5}\" y=\"{i / 20 * 5}\" width=\"4\" height=\"4\" fill=\"#{i:x3}\"/>")
        );
        var sprite = Sprite.FromSvg(
            "test/tiles",
            $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 100 80\">{shapes}</svg>"
        );

        var before = GC.GetAllocatedBytesForCurrentThread();
        var first = Rasteriser.Sprite(sprite, 0.5f, keepRead: true);
        var read = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        var again = Rasteriser.Sprite(sprite, 0.5f, keepRead: true);
        var drawn = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(first.Framed.ToArray(), again.Framed.ToArray());
        Assert.True(first.Framed.ContainsAnyExcept(0u));
        // Reading three hundred shapes costs far more than drawing them.
        Assert.True(drawn * 10 < read, $"read {read} B, drawn again {drawn} B");
        first.Release();
        again.Release();
    }
}
