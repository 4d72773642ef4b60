namespace quon.UI;

/// <summary>A bar of multipliers with a swinging arrow: the nearer the middle it is stopped, the higher the bonus.</summary>
public sealed class BonusBar : Widget
{
    private const float Reach = 385;
    private const float Inner = 75;
    private const float Middle = 230;
    private const float SwingTime = 2.5f;

    private readonly Image arrow;

    public BonusBar()
    {
        var zones = new Row().With(
            Zone(Tone.Blue, Middle, Reach),
            Zone(Tone.Green, Inner, Middle),
            Zone(Tone.Yellow, -Inner, Inner),
            Zone(Tone.Green, Inner, Middle),
            Zone(Tone.Blue, Middle, Reach)
        );
        this.Tall(120)
            .With(zones.At(Anchor.Top), Theme.Icon("arrow_right", 72).Floating().At(Anchor.Bottom).As(out arrow));
        arrow.LocalRotation = 90;
    }

    public static float MultiplierAt(float x) =>
        Math.Abs(x) switch
        {
            <= Inner => 2.5f,
            <= Middle => 2,
            _ => 1.3f,
        };

    public void Swing()
    {
        arrow.LocalPosition = new Vector2(-Reach, 0);
        arrow.TweenLocalPosition(new Vector2(Reach, 0), SwingTime).Ease(Ease.Linear).PingPong().RealTime();
    }

    /// <summary>Stops the arrow for good, and returns the multiplier that it points to.</summary>
    public float Stop()
    {
        arrow.CancelTweens();
        return MultiplierAt(arrow.LocalPosition.X);
    }

    private static Image Zone(Tone tone, float from, float to) =>
        new Image(Theme.Art("bar", tone))
            .Sized(to - from, 68)
            .With(new Label($"x{MultiplierAt(to)}", TextStyles.Normal));
}
