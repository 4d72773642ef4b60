namespace Varnhold.Desktop;

/// <summary>
/// The pixels that opaque rectangles drawn later in a picture paint over, walked from the front of the picture to the
/// back, so that what they hide altogether need not be drawn: a floor hides the backdrop under it, the ground beyond
/// the walls under it, and the overlapping ends of the stretch of road before it. A rectangle covers the pixels whose
/// centres lie inside it, as the graphics card fills it; the rectangles meet on whole pixels, so that a rectangle under
/// two of them that meet is hidden too.
/// </summary>
internal sealed class Cover
{
    /// <summary>
    /// How near a pixel's centre may come to a rectangle's edge and still count on the safe side: the graphics card places
    /// corners to a fraction of a pixel, and a rectangle's corners come from transforms that round.
    /// </summary>
    private const float Margin = 1 / 32f;

    /// <summary>The most covering rectangles kept: a road of floor tiles and the ground beside it need fewer.</summary>
    private const int MostCovers = 96;

    /// <summary>The most pieces that a rectangle may fall into before it is taken as seen, which it then mostly is.</summary>
    private const int MostPieces = 32;

    private readonly Pixels[] covers = new Pixels[MostCovers];
    private Pixels[] pieces = new Pixels[MostPieces];
    private Pixels[] left = new Pixels[MostPieces];
    private int count;
    private Vector2 pixelsPerUnit = Vector2.One;

    /// <summary>Whether no rectangle covers anything yet.</summary>
    public bool IsEmpty => count == 0;

    /// <summary>Starts afresh for a picture of so many pixels to a unit.</summary>
    public void Clear(Vector2 pixelsPerUnit) => (this.pixelsPerUnit, count) = (pixelsPerUnit, 0);

    /// <summary>Adds an opaque rectangle, in units, that is drawn over what is asked about from now on.</summary>
    public void Add(Rect area)
    {
        if (count == MostCovers)
            return;
        // The pixels whose centres lie inside, even if the corners are a little off.
        var (min, max) = (area.Min * pixelsPerUnit, area.Max * pixelsPerUnit);
        var covered = new Pixels(
            (int)MathF.Ceiling(min.X + Margin - 0.5f),
            (int)MathF.Ceiling(min.Y + Margin - 0.5f),
            (int)MathF.Floor(max.X - Margin - 0.5f) + 1,
            (int)MathF.Floor(max.Y - Margin - 0.5f) + 1
        );
        if (!covered.IsEmpty)
            covers[count++] = covered;
    }

    /// <summary>Whether every pixel that an area, in units, could touch is painted over by the rectangles added.</summary>
    public bool Hides(Rect area)
    {
        if (count == 0)
            return false;
        // The pixels whose centres lie inside, or only a little outside.
        var (min, max) = (area.Min * pixelsPerUnit, area.Max * pixelsPerUnit);
        var touched = new Pixels(
            (int)MathF.Ceiling(min.X - Margin - 0.5f),
            (int)MathF.Ceiling(min.Y - Margin - 0.5f),
            (int)MathF.Floor(max.X + Margin - 0.5f) + 1,
            (int)MathF.Floor(max.Y + Margin - 0.5f) + 1
        );
        if (touched.IsEmpty)
            return true;
        pieces[0] = touched;
        var pieceCount = 1;
        // The latest first: a rectangle drawn nearer the front is more often the one that hides what lies just behind.
        for (var i = count - 1; i >= 0 && pieceCount > 0; i--)
        {
            var cover = covers[i];
            var leftCount = 0;
            for (var p = 0; p < pieceCount; p++)
            {
                var piece = pieces[p];
                if (!piece.Overlaps(cover))
                {
                    left[leftCount++] = piece;
                    continue;
                }
                if (leftCount + 4 > MostPieces)
                    return false;
                // What of the piece lies outside the cover: the bands below and above it, then those beside it.
                if (piece.Y0 < cover.Y0)
                    left[leftCount++] = piece with { Y1 = cover.Y0 };
                if (piece.Y1 > cover.Y1)
                    left[leftCount++] = piece with { Y0 = cover.Y1 };
                var (y0, y1) = (Math.Max(piece.Y0, cover.Y0), Math.Min(piece.Y1, cover.Y1));
                if (piece.X0 < cover.X0)
                    left[leftCount++] = new Pixels(piece.X0, y0, cover.X0, y1);
                if (piece.X1 > cover.X1)
                    left[leftCount++] = new Pixels(cover.X1, y0, piece.X1, y1);
            }
            (pieces, left, pieceCount) = (left, pieces, leftCount);
        }
        return pieceCount == 0;
    }

    /// <summary>Whole pixels from (<see cref="X0"/>, <see cref="Y0"/>) up to, not with, (<see cref="X1"/>, <see cref="Y1"/>).</summary>
    private readonly record struct Pixels(int X0, int Y0, int X1, int Y1)
    {
        public bool IsEmpty => X0 >= X1 || Y0 >= Y1;

        public bool Overlaps(Pixels other) => X0 < other.X1 && other.X0 < X1 && Y0 < other.Y1 && other.Y0 < Y1;
    }
}
