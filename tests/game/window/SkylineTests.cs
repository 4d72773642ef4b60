using Varnhold.Desktop;

namespace quon.Tests;

/// <summary>The window's textures take pictures of many sizes with little room left between them.</summary>
public sealed class SkylineTests
{
    private const int Size = 512;

    [Theory]
    [InlineData(Size, Size)]
    [InlineData(Size, Size / 2)]
    public void PicturesOfMixedSizesNeverOverlapAndFillMostOfTheTexture(int wide, int high)
    {
        var random = new Random(7);
        var space = new Skyline(wide, high);
        List<(int X, int Y, int Width, int Height)> placed = [];
        // The window tries each picture on every texture it has, so small ones still fill a texture after a large one is
        // turned away.
        for (var refused = 0; refused < 20; )
        {
            // Mostly small, now and then tall or wide, as sprites and glyphs come.
            var (width, height) = (random.Next(4, 40), random.Next(4, 40));
            if (random.Next(10) == 0)
                (width, height) = random.Next(2) == 0 ? (width, height * 5) : (width * 5, height);
            if (space.TryPlace(width, height, out var x, out var y))
                placed.Add((x, y, width, height));
            else
                refused++;
        }
        foreach (var (x, y, width, height) in placed)
            Assert.True(x >= 0 && y >= 0 && x + width <= wide && y + height <= high, $"{x},{y} {width}x{height}");
        for (var i = 0; i < placed.Count; i++)
        {
            for (var j = i + 1; j < placed.Count; j++)
                Assert.False(Overlap(placed[i], placed[j]), $"{placed[i]} and {placed[j]}");
        }
        var filled = placed.Sum(rectangle => (long)rectangle.Width * rectangle.Height);
        Assert.True(filled > 0.8 * wide * high, $"filled {filled} of {wide * high}");
        // The room said to be free is the band above all that was placed, which any bitmap of the band's height fits in.
        Assert.InRange(space.Free, 0, (long)wide * high - filled);
        Assert.True(space.TryPlace(wide, (int)(space.Free / wide), out _, out _) || space.Free == 0);
        Assert.Equal((long)wide * high, new Skyline(wide, high).Free);
    }

    [Fact]
    public void ShortPicturesFillTheRoomBesideATallOne()
    {
        var space = new Skyline(Size, Size);
        Assert.True(space.TryPlace(Size / 4, Size, out _, out _));
        // What lies beside the tall one is not counted free: a bitmap of the texture's height would not find it.
        Assert.Equal(0, space.Free);
        for (var i = 0; i < 4; i++)
        {
            Assert.True(space.TryPlace(Size * 3 / 4, Size / 4, out var x, out var y));
            Assert.Equal((Size / 4, i * Size / 4), (x, y));
        }
        Assert.False(space.TryPlace(1, 1, out _, out _));
        Assert.Equal(0, space.Free);
    }

    private static bool Overlap((int X, int Y, int Width, int Height) a, (int X, int Y, int Width, int Height) b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
