namespace Varnhold.Desktop;

/// <summary>
/// What painting one picture asked of the graphics driver beside its quads, which a software driver may make the
/// picture wait for: the pixels put onto textures, in how many uploads and how long; the textures made, by kind (the
/// atlas's shared pages, a large picture's own, those that held parts are painted on); the parts that
/// lie still under a wash painted onto their own, and how long that took; how many times the quads gathered went
/// to the driver; the sprites, flashes and glyphs rasterised on the painting thread at once, and how long that took;
/// the textures drawn from for the first time, and the longest draw call, and whether it was a texture's first; and,
/// where the painter names them, what the picture put onto the graphics card.
/// </summary>
internal readonly record struct PaintWork(
    StillPart Still,
    int Uploads,
    long UploadedPixels,
    double UploadMs,
    int PagesMade,
    int OwnMade,
    int HeldMade,
    int PartsHeld,
    double HoldingMs,
    int Flushes,
    int RasterisedAtOnce = 0,
    double RasteriseMs = 0,
    int FirstDrawn = 0,
    double LongestDrawMs = 0,
    bool IsLongestFirst = false,
    string? Stored = null
);
