/*
 * Draws the darkness as a square sprite with a transparent middle and four plain rectangles that
 * fill the view around it, all in the same colour.
 */
namespace Varnhold.Engine;

/// <summary>Covers the whole view in its colour, but for a soft round hole about its node that follows the node's scale.</summary>
public sealed class DarknessRenderer : Renderer
{
    /// <summary>
    /// Opaque from 0.98 of the half side outwards, so the square's edge meets the plain sides
    /// without a seam.
    /// </summary>
    private static readonly Sprite Hole = Sprite.FromSvg(
        "hole",
        """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 256 256">
          <radialGradient id="fade">
            <stop offset=".6" stop-color="#fff" stop-opacity="0"/><stop offset=".98" stop-color="#fff"/>
          </radialGradient>
          <rect width="256" height="256" fill="url(#fade)"/>
        </svg>
        """
    );

    public float HoleRadius { get; set; } = 5;

    /// <summary>
    /// Unbounded, since the darkness fills the view wherever its node stands.
    /// </summary>
    public override Rect Bounds => new(new Vector2(float.MinValue), new Vector2(float.MaxValue));

    protected internal override void Draw(DrawList list, in Matrix3x2 worldToScreen, in Rect view)
    {
        // A mirrored node has a negative scale, which without Abs would turn the rectangle inside
        // out.
        var hole = Rect.Around(Node.SmoothPosition, Vector2.Abs(Node.WorldScale) * 2 * HoleRadius);
        list.Stretch(Hole, hole, worldToScreen, Color);
        // Below and above span the view's width, left and right only the hole's height, so no two
        // overlap and darken twice.
        ReadOnlySpan<Rect> around =
        [
            new(view.Min, view.Max with { Y = hole.Min.Y }),
            new(view.Min with { Y = hole.Max.Y }, view.Max),
            new(hole.Min with { X = view.Min.X }, hole.Max with { X = hole.Min.X }),
            new(hole.Min with { X = hole.Max.X }, hole.Max with { X = view.Max.X }),
        ];
        // Where the hole reaches past the view a side's width or height is negative, and Stretch
        // skips it.
        foreach (var side in around)
            list.Stretch(Sprite.White, side, worldToScreen, Color);
    }
}
