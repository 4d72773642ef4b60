/*
 * Draws a gauge in the world from two sprites, a dark frame and a fill. Setting Value resizes,
 * moves and colours the fill in one go, measured against maxValue.
 */
namespace quon.UI;

/// <summary>A small bar in the world that turns from red over yellow to green as it fills.</summary>
public sealed class PlayerSlideBar : Behaviour
{
    public required SpriteRenderer fillBar;
    public float maxWidth = 0.76f;
    public float maxValue = 1;

    public float Value
    {
        get;
        set
        {
            field = value;
            var share = maxValue > 0 ? Calc.Clamp01(value / maxValue) : 0;
            fillBar.Size = fillBar.Size.GetValueOrDefault() with { X = maxWidth * share };
            // The sprite is centred on its node, so it shifts left as it shrinks, to hold its left
            // edge still. At a share of 0.25 and a width of 0.76 it is 0.19 wide at x = -0.285,
            // which leaves the edge at -0.38.
            fillBar.Node.LocalPosition = new Vector2(maxWidth * (share - 1) / 2, 0);
            fillBar.Color = share > 0.5f ? new Color(2 * (1 - share), 1, 0) : new Color(1, 2 * share, 0);
        }
    }

    /// <summary>An empty bar in its dark frame.</summary>
    public static PlayerSlideBar Build(string name, float width = 0.76f, float height = 0.1f)
    {
        const float Border = 0.08f;
        var fill = new SpriteRenderer
        {
            Sprite = Sprite.White,
            Size = new(0, height),
            Order = DrawOrder.Gauges + 1,
        };
        var frame = new SpriteRenderer
        {
            Sprite = Sprite.White,
            Size = new(width + Border, height + Border),
            Order = DrawOrder.Gauges,
            Color = Color.Hex(0x1b1c2b),
        };
        return new Node(name)
            .With(frame, new Node("Fill").With(fill))
            .Attach(new PlayerSlideBar { fillBar = fill, maxWidth = width });
    }

    public void OnValueChanged(float value) => Value = value;

    /// <summary>
    /// Does not redraw: the new maximum takes effect when Value is next set.
    /// </summary>
    public void OnMaxValueChanged(float value) => maxValue = value;
}
