using Microsoft.Xna.Framework.Graphics;

namespace Varnhold.Desktop;

/// <summary>Where a bitmap lies on the graphics card: the units it covers and their texture coordinates.</summary>
internal sealed record AtlasRegion(Texture2D? Texture, Rect Covers, Rect Uv);

/// <summary>Packs bitmaps into shared textures, so that many sprites are drawn in one batch.</summary>
internal sealed class Atlas(GraphicsDevice device) : IDisposable
{
    private const int PageWidth = 2048;

    /// <summary>
    /// The first page is square; those after it, which fill up only with what is drawn later, are half as tall, so that
    /// the last one, which is seldom full, leaves less of the graphics card's memory empty.
    /// </summary>
    private const int FirstPageHeight = 2048;

    private const int PageHeight = 1024;
    private const int LargestShared = 512;

    private readonly List<Texture2D> textures = [];
    private readonly List<(Texture2D Texture, Skyline Space)> pages = [];

    /// <summary>Puts a bitmap on the graphics card, and gives its pixels back.</summary>
    public AtlasRegion Add(Bitmap bitmap)
    {
        if (bitmap.Width == 0)
            return new AtlasRegion(null, default, default);

        var (width, height) = (bitmap.Width + 2, bitmap.Height + 2);
        var (texture, x, y) =
            Math.Max(width, height) > LargestShared ? (NewTexture(width, height), 0, 0) : Reserve(width, height);
        return Upload(bitmap, texture, x, y);
    }

    /// <summary>Puts a bitmap on a texture of its own, which <see cref="Remove"/> can give back; and gives its pixels back.</summary>
    public AtlasRegion AddAlone(Bitmap bitmap)
    {
        if (bitmap.Width == 0)
            return new AtlasRegion(null, default, default);
        var (width, height) = (bitmap.Width + 2, bitmap.Height + 2);
        return Upload(bitmap, NewTexture(width, height), 0, 0);
    }

    /// <summary>Takes a region that <see cref="AddAlone"/> made off the graphics card.</summary>
    public void Remove(AtlasRegion region)
    {
        if (region.Texture is { } texture && textures.Remove(texture))
            texture.Dispose();
    }

    public void Dispose() => textures.ForEach(texture => texture.Dispose());

    private (Texture2D Page, int X, int Y) Reserve(int width, int height)
    {
        foreach (var (page, space) in pages)
        {
            if (space.TryPlace(width, height, out var x, out var y))
                return (page, x, y);
        }
        var pageHeight = pages.Count == 0 ? FirstPageHeight : PageHeight;
        pages.Add((NewTexture(PageWidth, pageHeight), new Skyline(PageWidth, pageHeight)));
        pages[^1].Space.TryPlace(width, height, out var left, out var top);
        return (pages[^1].Texture, left, top);
    }

    /// <summary>Copies a bitmap onto a texture, framed by a repeat of its edge pixels: the frame keeps neighbours from
    /// bleeding in and tiles from showing seams.</summary>
    private static AtlasRegion Upload(Bitmap bitmap, Texture2D texture, int x, int y)
    {
        var (width, height) = (bitmap.Width + 2, bitmap.Height + 2);
        var framed = Bitmap.Borrow(width * height);
        bitmap.CopyTo(framed, -1, -1, width, height);
        texture.SetData(0, new Xna.Rectangle(x, y, width, height), framed, 0, width * height);
        Bitmap.GiveBack(framed);
        bitmap.Release();
        var size = new Vector2(texture.Width, texture.Height);
        var uv = new Rect(new Vector2(x + 1, y + 1) / size, new Vector2(x + width - 1, y + height - 1) / size);
        return new AtlasRegion(texture, bitmap.Covers, uv);
    }

    private Texture2D NewTexture(int width, int height)
    {
        textures.Add(new Texture2D(device, width, height));
        return textures[^1];
    }
}
