/*
 * Stacks children downwards from the top edge, with y pointing up. Measuring adds up the heights
 * and takes the widest child. Arranging first subtracts gaps and the heights of children that do
 * not grow, then divides what remains among the growing ones by their Grow.
 */
namespace Varnhold.Engine;

/// <summary>Lays its active children one below the other.</summary>
public sealed class Column(float gap = 0) : Widget
{
    /// <summary>Where the children sit together when there is room to spare.</summary>
    public Vector2 Gather { get; init; } = Anchor.Center;

    protected override Vector2 MeasureContent(float width)
    {
        using var content = RentContent();
        var total = new Vector2(0, Gaps(content.Items.Count));
        foreach (var child in content.Items)
        {
            var wanted = child.Measure(width);
            total = new Vector2(Math.Max(total.X, wanted.X), total.Y + wanted.Y);
        }
        return total;
    }

    protected override void ArrangeContent(Rect area)
    {
        using var content = RentContent();
        var (left, shares) = (area.Height - Gaps(content.Items.Count), 0f);
        foreach (var child in content.Items)
        {
            if (Grows(child))
                shares += child.Placement.Grow;
            else
                left -= child.Measure(area.Width).Y;
        }

        // Growing children use up the spare height, so the stack starts at the top; otherwise
        // Gather decides how much stays above it. In a height of 100, two children of 20 with a
        // gap of 10 spare 50, so a centred stack starts 25 down.
        var y = area.Max.Y - (shares > 0 ? 0 : left * (1 - Gather.Y));
        foreach (var child in content.Items)
        {
            var height = Grows(child) ? Math.Max(0, left) * child.Placement.Grow / shares : child.Measure(area.Width).Y;
            child.Place(new Rect(area.Min with { Y = y - height }, area.Max with { Y = y }), fillHeight: Grows(child));
            y -= height + gap;
        }
    }

    private static bool Grows(Widget child) => child.Placement is { Height: null, Grow: > 0 };

    private float Gaps(int count) => gap * Math.Max(0, count - 1);
}
