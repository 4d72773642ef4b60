/*
 * Draws a polyline as one segment per pair of neighbouring points, so fewer than two points draw
 * nothing.
 */
namespace Varnhold.Engine;

/// <summary>Draws a sprite along each stretch of a line through world points.</summary>
public sealed class LineRenderer : Renderer
{
    public List<Vector2> Points { get; } = [];

    public Sprite Sprite { get; set; } = Sprite.White;

    public float Width { get; set; } = 0.1f;

    /// <summary>
    /// Points can change without a call to BoundsChanged, so the base class must measure this again
    /// at every draw.
    /// </summary>
    protected override bool BoundsFollowPose => false;

    public override Rect Bounds => Enclose(Points).Inflated(Width);

    protected internal override void Draw(DrawList list, in Matrix3x2 worldToScreen, in Rect view)
    {
        for (var i = 1; i < Points.Count; i++)
            list.Segment(Sprite, Points[i - 1], Points[i], Width, worldToScreen, Color, Additive);
    }

    internal static Rect Enclose(List<Vector2> points)
    {
        // Starting from the first point keeps the world origin out of the bounds.
        var bounds = points.Count == 0 ? default : new Rect(points[0], points[0]);
        foreach (var point in points)
            bounds = new Rect(Vector2.Min(bounds.Min, point), Vector2.Max(bounds.Max, point));
        return bounds;
    }
}
