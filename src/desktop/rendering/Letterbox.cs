/*
 * Converts between window pixels, Y down, and screen units, Y up, with one scale about both
 * middles, so the tighter side sets the size.
 */
namespace Varnhold.Desktop;

/// <summary>The game's picture fitted into the middle of a window of any shape.</summary>
internal readonly record struct Letterbox(int WindowWidth, int WindowHeight)
{
    public float PixelsPerUnit => Math.Min(WindowWidth / Screen.Width, WindowHeight / Screen.Height);

    private Vector2 Middle => new Vector2(WindowWidth, WindowHeight) / 2;

    /// <summary>
    /// The negative Y turns the axis over in both directions.
    /// </summary>
    private Vector2 Scale => new(PixelsPerUnit, -PixelsPerUnit);

    public Vector2 ToScreen(Vector2 pixel) => (pixel - Middle) / Scale + Screen.Size / 2;

    public Vector2 ToWindow(Vector2 point) => (point - Screen.Size / 2) * Scale + Middle;

    public Xna.Rectangle ToPixels(Rect area)
    {
        // Rounding corners rather than the size lets areas that share an edge meet without gap or
        // overlap.
        var bottomLeft = Vector2.Round(ToWindow(area.Min));
        var topRight = Vector2.Round(ToWindow(area.Max));
        return new(
            (int)bottomLeft.X,
            (int)topRight.Y,
            (int)(topRight.X - bottomLeft.X),
            (int)(bottomLeft.Y - topRight.Y)
        );
    }
}
