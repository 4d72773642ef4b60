using System.Buffers;

namespace Varnhold.Desktop;

/// <summary>
/// Premultiplied RGBA pixels, and the part of a sprite's or glyph's own units that they show. The pixels are borrowed:
/// whoever is done with a bitmap, once it is on the graphics card, gives them back with <see cref="Release"/>, so that
/// rasterising leaves no large arrays behind.
/// </summary>
internal sealed class Bitmap
{
    public static readonly Bitmap Empty = new([], 0, 0, default);

    /// <summary>The largest buffer lent, 2 MB: a picture larger than that has pixels of its own.</summary>
    private const int LargestLent = 1 << 19;

    /// <summary>
    /// Pixels to lend, shared by the rasterising threads. It keeps two buffers of a size, so that what it holds stays
    /// small, and forgets them once the sprites made ahead are all on the graphics card.
    /// </summary>
    private static ArrayPool<uint> lender = NewLender();

    private uint[] buffer;

    private Bitmap(uint[] buffer, int width, int height, Rect covers) =>
        (this.buffer, Width, Height, Covers) = (buffer, width, height, covers);

    public int Width { get; private set; }

    public int Height { get; private set; }

    public Rect Covers { get; }

    /// <summary>Row by row, <see cref="Width"/> × <see cref="Height"/> of them.</summary>
    public ReadOnlySpan<uint> Pixels => buffer.AsSpan(0, Width * Height);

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
        var trimmed = new Bitmap(Borrow((right - left) * (bottom - top)), right - left, bottom - top, kept);
        for (var y = top; y < bottom; y++)
            pixels.Slice(y * width + left, right - left).CopyTo(trimmed.buffer.AsSpan((y - top) * (right - left)));
        return trimmed;
    }

    /// <summary>The same shape in pure white, in pixels of its own.</summary>
    public Bitmap Silhouette()
    {
        var white = new Bitmap(Borrow(Width * Height), Width, Height, Covers);
        var pixels = Pixels;
        for (var i = 0; i < pixels.Length; i++)
            white.buffer[i] = (pixels[i] >> 24) * 0x01010101;
        return white;
    }

    /// <summary>
    /// Copies a rectangle of pixels into <paramref name="into"/>, row by row; beyond the edges, the edge pixels repeat.
    /// </summary>
    public void CopyTo(Span<uint> into, int left, int top, int width, int height)
    {
        var pixels = Pixels;
        for (var y = 0; y < height; y++)
        {
            var row = pixels.Slice(Math.Clamp(top + y, 0, Height - 1) * Width, Width);
            var line = into.Slice(y * width, width);
            for (var x = 0; x < width; x++)
                line[x] = row[Math.Clamp(left + x, 0, Width - 1)];
        }
    }

    /// <summary>Gives the pixels back; the bitmap is empty afterwards. Releasing twice does nothing.</summary>
    public void Release()
    {
        if (buffer.Length > 0)
            Volatile.Read(ref lender).Return(buffer);
        (buffer, Width, Height) = ([], 0, 0);
    }

    /// <summary>Room for some pixels, not cleared, which goes back with <see cref="GiveBack"/>.</summary>
    internal static uint[] Borrow(int count) => Volatile.Read(ref lender).Rent(count);

    internal static void GiveBack(uint[] pixels) => Volatile.Read(ref lender).Return(pixels);

    /// <summary>
    /// Lets go of the buffers kept for lending, which making sprites ahead needed many of at once; what is rasterised
    /// afterwards, a glyph or a picture at a new size now and then, borrows from a new stock. A buffer still out goes
    /// back to that stock.
    /// </summary>
    internal static void ForgetLent() => Volatile.Write(ref lender, NewLender());

    private static ArrayPool<uint> NewLender() => ArrayPool<uint>.Create(LargestLent, 2);
}
