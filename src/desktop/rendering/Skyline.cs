namespace Varnhold.Desktop;

/// <summary>
/// Packs rectangles into a texture from its bottom up: each goes where its top would be lowest, on the outline that
/// what is packed already makes. Unlike rows of one height, a tall picture wastes no row beside it.
/// </summary>
internal sealed class Skyline(int width, int height)
{
    /// <summary>The outline, left to right: from each X to the next, what is packed reaches up to Y.</summary>
    private readonly List<(int X, int Y)> steps = [(0, 0)];

    /// <summary>
    /// Where a rectangle fits with its top lowest and, of those, with the least room shut in below it; false when it
    /// does not fit.
    /// </summary>
    public bool TryPlace(int wide, int high, out int x, out int y)
    {
        (x, y) = (-1, int.MaxValue);
        var (first, leastShutIn) = (-1, long.MaxValue);
        for (var i = 0; i < steps.Count && steps[i].X + wide <= width; i++)
        {
            var (top, shutIn) = Under(i, steps[i].X + wide);
            if (top + high <= height && (top < y || (top == y && shutIn < leastShutIn)))
                (first, x, y, leastShutIn) = (i, steps[i].X, top, shutIn);
        }
        if (first < 0)
            return false;
        Raise(first, x + wide, y + high);
        return true;
    }

    /// <summary>
    /// The room left above the outline's highest point, in pixels: what bitmaps of any height up to that room's are sure
    /// to find. The nooks lower down between what is packed are left out, as a tall bitmap may not fit in them.
    /// </summary>
    public long Free
    {
        get
        {
            var top = 0;
            foreach (var (_, y) in steps)
                top = Math.Max(top, y);
            return (long)width * (height - top);
        }
    }

    private int End(int i) => i + 1 < steps.Count ? steps[i + 1].X : width;

    /// <summary>
    /// The highest point of the outline from step <paramref name="i"/> up to <paramref name="right"/>, and the room
    /// between the outline and that height.
    /// </summary>
    private (int Top, long ShutIn) Under(int i, int right)
    {
        var (top, left) = (0, steps[i].X);
        for (var j = i; j < steps.Count && steps[j].X < right; j++)
            top = Math.Max(top, steps[j].Y);
        var shutIn = 0L;
        for (var j = i; j < steps.Count && steps[j].X < right; j++)
            shutIn += (long)(Math.Min(End(j), right) - Math.Max(steps[j].X, left)) * (top - steps[j].Y);
        return (top, shutIn);
    }

    /// <summary>Sets the outline from step <paramref name="i"/>'s X up to <paramref name="right"/> at <paramref name="top"/>.</summary>
    private void Raise(int i, int right, int top)
    {
        var left = steps[i].X;
        var last = i;
        while (End(last) < right)
            last++;
        // What the last covered step has beyond the rectangle stays at its own height.
        var rest = End(last) > right ? (right, steps[last].Y) : ((int, int)?)null;
        steps.RemoveRange(i, last - i + 1);
        steps.Insert(i, (left, top));
        if (rest is { } beyond)
            steps.Insert(i + 1, beyond);
        // Neighbours at one height are one step.
        if (i + 1 < steps.Count && steps[i + 1].Y == top)
            steps.RemoveAt(i + 1);
        if (i > 0 && steps[i - 1].Y == top)
            steps.RemoveAt(i);
    }
}
