using Varnhold.Desktop;

namespace quon.Tests;

/// <summary>
/// A picture comes trimmed and framed by a repeat of its edges, as the graphics card takes it, in pixels outside the
/// collected heap that go back once it is on the card.
/// </summary>
public sealed class BitmapTests
{
    [Fact]
    public void AReleasedBitmapIsEmptyAndReleasingItAgainDoesNothing()
    {
        var image = Enumerable.Repeat(0xff204060u, 12).ToArray();
        var bitmap = Bitmap.Trim(image, 4, 3, new Rect(Vector2.Zero, new Vector2(4, 3)));
        var white = bitmap.Silhouette();
        Assert.Equal(6 * 5, bitmap.Framed.Length);
        bitmap.Release();
        Assert.Equal((0, 0, 0), (bitmap.Width, bitmap.Height, bitmap.Framed.Length));
        bitmap.Release();
        Assert.True(bitmap.Framed.IsEmpty);
        // The silhouette has pixels of its own, untouched by the picture's going.
        Assert.Equal(30, white.Framed.Length);
        Assert.All(white.Framed.ToArray(), pixel => Assert.Equal(0xffffffffu, pixel));
        white.Release();
        Assert.True(Bitmap.Empty.Silhouette().Framed.IsEmpty);
    }

    [Fact]
    public void ATrimmedPictureIsFramedByItsOwnEdges()
    {
        const int Width = 8;
        const int Height = 6;
        var image = new uint[Width * Height];
        for (var y = 2; y <= 3; y++)
        {
            for (var x = 3; x <= 4; x++)
                image[y * Width + x] = 0xff000000u | (uint)(y << 8 | x);
        }
        var bitmap = Bitmap.Trim(image, Width, Height, new Rect(Vector2.Zero, new Vector2(Width, Height)));

        // One clear pixel is kept round what shows: columns 2 to 5, rows 1 to 4.
        Assert.Equal((4, 4, 6), (bitmap.Width, bitmap.Height, bitmap.Stride));
        var framed = bitmap.Framed;
        Assert.Equal(36, framed.Length);
        for (var y = 0; y < 6; y++)
        {
            for (var x = 0; x < 6; x++)
                Assert.Equal(
                    image[(1 + Math.Clamp(y - 1, 0, 3)) * Width + 2 + Math.Clamp(x - 1, 0, 3)],
                    framed[y * 6 + x]
                );
        }
        Assert.Equal(image[3 * Width + 4], bitmap.Inside[2 * bitmap.Stride + 2]);
        var white = bitmap.Silhouette();
        Assert.Equal(0xffffffffu, white.Framed[3 * 6 + 3]);
        Assert.Equal(0u, white.Framed[0]);
        white.Release();
        bitmap.Release();
    }

    [Fact]
    public void OnlyAPictureWhosePixelsAreAllFullyOpaqueIsOpaque()
    {
        // Wider than one vector, and with a tail past the last whole one.
        const int Width = 37;
        const int Height = 5;
        var covers = new Rect(Vector2.Zero, new Vector2(Width, Height));
        var image = Enumerable.Repeat(0xff3080c0u, Width * Height).ToArray();
        Assert.True(Opaque(image));
        foreach (var at in (int[])[0, 17, Width * Height - 1])
        {
            var clearer = (uint[])image.Clone();
            clearer[at] = 0xfe3080c0u;
            Assert.False(Opaque(clearer), $"a pixel at {at} lets light through");
        }
        // A picture trimmed out of clear surroundings keeps one clear pixel about it.
        var framed = new uint[(Width + 4) * Height];
        for (var y = 0; y < Height; y++)
            image.AsSpan(y * Width, Width).CopyTo(framed.AsSpan(y * (Width + 4) + 2));
        Assert.False(Opaque(framed, Width + 4));

        bool Opaque(uint[] pixels, int width = Width)
        {
            var bitmap = Bitmap.Trim(pixels, width, Height, covers);
            var isOpaque = bitmap.IsOpaque;
            bitmap.Release();
            return isOpaque;
        }
    }
}
