namespace Varnhold.Desktop;

/// <summary>
/// What painting one picture asked of the graphics driver beside its quads, which a software driver may make the
/// picture wait for: the pixels put onto textures, in how many uploads and how long; the textures made, by kind (the
/// atlas's shared pages, a large picture's own, those that held parts are painted on); the parts that
/// lie still under a wash painted onto their own, and how long that took; and how many times the quads gathered went
/// to the driver.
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
    int Flushes
);
