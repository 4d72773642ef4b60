namespace quon;

/// <summary>The hero's animation states.</summary>
public static class HeroAnimations
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Run = "Run";
    public const string BladeRun = "Atk1";
    public const string BladeIdle = "Atk2";
    public const string Die = "Die";
    public const string Special = "Special";

    public static Animator Create() =>
        new(
            FigureAnimations.Idle,
            FigureAnimations.Walk,
            FigureAnimations.Walk with
            {
                Name = Run,
                Length = 0.4f,
            },
            FigureAnimations.Walk with
            {
                Name = BladeRun,
                Length = 0.4f,
            },
            FigureAnimations.Idle with
            {
                Name = BladeIdle,
            },
            FigureAnimations.Walk with
            {
                Name = Special,
                Length = 0.2f,
            },
            new AnimationState(Die, 0.4f) { Pose = Fall }
        );

    /// <summary>Topples backwards about the feet, leaving the shadow where it is.</summary>
    private static Matrix3x2 Fall(Sprite figure, FigurePart part, float phase) =>
        part.Role == PartRole.Shadow
            ? Matrix3x2.Identity
            : Matrix3x2.CreateRotation(-MathF.PI / 2 * Ease.OutBounce(phase), figure.Size * new Vector2(0.5f, 0.78f));
}
