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

    /// <summary>
    /// Before a battle, the pages keep room enough free for what it draws for the first time; the pages made for it are
    /// those that its stragglers would have made, in the same order, and none is made where the room is there already or
    /// the sprites made ahead are still coming.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, new[] { 256, 512 })]
    [InlineData(0, 300, 0, new[] { 256, 512 })]
    [InlineData(0, 600, 0, new[] { 256 })]
    [InlineData(2, 300, 0, new[] { 1024 })]
    [InlineData(1, 800, 0, new int[0])]
    [InlineData(null, 0, 0, new int[0])]
    [InlineData(0, 0, 2048, new[] { 256, 512, 1024, 1024 })]
    public void PagesAreMadeAheadUntilTheRoomWantedIsFree(
        int? stragglerPages,
        int freeRows,
        int wantedRows,
        int[] heights
    )
    {
        const int Wide = 2048;
        var wanted = wantedRows == 0 ? Atlas.RoomAhead : (long)Wide * wantedRows;
        var made = Atlas.PagesAhead(3, stragglerPages, (long)Wide * freeRows, wanted);
        Assert.Equal(heights, made);
        for (var i = 0; i < made.Count; i++)
            Assert.Equal(Atlas.PageHeightFor(3 + i, stragglerPages + i, 1), made[i]);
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
