namespace Varnhold.Desktop;

/// <summary>
/// What the textures that the painter has made and not given back take, by what they are for, for a measurement of the
/// window to read: a software driver keeps every texture in the game's own memory.
/// </summary>
internal static class TextureBytes
{
    private static long pages;
    private static long alone;
    private static long held;
    private static long filled;

    /// <summary>The atlas's shared pages, which the sprites made ahead, figures and glyphs fill.</summary>
    public static long Pages => Volatile.Read(ref pages);

    /// <summary>What of the shared pages the bitmaps on them cover, their frames with them.</summary>
    public static long PagesFilled => Volatile.Read(ref filled);

    /// <summary>The large pictures at their size, and the few sprites too large to share a page, each on its own.</summary>
    public static long Alone => Volatile.Read(ref alone);

    /// <summary>The textures of the parts of a picture held under a wash.</summary>
    public static long Held => Volatile.Read(ref held);

    internal static void Page(int width, int height) => Interlocked.Add(ref pages, 4L * width * height);

    internal static void Fill(int width, int height) => Interlocked.Add(ref filled, 4L * width * height);

    /// <summary>A texture of its own made, or given back where the size is negative.</summary>
    internal static void Own(int width, int height) => Interlocked.Add(ref alone, 4L * width * height);

    internal static void Hold(int width, int height) => Interlocked.Add(ref held, 4L * width * height);
}
