/*
 * Fills the area with up to four copies of the sprite, offset by the scroll and each cut to the
 * area, so no gap shows. The offset is derived from the clock on each draw rather than
 * accumulated.
 */
namespace quon;

/// <summary>A background picture that scrolls and wraps around.</summary>
public sealed class BGEffect : Image
{
    /// <summary>Pictures per second of game time.</summary>
    public Vector2 speed;

    private readonly float builtAt = Clock.Time;

    public BGEffect(string spritePath)
        : base(spritePath) { }

    protected override void Draw(DrawList list, Rect area, in Matrix3x2 toScreen, Color tint)
    {
        if (Sprite is null)
            return;
        var travelled = speed * (Clock.Time - builtAt);
        // Only the fraction of a picture matters: a travel of 1.25 moves the corner left by 0.25
        // widths, and the copy one cell right fills the strip that leaves.
        var corner = area.Min - new Vector2(Calc.Repeat(travelled.X, 1), Calc.Repeat(travelled.Y, 1)) * area.Size;
        var toSprite = Sprite.Size / area.Size;
        foreach (var cell in (ReadOnlySpan<Vector2>)[Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Vector2.One])
        {
            var copy = new Rect(corner + cell * area.Size, corner + (cell + Vector2.One) * area.Size);
            var seen = copy.Intersect(area);
            var topLeft = new Vector2(seen.Min.X - copy.Min.X, copy.Max.Y - seen.Max.Y) * toSprite;
            list.Stretch(
                Sprite,
                new Rect(topLeft, topLeft + seen.Size * toSprite),
                seen,
                toScreen,
                Color * tint,
                Additive
            );
        }
    }
}
