using System.Runtime.InteropServices;
using SkiaSharp;

namespace Varnhold.Desktop;

/// <summary>
/// Premultiplied RGBA pixels, and the part of a sprite's or glyph's own units that they show. They come framed by a
/// repeat of their edge pixels, as the graphics card takes them: the frame keeps neighbours on a texture from bleeding in
/// and tiles from showing seams, and is made as the pixels are. The pixels lie outside the collected heap: whoever is
/// done with a bitmap, once it is on the graphics card, gives them back with <see cref="Release"/>, and they go back to
/// the system at once, rather than as large arrays that wait for a full collection, or in a stock kept for lending.
/// </summary>
internal sealed class Bitmap
{
    public static readonly Bitmap Empty = new(null, 0, 0, default);

    /// <summary>The framed pixels, or null once given back.</summary>
    private SKBitmap? pixels;

    private Bitmap(SKBitmap? pixels, int width, int height, Rect covers, bool isOpaque = false) =>
        (this.pixels, Width, Height, Covers, IsOpaque) = (pixels, width, height, covers, isOpaque);

    public int Width { get; private set; }

    public int Height { get; private set; }

    public Rect Covers { get; }

    /// <summary>
    /// Whether every pixel is fully opaque, as a floor's or a backdrop's are: drawn with its own colour, it hides whatever
    /// lies under it, so it can be painted without blending.
    /// </summary>
    public bool IsOpaque { get; }

    /// <summary>Row by row, (<see cref="Width"/> + 2) × (<see cref="Height"/> + 2) of them: the pixels and their frame.</summary>
    public ReadOnlySpan<uint> Framed => Pixels;

    private Span<uint> Pixels => pixels is null ? [] : MemoryMarshal.Cast<byte, uint>(pixels.GetPixelSpan());

    /// <summary>The framed pixels from the first of the picture's own on, whose rows are <see cref="Stride"/> apart.</summary>
    public ReadOnlySpan<uint> Inside => Framed[(Width == 0 ? 0 : Width + 3)..];

    public int Stride => Width + 2;

    /// <summary>Some pixels without their empty margins, which would cost atlas space and fill rate, but for one clear
    /// pixel. They are read in place: only what is kept is copied, into the middle of its frame.</summary>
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
        var (wide, high) = (right - left, bottom - top);
        var isOpaque = true;
        for (var y = 0; y < high && isOpaque; y++)
            isOpaque = IsEachOpaque(pixels.Slice((y + top) * width + left, wide));
        // A bitmap owns its pixels: Release gives them back.
#pragma warning disable CA2000
        var trimmed = new Bitmap(NewPixels(wide, high), wide, high, kept, isOpaque);
#pragma warning restore CA2000
        var framed = trimmed.Pixels;
        for (var y = 0; y < high; y++)
        {
            var line = framed.Slice((y + 1) * (wide + 2), wide + 2);
            pixels.Slice((y + top) * width + left, wide).CopyTo(line[1..]);
            (line[0], line[^1]) = (line[1], line[^2]);
        }
        framed.Slice(wide + 2, wide + 2).CopyTo(framed);
        framed.Slice(high * (wide + 2), wide + 2).CopyTo(framed[((high + 1) * (wide + 2))..]);
        return trimmed;
    }

    /// <summary>Whether no pixel lets anything under it show through.</summary>
    private static bool IsEachOpaque(ReadOnlySpan<uint> pixels)
    {
        const uint Alpha = 0xff000000;
        var all = Alpha;
        var i = 0;
        if (Vector.IsHardwareAccelerated && pixels.Length >= Vector<uint>.Count)
        {
            var wide = new Vector<uint>(Alpha);
            foreach (var chunk in MemoryMarshal.Cast<uint, Vector<uint>>(pixels))
                wide &= chunk;
            i = pixels.Length - pixels.Length % Vector<uint>.Count;
            for (var lane = 0; lane < Vector<uint>.Count; lane++)
                all &= wide[lane];
        }
        for (; i < pixels.Length; i++)
            all &= pixels[i];
        return all == Alpha;
    }

    /// <summary>The same shape in pure white, in pixels of its own, framed as these are.</summary>
    public Bitmap Silhouette()
    {
        if (Width == 0)
            return Empty;
        var own = Framed;
        // A bitmap owns its pixels: Release gives them back.
#pragma warning disable CA2000
        var white = new Bitmap(NewPixels(Width, Height), Width, Height, Covers);
#pragma warning restore CA2000
        var whites = white.Pixels;
        for (var i = 0; i < own.Length; i++)
            whites[i] = (own[i] >> 24) * 0x01010101;
        return white;
    }

    /// <summary>Gives the pixels back; the bitmap is empty afterwards. Releasing twice does nothing.</summary>
    public void Release()
    {
        Interlocked.Exchange(ref pixels, null)?.Dispose();
        (Width, Height) = (0, 0);
    }

    /// <summary>Room for some pixels and their frame, not cleared.</summary>
    private static SKBitmap NewPixels(int width, int height) =>
        new(width + 2, height + 2, SKColorType.Rgba8888, SKAlphaType.Premul);
}
