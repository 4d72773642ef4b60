namespace Varnhold.Engine;

/// <summary>
/// A sprite behind its children. A nine-slice stretches over the widget; any other sprite keeps its proportions, and
/// gives its own size to a widget that has no other.
/// </summary>
public class Image : Widget, IColored
{
    public Image(string? spritePath = null)
    {
        if (spritePath is not null)
            Sprite = Resources.Load<Sprite>(spritePath);
    }

    /// <summary>A plain rectangle of colour.</summary>
    public Image(Color color) => (Sprite, Color) = (Sprite.White, color);

    /// <summary>Null draws nothing.</summary>
    public Sprite? Sprite
    {
        get;
        set
        {
            Change(ref field, value);
            Engine.Sprite.Taken(value);
        }
    }

    /// <summary>Tints the sprite, not the children.</summary>
    public Color Color { get; set; } = Color.White;

    public bool Additive { get; set; }

    /// <summary>When false, a sprite that is no nine-slice is stretched out of its proportions.</summary>
    public bool KeepsAspect { get; set; } = true;

    /// <summary>The part that is shown, from the left; clamped to 0..1.</summary>
    public float FillAmount
    {
        get;
        set => field = float.IsNaN(value) ? 0 : Calc.Clamp01(value);
    } = 1;

    /// <summary>Makes <see cref="FillAmount"/> count from the bottom.</summary>
    public bool FillsUpward { get; init; }

    private bool IsPicture => Sprite is not null && Sprite != Sprite.White && Sprite.Border == Vector4.Zero;

    public void SetSprite(string path) => Sprite = Resources.Load<Sprite>(path);

    /// <summary>The largest rectangle of some proportions in the middle of an area.</summary>
    private protected static Rect Fitted(Vector2 size, Rect area) =>
        Rect.Around(area.Center, size * Math.Min(area.Width / size.X, area.Height / size.Y));

    protected override Vector2 MeasureContent(float width)
    {
        var content = base.MeasureContent(width);
        if (!IsPicture || content != Vector2.Zero || Placement is { FillsWidth: true, FillsHeight: true })
            return content;
        var own = Sprite!.Size;
        var isBoundByWidth = Placement.Width is not null || (Placement.FillsWidth && float.IsFinite(width));
        return own * (Placement.Height / own.Y ?? (isBoundByWidth ? width / own.X : Math.Min(1, width / own.X)));
    }

    protected override void Draw(DrawList list, Rect area, in Matrix3x2 toScreen, Color tint)
    {
        if (Sprite is not { } sprite || FillAmount <= 0 || Color.A <= 0)
            return;
        if (IsPicture && KeepsAspect)
            area = Fitted(sprite.Size, area);
        var shown = FillsUpward ? new Vector2(1, FillAmount) : new Vector2(FillAmount, 1);
        var target = area with { Max = area.Min + area.Size * shown };
        if (sprite.Border != Vector4.Zero)
        {
            DrawSliced(list, sprite, target, toScreen, Color * tint);
            return;
        }
        var source = new Rect(
            new Vector2(0, sprite.Size.Y * (1 - shown.Y)),
            sprite.Size with
            {
                X = sprite.Size.X * shown.X,
            }
        );
        list.Stretch(sprite, source, target, toScreen, Color * tint, Additive);
    }

    private void DrawSliced(DrawList list, Sprite sprite, Rect area, in Matrix3x2 toScreen, Color color)
    {
        var (left, top, right, bottom) = (sprite.Border.X, sprite.Border.Y, sprite.Border.Z, sprite.Border.W);

        // Corners that do not fit shrink together, so that they stay round.
        var scale = Math.Min(
            1,
            Math.Min(area.Width / Math.Max(1, left + right), area.Height / Math.Max(1, top + bottom))
        );
        ReadOnlySpan<float> u = [0, left, sprite.Size.X - right, sprite.Size.X];
        ReadOnlySpan<float> v = [0, top, sprite.Size.Y - bottom, sprite.Size.Y];
        ReadOnlySpan<float> x = [area.Min.X, area.Min.X + left * scale, area.Max.X - right * scale, area.Max.X];
        ReadOnlySpan<float> y = [area.Max.Y, area.Max.Y - top * scale, area.Min.Y + bottom * scale, area.Min.Y];
        for (var cell = 0; cell < 9; cell++)
        {
            var (j, i) = Math.DivRem(cell, 3);
            var source = new Rect(new Vector2(u[i], v[j]), new Vector2(u[i + 1], v[j + 1]));
            var target = new Rect(new Vector2(x[i], y[j + 1]), new Vector2(x[i + 1], y[j]));
            list.Stretch(sprite, source, target, toScreen, color, Additive);
        }
    }
}
