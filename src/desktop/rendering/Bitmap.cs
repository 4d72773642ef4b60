namespace Varnhold.Desktop;

/// <summary>Premultiplied RGBA pixels, and the part of a sprite's or glyph's own units that they show.</summary>
internal sealed record Bitmap(uint[] Pixels, int Width, int Height, Rect Covers)
{
    public static readonly Bitmap Empty = new([], 0, 0, default);

    /// <summary>Some pixels without their empty margins, which would cost atlas space and fill rate, but for one clear
    /// pixel. They are read in place: only what is kept is copied.</summary>
    public static Bitmap Trim(ReadOnlySpan<uint> pixels, int width, int height, Rect covers)
    {
        var (left, top, right, bottom) = (width, height, -1, -1);
        for (var y = 0; y < height; y++)
        {
            var row = pixels.Slice(y * width, width);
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
        (right, bottom) = (Math.Min(right + 2, width), Math.Min(bottom + 2, height));
        var unitsPerPixel = covers.Size / new Vector2(width, height);
        var kept = new Rect(
            covers.Min + new Vector2(left, top) * unitsPerPixel,
            covers.Min + new Vector2(right, bottom) * unitsPerPixel
        );
        var copy = Copy(pixels, width, height, left, top, right - left, bottom - top);
        return new Bitmap(copy, right - left, bottom - top, kept);
    }

    /// <summary>The same shape in pure white.</summary>
    public Bitmap Silhouette() => this with { Pixels = Array.ConvertAll(Pixels, pixel => (pixel >> 24) * 0x01010101) };

    /// <summary>A rectangle of pixels; beyond the edges, the edge pixels repeat.</summary>
    public uint[] Copy(int left, int top, int width, int height) =>
        Copy(Pixels, Width, Height, left, top, width, height);

    private static uint[] Copy(
        ReadOnlySpan<uint> pixels,
        int pixelsWidth,
        int pixelsHeight,
        int left,
        int top,
        int width,
        int height
    )
    {
        var copy = new uint[width * height];
        for (var y = 0; y < height; y++)
        {
            var row = Math.Clamp(top + y, 0, pixelsHeight - 1) * pixelsWidth;
            for (var x = 0; x < width; x++)
                copy[y * width + x] = pixels[row + Math.Clamp(left + x, 0, pixelsWidth - 1)];
        }
        return copy;
    }
}
