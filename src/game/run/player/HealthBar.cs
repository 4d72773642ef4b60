/*
 * Shows the hero's health as stacked strips, where Build wires the health and two renderers into
 * the behaviour and each late update resizes both from the current share.
 */
using quon.UI;

namespace quon;

/// <summary>The bar under the hero. What was just lost lingers in white.</summary>
public sealed class HealthBar : Behaviour
{
    private const float LowShare = 0.3f;
    private const float DrainPerSecond = 0.6f;
    private static readonly Vector2 Size = new(1.4f, 0.17f);
    private static readonly Vector2 Border = new(0.12f);

    public required Health health;
    public required SpriteRenderer fill;
    public required SpriteRenderer loss;

    private float lingering;

    public static Node Build(Health health) =>
        new Node("HealthBar") { LocalPosition = new Vector2(0, -1.05f) }.With(
            new Node("Track").With(Strip(Palette.Outline, 0, Size + Border)),
            new Node("Loss").With(Strip(Color.White, 1, Size).As(out var loss)),
            new Node("Fill").With(Strip(Palette.Green, 2, Size).As(out var fill)),
            new HealthBar
            {
                health = health,
                fill = fill,
                loss = loss,
            }
        );

    protected override void OnLateUpdate()
    {
        var share = health.HP / Math.Max(1, health.maxHP);
        // The white strip shrinks by 0.6 of the bar per real second but never below the fill:
        // after a drop from 1 to 0.4 it takes one second to catch up. Healing lifts it at once.
        lingering = MathF.Max(share, lingering - DrainPerSecond * Clock.RealDeltaTime);
        fill.Color = share < LowShare ? Palette.Red : Palette.Green;
        Show(fill, share);
        Show(loss, lingering);
    }

    private static SpriteRenderer Strip(Color color, int layer, Vector2 size) =>
        new()
        {
            Sprite = Sprite.White,
            Color = color,
            Size = size,
            Order = DrawOrder.Gauges + layer,
        };

    private static void Show(SpriteRenderer strip, float share)
    {
        strip.Size = Size with { X = Size.X * share };
        // Shifting by half the missing width keeps the left edge still: at share 0.5 the strip is
        // 0.7 wide and moves 0.35 left, so it still begins at -0.7.
        strip.Node.LocalPosition = new Vector2(Size.X * (share - 1) / 2, 0);
    }
}
