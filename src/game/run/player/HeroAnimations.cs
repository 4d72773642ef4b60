namespace quon;

/// <summary>The hero's animation states: those of every figure, with its own blade stances and fall.</summary>
public static class HeroAnimations
{
    public const string Idle = FigureAnimations.Idle;
    public const string Walk = FigureAnimations.Walk;
    public const string Run = FigureAnimations.Run;
    public const string BladeRun = FigureAnimations.Atk1;
    public const string BladeIdle = FigureAnimations.Atk2;
    public const string Die = FigureAnimations.Die;
    public const string Special = FigureAnimations.Special;

    public static Animator Create() =>
        new(
            Shared(Idle),
            Shared(Walk),
            Shared(Run),
            Shared(Run) with
            {
                Name = BladeRun,
            },
            Shared(Idle) with
            {
                Name = BladeIdle,
            },
            Shared(Special),
            new AnimationState(Die, 0.4f) { Pose = Fall }
        );

    private static AnimationState Shared(string name) => FigureAnimations.Standing.First(state => state.Name == name);

    /// <summary>Topples backwards about the feet and stays there, for the hero may yet get up.</summary>
    private static void Fall(Sprite figure, float phase, Span<Matrix3x2> poses)
    {
        var fallen = Matrix3x2.CreateRotation(
            -MathF.PI / 2 * Ease.OutBounce(phase),
            figure.Size * new Vector2(0.5f, 0.7f)
        );
        for (var i = 0; i < poses.Length; i++)
            poses[i] = figure.Parts[i].Role == PartRole.Shadow ? Matrix3x2.Identity : fallen;
    }
}
