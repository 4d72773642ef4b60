using System.Buffers;
using System.Runtime.InteropServices;

namespace Varnhold.Desktop;

/// <summary>
/// Premultiplied RGBA pixels, and the part of a sprite's or glyph's own units that they show. They come framed by a
/// repeat of their edge pixels, as the graphics card takes them: the frame keeps neighbours on a texture from bleeding in
/// and tiles from showing seams, and is made as the pixels are, so that putting them on the card copies nothing. The
/// pixels are borrowed: whoever is done with a bitmap, once it is on the graphics card, gives them back with
/// <see cref="Release"/>, so that rasterising leaves no large arrays behind.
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

    private Bitmap(uint[] buffer, int width, int height, Rect covers, bool isOpaque = false) =>
        (this.buffer, Width, Height, Covers, IsOpaque) = (buffer, width, height, covers, isOpaque);

    public int Width { get; private set; }

    public int Height { get; private set; }

    public Rect Covers { get; }

    /// <summary>
    /// Whether every pixel is fully opaque, as a floor's or a backdrop's are: drawn with its own colour, it hides whatever
    /// lies under it, so it can be painted without blending.
    /// </summary>
    public bool IsOpaque { get; }

    /// <summary>Row by row, (<see cref="Width"/> + 2) × (<see cref="Height"/> + 2) of them: the pixels and their frame.</summary>
    public ReadOnlySpan<uint> Framed => Width == 0 ? [] : buffer.AsSpan(0, (Width + 2) * (Height + 2));

    /// <summary>The array that holds <see cref="Framed"/> from its start, for a graphics card that takes only arrays.</summary>
    internal uint[] FramedArray => buffer;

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
        var trimmed = new Bitmap(Borrow((wide + 2) * (high + 2)), wide, high, kept, isOpaque);
        var framed = trimmed.buffer.AsSpan(0, (wide + 2) * (high + 2));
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
        var pixels = Framed;
        var white = new Bitmap(Borrow(pixels.Length), Width, Height, Covers);
        for (var i = 0; i < pixels.Length; i++)
            white.buffer[i] = (pixels[i] >> 24) * 0x01010101;
        return white;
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
