using Varnhold.Desktop;

namespace quon.Tests;

/// <summary>The window's texture pages: what comes after the sprites made ahead takes little room it leaves empty.</summary>
public sealed class AtlasPageTests
{
    [Fact]
    public void PagesForStragglersStartSmallAndGrowToTheUsualHeight()
    {
        var first = Atlas.PageHeightFor(0, null, 10);
        var usual = Atlas.PageHeightFor(1, null, 10);
        Assert.True(first > usual, $"first {first}, usual {usual}");
        var heights = Enumerable.Range(0, 6).Select(made => Atlas.PageHeightFor(2 + made, made, 10)).ToList();
        Assert.True(heights[0] * 4 <= usual, $"the stragglers' first page is {heights[0]} of {usual}");
        for (var i = 1; i < heights.Count; i++)
            Assert.Equal(Math.Min(heights[i - 1] * 2, usual), heights[i]);
        Assert.Equal(usual, heights[^1]);
        // A very first page is the square one even if the work ahead ended before anything was packed.
        Assert.Equal(first, Atlas.PageHeightFor(0, 0, 10));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(null)]
    public void APageIsTallEnoughForTheBitmapItIsMadeFor(int? stragglerPages)
    {
        foreach (var height in (int[])[1, 255, 257, 514])
            Assert.True(Atlas.PageHeightFor(2, stragglerPages, height) >= height, $"{height}");
    }
}
