using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SkiaSharp;
using Svg.Skia;

namespace Varnhold.Desktop;

/// <summary>Turns sprites and glyphs into pixels. It may be called from any thread.</summary>
internal static class Rasteriser
{
    private static readonly ConcurrentDictionary<string, SKTypeface> Typefaces = [];

    /// <summary>
    /// Each sprite's picture once read, for as long as the sprite lives: a sprite is wanted again at another size as a
    /// card or icon grows into view, as a flash, or as a figure first comes on in a fight, and reading its document
    /// again each time, thousands of small objects, was most of what a battle's frames left to collect. The pictures
    /// lie outside the collected heap, a few megabytes for all the game's sprites.
    /// </summary>
    private static readonly ConditionalWeakTable<Sprite, SKPicture> Read = new();

    /// <param name="keepRead">
    /// Whether the sprite's picture stays read, for the sizes that it is rasterised at next; a check that reads each
    /// sprite once keeps nothing.
    /// </param>
    public static Bitmap Sprite(Sprite sprite, float pixelsPerUnit, bool keepRead = false)
    {
        var isKept = Read.TryGetValue(sprite, out var picture);
        if (!isKept)
        {
            // Read outside any lock, so that the other threads go on meanwhile.
            picture = Record(sprite);
            if (keepRead)
            {
                if (!Read.TryAdd(sprite, picture))
                {
                    picture.Dispose();
                    Read.TryGetValue(sprite, out picture);
                }
                isKept = true;
            }
        }
        try
        {
            return Paint(
                new Rect(Vector2.Zero, sprite.Size),
                pixelsPerUnit,
                canvas =>
                {
                    canvas.Scale(sprite.Size.X / picture!.CullRect.Width, sprite.Size.Y / picture.CullRect.Height);
                    canvas.DrawPicture(picture);
                }
            );
        }
        finally
        {
            if (!isKept)
                picture!.Dispose();
        }
    }

    /// <summary>
    /// The sprite's picture, recorded apart from the document that it was read from. The document is thousands of small
    /// objects, which would live for as long as the sprite stays read, and so outlive the young generations'
    /// collections only to die in the old one; the picture lies outside the collected heap.
    /// </summary>
    private static SKPicture Record(Sprite sprite)
    {
        using var text = sprite.OpenSvg();
        using var svg = SKSvg.CreateFromStream(text);
        var read = svg.Picture!;
        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(read.CullRect).DrawPicture(read);
        return recorder.EndRecording();
    }

    /// <summary>A white glyph, grown by an outline. It covers ems with y down from the baseline.</summary>
    public static Bitmap Glyph(Font font, char character, float outline, float pixelsPerEm)
    {
        const float PathSize = 256;
        var typeface = Typefaces.GetOrAdd(font.Name, _ => SKTypeface.FromData(SKData.CreateCopy(font.Data)));
        using var face = new SKFont(typeface, PathSize) { Hinting = SKFontHinting.None };
        using var path = face.GetGlyphPath(face.GetGlyph(character));
        if (path is null || path.IsEmpty)
            return Bitmap.Empty;
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = SKColors.White,
            Style = outline > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill,
            StrokeWidth = 2 * outline * PathSize,
            StrokeJoin = SKStrokeJoin.Round,
        };
        var box = path.Bounds;
        var covers = new Rect(new Vector2(box.Left, box.Top) / PathSize, new Vector2(box.Right, box.Bottom) / PathSize);
        return Paint(
            covers.Inflated(outline + 1 / pixelsPerEm),
            pixelsPerEm,
            canvas =>
            {
                canvas.Scale(1 / PathSize);
                canvas.DrawPath(path, paint);
            }
        );
    }

    private static Bitmap Paint(Rect covers, float pixelsPerUnit, Action<SKCanvas> paint)
    {
        var width = Math.Max(1, Calc.CeilToInt(covers.Width * pixelsPerUnit));
        var height = Math.Max(1, Calc.CeilToInt(covers.Height * pixelsPerUnit));
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Scale(width / covers.Width, height / covers.Height);
        canvas.Translate(-covers.Min.X, -covers.Min.Y);
        paint(canvas);
        return Bitmap.Trim(MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan()), width, height, covers);
    }
}
