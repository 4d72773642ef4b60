/*
 * Replays a draw list onto a SkiaSharp raster surface and writes the result as a PNG file. Save
 * walks the commands in order, holding the clip in force and a cache of images that lasts for the
 * one call. ResolutionOf picks the scale a sprite or glyph is rasterised at, Rasterise makes the
 * image and Paint draws it through the command's transform.
 */
using System.Runtime.InteropServices;
using SkiaSharp;
using Varnhold.Desktop;

namespace Varnhold.Playtest;

/// <summary>Paints a draw list without a graphics card, from the same bitmaps that the window uses.</summary>
public static class SoftwarePainter
{
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    public static void Save(DrawList list, string path, float pixelsPerUnit = 0.5f)
    {
        using var surface = SKSurface.Create(
            new SKImageInfo((int)(Screen.Width * pixelsPerUnit), (int)(Screen.Height * pixelsPerUnit))
        );
        var canvas = surface.Canvas;
        canvas.Clear(ToSkia(list.Background));
        // The list's y points up and Skia's down: y = Screen.Height lands on row 0, and y = 0 on
        // the bottom edge.
        canvas.Scale(pixelsPerUnit, -pixelsPerUnit);
        canvas.Translate(0, -Screen.Height);

        Dictionary<(object Source, char Character, float Outline, float Scale), (SKImage? Image, Rect Covers)> images =
        [];
        var clip = Screen.Bounds;
        foreach (var command in list.Commands)
        {
            if (command.Kind == DrawKind.Clip)
            {
                // Replaces the clip before it, and holds until the next clip command.
                clip = command.Area;
                continue;
            }
            var scale = ResolutionOf(command, pixelsPerUnit);
            var key = (command.Sprite ?? (object)command.Font!, command.Character, command.Outline, scale);
            // An empty result is cached too, as a null image, so it is not rasterised again.
            if (!images.TryGetValue(key, out var entry))
                images[key] = entry = Rasterise(command, scale);
            if (entry.Image is not null)
                Paint(canvas, command, entry.Image, entry.Covers, clip);
        }
        foreach (var (image, _) in images.Values)
            image?.Dispose();

        // The full path gives a bare file name a folder as well.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var snapshot = surface.Snapshot();
        using var png = snapshot.Encode();
        File.WriteAllBytes(path, png.ToArray());
    }

    private static float ResolutionOf(in DrawCommand command, float pixelsPerUnit)
    {
        var largest = command.Sprite is { } sprite ? 1024 / Math.Max(sprite.Size.X, sprite.Size.Y) : 256;
        // Rounding up to a power of two lets commands of similar scale share one image: 0.6 at
        // half a pixel per unit gives 0.3, hence 0.5. The rounding follows the clamp, so 0.1
        // becomes 0.125.
        return MathF.Pow(2, MathF.Ceiling(MathF.Log2(Math.Clamp(command.Scale * pixelsPerUnit, 0.1f, largest))));
    }

    private static (SKImage?, Rect) Rasterise(in DrawCommand command, float scale)
    {
        var bitmap = command.Sprite is { } sprite
            ? Rasteriser.Sprite(sprite, scale)
            : Rasteriser.Glyph(command.Font!, command.Character, command.Outline, scale);
        var info = new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var image =
            bitmap.Width == 0
                ? null
                : SKImage.FromPixelCopy(info, MemoryMarshal.AsBytes(bitmap.Inside), bitmap.Stride * sizeof(uint));
        var covers = bitmap.Covers;
        // Only now, as the pixels have been copied and the covered area read.
        bitmap.Release();
        return (image, covers);
    }

    private static void Paint(SKCanvas canvas, in DrawCommand command, SKImage image, Rect covers, Rect clip)
    {
        var isSprite = command.Kind == DrawKind.Sprite;
        // Glyphs are flipped in their own space, which undoes the canvas's flip.
        var m = isSprite ? command.Transform : Matrix3x2.CreateScale(1, -1) * command.Transform;
        canvas.Save();
        // Set before the transform, so it is in screen units; the sprite's area below is in the
        // sprite's own.
        canvas.ClipRect(ToSkia(clip));
        canvas.Concat(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
        if (isSprite)
            canvas.ClipRect(ToSkia(command.Area));
        Stamp(command.Color, SKBlendMode.Modulate, command.Additive);
        // SrcIn keeps only the image's alpha and fills it with the flash colour, over the tinted
        // image.
        if (command.Flash.A > 0)
            Stamp(command.Flash.Faded(command.Color.A), SKBlendMode.SrcIn, additive: false);
        canvas.Restore();

        void Stamp(Color color, SKBlendMode tinting, bool additive)
        {
            using var filter = SKColorFilter.CreateBlendMode(ToSkia(color), tinting);
            using var paint = new SKPaint
            {
                ColorFilter = filter,
                BlendMode = additive ? SKBlendMode.Plus : SKBlendMode.SrcOver,
            };
            canvas.DrawImage(image, ToSkia(covers), Smooth, paint);
        }
    }

    private static SKRect ToSkia(Rect rect) => new(rect.Min.X, rect.Min.Y, rect.Max.X, rect.Max.Y);

    private static SKColor ToSkia(Color color) => (SKColor)new SKColorF(color.R, color.G, color.B, color.A);
}
