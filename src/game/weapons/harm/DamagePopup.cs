using System.Globalization;
using quon.UI;

namespace quon;

/// <summary>A damage number: it drifts up, swells, shrinks and goes back to its pool.</summary>
public sealed class DamagePopup : Behaviour
{
    private const float Rise = 0.5f;
    private const float DriftSpeed = 0.5f;
    private const float SwellRate = 3.5f;

    /// <summary>Hits repeat the same few amounts, so their texts are made once.</summary>
    private static string?[] texts = new string?[10_000];

    public required TextRenderer tmp;
    public required Node criticalMark;

    /// <summary>Seconds of swelling.</summary>
    public float lifetime;

    private float timer;
    private float scale;
    private Vector2 destination;

    public void Show(int amount, Color color, bool isCritical)
    {
        tmp.Text = (uint)amount < texts.Length ? texts[amount] ??= Digits(amount) : Digits(amount);
        tmp.Color = color;
        // Pure red is too dark to read inside a dark outline.
        tmp.OutlineColor = color == Color.Red ? Color.White : Palette.Outline;
        criticalMark.Active = isCritical;
        if (isCritical)
            criticalMark.LocalPosition = new Vector2(-tmp.Size * (tmp.Font.Width(tmp.Text) + 1) / 2, 0);
    }

    protected override void OnEnable()
    {
        (timer, scale) = (0, 1);
        Node.Position += new Vector2(0, Rise);
        Node.LocalScale = Vector2.One;
        destination = Node.Position + new Vector2(Rng.Range(-Rise, Rise), Rise);
    }

    protected override void OnUpdate()
    {
        var delta = Clock.DeltaTime;
        if (timer < lifetime)
        {
            timer += delta;
            Node.Position = Node.Position.MovedTowards(destination, delta * (1 - timer / lifetime) * DriftSpeed);
            scale += delta * SwellRate;
        }
        else if (scale < 1)
        {
            Node.Active = false;
        }
        else
        {
            scale -= delta * SwellRate;
        }
        Node.LocalScale = new Vector2(scale);
    }

    private static string Digits(int amount) => amount.ToString(CultureInfo.InvariantCulture);
}
