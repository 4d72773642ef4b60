using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using SkiaSharp;
using Svg.Skia;

namespace Varnhold.Desktop;

/// <summary>Turns sprites and glyphs into pixels. It may be called from any thread.</summary>
internal static class Rasteriser
{
    /// <summary>
    /// How many sprites stay read after they were last rasterised: a sprite that is wanted at a new size is often
    /// wanted at the next soon after, as a card or icon grows into view, or as a flash.
    /// </summary>
    private const int SpritesKeptRead = 8;

    private static readonly ConcurrentDictionary<string, SKTypeface> Typefaces = [];

    /// <summary>The sprites read last, the latest last, each with how many rasterisings are drawing it now.</summary>
    private static readonly List<ReadSprite> Read = [];

    private static readonly Lock ReadGuard = new();

    /// <param name="keepRead">
    /// Whether the sprite stays read for a while, for what is rasterised as it is wanted; work made ahead, which reads
    /// each sprite once, keeps nothing.
    /// </param>
    public static Bitmap Sprite(Sprite sprite, float pixelsPerUnit, bool keepRead = false)
    {
        var read = Take(sprite, keepRead);
        try
        {
            var picture = read.Picture;
            return Paint(
                new Rect(Vector2.Zero, sprite.Size),
                pixelsPerUnit,
                canvas =>
                {
                    canvas.Scale(sprite.Size.X / picture.CullRect.Width, sprite.Size.Y / picture.CullRect.Height);
                    canvas.DrawPicture(picture);
                }
            );
        }
        finally
        {
            GiveBack(read);
        }
    }

    /// <summary>The sprite read, from those kept or afresh, and counted as in use until it is given back.</summary>
    private static ReadSprite Take(Sprite sprite, bool keepRead)
    {
        lock (ReadGuard)
        {
            for (var i = Read.Count - 1; i >= 0; i--)
            {
                if (Read[i].Sprite != sprite)
                    continue;
                var kept = Read[i];
                Read.RemoveAt(i);
                Read.Add(kept);
                kept.Users++;
                return kept;
            }
        }
        // Read outside the lock, so that the other threads go on meanwhile.
        var read = new ReadSprite(sprite, Record(sprite)) { Users = 1 };
        if (keepRead)
        {
            lock (ReadGuard)
                Read.Add(read);
        }
        return read;
    }

    /// <summary>Lets go of the sprites read longest ago, beyond those kept, that nothing draws now.</summary>
    private static void GiveBack(ReadSprite read)
    {
        lock (ReadGuard)
        {
            if (--read.Users == 0 && !Read.Contains(read))
                read.Picture.Dispose();
            for (var i = 0; Read.Count > SpritesKeptRead && i < Read.Count; )
            {
                if (Read[i].Users > 0)
                {
                    i++;
                    continue;
                }
                Read[i].Picture.Dispose();
                Read.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// The sprite's picture, recorded apart from the document that it was read from. The document is thousands of small
    /// objects, which would live for as long as the sprite stays read, seconds, and so outlive the young generations'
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

    private sealed class ReadSprite(Sprite sprite, SKPicture picture)
    {
        public Sprite Sprite { get; } = sprite;

        public SKPicture Picture { get; } = picture;

        public int Users { get; set; }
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
