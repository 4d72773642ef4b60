using Microsoft.Xna.Framework.Graphics;

namespace Varnhold.Desktop;

/// <summary>Where a bitmap lies on the graphics card: the units it covers and their texture coordinates.</summary>
internal sealed record AtlasRegion(Texture2D? Texture, Rect Covers, Rect Uv);

/// <summary>Packs bitmaps onto shelves of shared textures, so that many sprites are drawn in one batch.</summary>
internal sealed class Atlas(GraphicsDevice device) : IDisposable
{
    private const int PageSize = 2048;
    private const int LargestShared = 512;

    /// <summary>Shelves come in steps of this height, so that like sizes share one.</summary>
    private const int ShelfStep = 8;

    private readonly List<Texture2D> textures = [];
    private readonly Dictionary<int, Shelf> openShelves = [];
    private Texture2D? page;
    private int pageFilled;

    /// <summary>Puts a bitmap on the graphics card, and gives its pixels back.</summary>
    public AtlasRegion Add(Bitmap bitmap)
    {
        if (bitmap.Width == 0)
            return new AtlasRegion(null, default, default);

        // A frame of repeated edge pixels keeps neighbours from bleeding in and tiles from showing seams.
        var (width, height) = (bitmap.Width + 2, bitmap.Height + 2);
        var (texture, x, y) =
            Math.Max(width, height) > LargestShared ? (NewTexture(width, height), 0, 0) : Reserve(width, height);
        var framed = Bitmap.Borrow(width * height);
        bitmap.CopyTo(framed, -1, -1, width, height);
        texture.SetData(0, new Xna.Rectangle(x, y, width, height), framed, 0, width * height);
        Bitmap.GiveBack(framed);
        bitmap.Release();
        var size = new Vector2(texture.Width, texture.Height);
        var uv = new Rect(new Vector2(x + 1, y + 1) / size, new Vector2(x + width - 1, y + height - 1) / size);
        return new AtlasRegion(texture, bitmap.Covers, uv);
    }

    public void Dispose() => textures.ForEach(texture => texture.Dispose());

    private (Texture2D Page, int X, int Y) Reserve(int width, int height)
    {
        var shelfHeight = (height + ShelfStep - 1) / ShelfStep * ShelfStep;
        if (!openShelves.TryGetValue(shelfHeight, out var shelf) || shelf.Filled + width > PageSize)
            shelf = OpenShelf(shelfHeight);
        openShelves[shelfHeight] = shelf with { Filled = shelf.Filled + width };
        return (shelf.Page, shelf.Filled, shelf.Top);
    }

    private Shelf OpenShelf(int height)
    {
        if (page is null || pageFilled + height > PageSize)
            (page, pageFilled) = (NewTexture(PageSize, PageSize), 0);
        pageFilled += height;
        return new Shelf(page, pageFilled - height, 0);
    }

    private Texture2D NewTexture(int width, int height)
    {
        textures.Add(new Texture2D(device, width, height));
        return textures[^1];
    }

    private readonly record struct Shelf(Texture2D Page, int Top, int Filled);
}
