namespace Varnhold.Desktop;

/// <summary>Premultiplied RGBA pixels, and the part of a sprite's or glyph's own units that they show.</summary>
internal sealed record Bitmap(uint[] Pixels, int Width, int Height, Rect Covers)
{
    public static readonly Bitmap Empty = new([], 0, 0, default);

    /// <summary>Cuts away the empty margins, which would cost atlas space and fill rate, leaving one clear pixel.</summary>
    public Bitmap Trimmed()
    {
        var (left, top, right, bottom) = (Width, Height, -1, -1);
        for (var y = 0; y < Height; y++)
        {
            var row = Pixels.AsSpan(y * Width, Width);
            if (row.IndexOfAnyExcept(0u) is var first and >= 0)
                (left, top, right, bottom) = (
                    Math.Min(left, first),
                    Math.Min(top, y),
                    Math.Max(right, row.LastIndexOfAnyExcept(0u)),
                    y
                );
        }
        if (right < 0)
            return Empty;
        (left, top) = (Math.Max(left - 1, 0), Math.Max(top - 1, 0));
        (right, bottom) = (Math.Min(right + 2, Width), Math.Min(bottom + 2, Height));
        var unitsPerPixel = Covers.Size / new Vector2(Width, Height);
        var covers = new Rect(
            Covers.Min + new Vector2(left, top) * unitsPerPixel,
            Covers.Min + new Vector2(right, bottom) * unitsPerPixel
        );
        return new Bitmap(Copy(left, top, right - left, bottom - top), right - left, bottom - top, covers);
    }

    /// <summary>The same shape in pure white.</summary>
    public Bitmap Silhouette() => this with { Pixels = Array.ConvertAll(Pixels, pixel => (pixel >> 24) * 0x01010101) };

    /// <summary>A rectangle of pixels; beyond the edges, the edge pixels repeat.</summary>
    public uint[] Copy(int left, int top, int width, int height)
    {
        var copy = new uint[width * height];
        for (var y = 0; y < height; y++)
        {
            var row = Math.Clamp(top + y, 0, Height - 1) * Width;
            for (var x = 0; x < width; x++)
                copy[y * width + x] = Pixels[row + Math.Clamp(left + x, 0, Width - 1)];
        }
        return copy;
    }
}
