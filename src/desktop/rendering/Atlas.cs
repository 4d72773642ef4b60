using System.Diagnostics;
using Microsoft.Xna.Framework.Graphics;

namespace Varnhold.Desktop;

/// <summary>
/// Where a bitmap lies on the graphics card: the units it covers and their texture coordinates, and whether each of its
/// pixels is opaque.
/// </summary>
internal sealed record AtlasRegion(Texture2D? Texture, Rect Covers, Rect Uv, bool IsOpaque = false);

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

    /// <summary>The first page made once the sprites made ahead are all in, for what is drawn for the first time later.</summary>
    private const int StragglersPageHeight = 256;

    private const int LargestShared = 512;

    /// <summary>
    /// The room that the pages made for stragglers keep free, once the sprites made ahead are in, before a scene that
    /// is built behind a loading screen: 768 rows, the pages that a ten-minute battle's bosses, elites, glyphs and
    /// flashes were seen to make beyond what the sprites made ahead left (one of 256 rows by its first level-ups, one of
    /// 512 later). A page made in the middle of a fight is made in one frame and first drawn in it, which a software
    /// driver can make a frame of 50 ms.
    /// </summary>
    internal const long RoomAhead = (long)PageWidth * 768;

    /// <summary>
    /// 256 KB, through which pixels go onto the graphics card a band of rows at a time: the card takes only arrays, and
    /// the pixels lie outside the collected heap.
    /// </summary>
    private const int StagedPixels = 1 << 16;

    private readonly List<Texture2D> textures = [];
    private readonly uint[] staged = new uint[StagedPixels];
    private readonly List<(Texture2D Texture, Skyline Space)> pages = [];

    /// <summary>The pages made since the sprites made ahead were all in, or null while they are coming.</summary>
    private int? stragglerPages;

    /// <summary>
    /// Where set, each bitmap put on the graphics card is named in it as it comes, for a measurement of the window to
    /// read what a slow picture stored.
    /// </summary>
    public List<string>? Journal { get; set; }

    /// <summary>What has gone onto the graphics card so far, all told: to be read before and after a picture.</summary>
    public AtlasWork Work { get; private set; }

    /// <summary>
    /// Says that the sprites made ahead are all in: from now on a new size or glyph comes now and then, a few at a time,
    /// and the pages made for them start small.
    /// </summary>
    public void EndAhead() => stragglerPages ??= 0;

    /// <summary>
    /// How tall a new page is. After the sprites made ahead, a page would otherwise be made for a few stragglers and stay
    /// all but empty: so the pages made then start at <see cref="StragglersPageHeight"/> and double up to the usual
    /// height. A page is always tall enough for the bitmap it is made for.
    /// </summary>
    internal static int PageHeightFor(int pagesMade, int? stragglerPages, int height)
    {
        var usual =
            pagesMade == 0 ? FirstPageHeight
            : stragglerPages is { } made ? Math.Min(StragglersPageHeight << Math.Min(made, 8), PageHeight)
            : PageHeight;
        return Math.Max(usual, (int)BitOperations.RoundUpToPowerOf2((uint)height));
    }

    /// <summary>
    /// The heights of the pages to make now, so that at least <paramref name="wanted"/> pixels are free, where
    /// <paramref name="free"/> are: none until the sprites made ahead are all in, as those make their own.
    /// </summary>
    internal static List<int> PagesAhead(int pagesMade, int? stragglerPages, long free, long wanted)
    {
        List<int> heights = [];
        for (var made = stragglerPages; made is { } count && free < wanted; made = count + 1)
        {
            heights.Add(PageHeightFor(pagesMade + heights.Count, made, 1));
            free += (long)PageWidth * heights[^1];
        }
        return heights;
    }

    /// <summary>
    /// Makes the pages that keep <see cref="RoomAhead"/> free, while no picture waits for them: behind a loading screen.
    /// Gives the pages made, which are yet to be drawn from.
    /// </summary>
    public Texture2D[] MakeRoomAhead()
    {
        // Only the pages made for stragglers count: what the sprites made ahead left between them is what a battle's
        // first minutes were seen to fill.
        var free = 0L;
        foreach (var (_, space) in pages[^(stragglerPages ?? 0)..])
            free += space.Free;
        var heights = PagesAhead(pages.Count, stragglerPages, free, RoomAhead);
        foreach (var height in heights)
        {
            stragglerPages++;
            pages.Add((NewTexture(PageWidth, height), new Skyline(PageWidth, height)));
            TextureBytes.Page(PageWidth, height);
        }
        return [.. pages[^heights.Count..].Select(page => page.Texture)];
    }

    /// <summary>Puts a bitmap on the graphics card, and gives its pixels back.</summary>
    public AtlasRegion Add(Bitmap bitmap, in Stored what = default)
    {
        Note(what, bitmap);
        if (bitmap.Width == 0)
            return new AtlasRegion(null, default, default);

        var (width, height) = (bitmap.Width + 2, bitmap.Height + 2);
        var (texture, x, y) =
            Math.Max(width, height) > LargestShared ? (OwnTexture(width, height), 0, 0) : Reserve(width, height);
        return Upload(bitmap, texture, x, y);
    }

    /// <summary>Puts a bitmap on a texture of its own, which <see cref="Remove"/> can give back; and gives its pixels back.</summary>
    public AtlasRegion AddAlone(Bitmap bitmap, in Stored what = default)
    {
        Note(what, bitmap);
        if (bitmap.Width == 0)
            return new AtlasRegion(null, default, default);
        var (width, height) = (bitmap.Width + 2, bitmap.Height + 2);
        return Upload(bitmap, OwnTexture(width, height), 0, 0);
    }

    private void Note(in Stored what, Bitmap bitmap)
    {
        if (Journal is not null && bitmap.Width > 0)
            Journal.Add($"{what.Kind} {what.Name} {what.Size} ({bitmap.Width} x {bitmap.Height})");
    }

    /// <summary>Takes a region that <see cref="AddAlone"/> made off the graphics card.</summary>
    public void Remove(AtlasRegion region)
    {
        if (region.Texture is { } texture && textures.Remove(texture))
        {
            TextureBytes.Own(-texture.Width, texture.Height);
            texture.Dispose();
        }
    }

    public void Dispose() => textures.ForEach(texture => texture.Dispose());

    private (Texture2D Page, int X, int Y) Reserve(int width, int height)
    {
        foreach (var (page, space) in pages)
        {
            if (space.TryPlace(width, height, out var x, out var y))
            {
                TextureBytes.Fill(width, height);
                return (page, x, y);
            }
        }
        var pageHeight = PageHeightFor(pages.Count, stragglerPages, height);
        if (stragglerPages is { } made)
            stragglerPages = made + 1;
        pages.Add((NewTexture(PageWidth, pageHeight), new Skyline(PageWidth, pageHeight)));
        TextureBytes.Page(PageWidth, pageHeight);
        pages[^1].Space.TryPlace(width, height, out var left, out var top);
        TextureBytes.Fill(width, height);
        return (pages[^1].Texture, left, top);
    }

    /// <summary>Puts a bitmap onto a texture with the frame that it comes in, a band of rows at a time.</summary>
    private AtlasRegion Upload(Bitmap bitmap, Texture2D texture, int x, int y)
    {
        var (width, height) = (bitmap.Width + 2, bitmap.Height + 2);
        var framed = bitmap.Framed;
        var rowsAtOnce = Math.Max(1, StagedPixels / width);
        var began = Stopwatch.GetTimestamp();
        var bands = 0;
        for (var row = 0; row < height; row += rowsAtOnce, bands++)
        {
            var rows = Math.Min(rowsAtOnce, height - row);
            framed.Slice(row * width, rows * width).CopyTo(staged);
            texture.SetData(0, new Xna.Rectangle(x, y + row, width, rows), staged, 0, rows * width);
        }
        Work = Work with
        {
            Bands = Work.Bands + bands,
            Pixels = Work.Pixels + (long)width * height,
            Ticks = Work.Ticks + Stopwatch.GetTimestamp() - began,
        };
        bitmap.Release();
        var size = new Vector2(texture.Width, texture.Height);
        var uv = new Rect(new Vector2(x + 1, y + 1) / size, new Vector2(x + width - 1, y + height - 1) / size);
        return new AtlasRegion(texture, bitmap.Covers, uv, bitmap.IsOpaque);
    }

    private Texture2D OwnTexture(int width, int height)
    {
        TextureBytes.Own(width, height);
        Work = Work with { OwnMade = Work.OwnMade + 1 };
        return NewTexture(width, height);
    }

    private Texture2D NewTexture(int width, int height)
    {
        Work = Work with { TexturesMade = Work.TexturesMade + 1 };
        textures.Add(new Texture2D(device, width, height));
        return textures[^1];
    }
}

/// <summary>What a bitmap put on the graphics card is, for <see cref="Atlas.Journal"/>: a kind, a name and a size.</summary>
internal readonly record struct Stored(string Kind, string Name, int Size);

/// <summary>
/// What an atlas has put onto the graphics card: bands of rows, each one upload, their pixels and the time taken; the
/// textures made, and of them those of a bitmap of its own rather than shared pages.
/// </summary>
internal readonly record struct AtlasWork(int Bands, long Pixels, long Ticks, int TexturesMade, int OwnMade);
