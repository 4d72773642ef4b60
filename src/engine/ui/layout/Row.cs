/*
 * Divides a width among children and places them left to right. Measuring and arranging both take
 * their widths from Share, so the two passes split a given width by the same rules. Arranging then
 * walks x along the row, giving each child the full height.
 */
namespace Varnhold.Engine;

/// <summary>Lays its active children side by side, from left to right.</summary>
public sealed class Row(float gap = 0) : Widget
{
    /// <summary>Where the children sit together when there is room to spare.</summary>
    public Vector2 Gather { get; init; } = Anchor.Center;

    protected override Vector2 MeasureContent(float width)
    {
        using var content = RentContent();
        Span<float> widths = stackalloc float[content.Items.Count];
        Share(content.Items, width, widths);
        var total = new Vector2(Gaps(widths.Length), 0);
        for (var i = 0; i < widths.Length; i++)
        {
            // Measured again at its final width, since a child's height may depend on it, as with
            // wrapped text.
            var wanted = content.Items[i].Measure(widths[i]);
            total = new Vector2(total.X + wanted.X, Math.Max(total.Y, wanted.Y));
        }
        return total;
    }

    protected override void ArrangeContent(Rect area)
    {
        using var content = RentContent();
        Span<float> widths = stackalloc float[content.Items.Count];
        // Share returns 0 when a child grows, so Gather only shifts a row that has width to spare.
        var x = area.Min.X + Share(content.Items, area.Width, widths) * Gather.X;
        for (var i = 0; i < widths.Length; i++)
        {
            var child = content.Items[i];
            child.Place(
                new Rect(area.Min with { X = x }, area.Max with { X = x + widths[i] }),
                child.Placement.Grow > 0
            );
            x += widths[i] + gap;
        }
    }

    private float Gaps(int count) => gap * Math.Max(0, count - 1);

    /// <summary>Serves fixed widths first, then content, then those that grow; returns what is still left.</summary>
    private float Share(List<Widget> children, float width, Span<float> widths)
    {
        var (left, shares) = (width - Gaps(children.Count), 0f);
        for (var i = 0; i < children.Count; i++)
        {
            // A fixed width wins over Grow: such a child adds nothing to the shares.
            if (children[i].Placement.Width is not null)
                left -= widths[i] = children[i].Measure(width).X;
            else
                shares += children[i].Placement.Grow;
        }
        // Each child is offered only what those before it left, so earlier ones are served first.
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Placement is { Width: null, Grow: 0 })
                left -= widths[i] = children[i].Measure(Math.Max(0, left)).X;
        }
        // Runs last because it needs the final remainder. With a width of 300, a gap of 10, a
        // fixed 100, a content width of 50 and Grow 1 and 2, 120 is left and splits into 40 and
        // 80.
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Placement is { Width: null, Grow: > 0 and var share })
                widths[i] = Math.Max(0, left) * share / shares;
        }
        return shares > 0 ? 0 : left;
    }
}
