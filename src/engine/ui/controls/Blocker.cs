namespace Varnhold.Engine;

/// <summary>A layer that covers its parent and stops the pointer, but for a hole through which one widget shows and works.</summary>
public sealed class Blocker : Control
{
    public Blocker(Color color)
    {
        (Sprite, Color) = (Sprite.White, color);
        this.Fill().Floating();
    }

    /// <summary>The widget, of any canvas, that is left uncovered.</summary>
    public Widget? Hole { get; set; }

    /// <summary>How much wider than its widget the hole is, on each side.</summary>
    public float HoleMargin { get; set; }

    private Rect? HoleOnScreen => Hole is { ActiveInHierarchy: true } ? Hole.ScreenRect.Inflated(HoleMargin) : null;

    protected override bool Catches(Vector2 screenPoint) =>
        CatchesPointer && HoleOnScreen?.Contains(screenPoint) != true;

    protected override void Draw(DrawList list, Rect area, in Matrix3x2 toScreen, Color tint)
    {
        if (HoleOnScreen is not { } opening)
        {
            base.Draw(list, area, toScreen, tint);
            return;
        }
        var all = area.Transformed(toScreen);
        var hole = all.Intersect(opening);
        ReadOnlySpan<Rect> around =
        [
            new(all.Min, all.Max with { Y = hole.Min.Y }),
            new(all.Min with { Y = hole.Max.Y }, all.Max),
            new(hole.Min with { X = all.Min.X }, hole.Max with { X = hole.Min.X }),
            new(hole.Min with { X = hole.Max.X }, hole.Max with { X = all.Max.X }),
        ];
        foreach (var side in around)
            list.Stretch(Sprite.White, side, Matrix3x2.Identity, Color * tint);
    }
}
