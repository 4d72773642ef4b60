using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using SkiaSharp;
using Svg.Skia;

namespace Varnhold.Desktop;

/// <summary>Turns sprites and glyphs into pixels. It may be called from any thread.</summary>
internal static class Rasteriser
{
    private static readonly ConcurrentDictionary<string, SKTypeface> Typefaces = [];

    public static Bitmap Sprite(Sprite sprite, float pixelsPerUnit)
    {
        using var svg = SKSvg.CreateFromSvg(sprite.Svg);
        var picture = svg.Picture!;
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
