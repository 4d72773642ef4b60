namespace quon;

/// <summary>
/// The animations of everything alive. They only pose parts by role, so one list of states serves every figure, and a
/// loop costs nothing until it is drawn.
/// </summary>
public static class FigureAnimations
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Run = "Run";
    public const string Atk1 = "Atk1";
    public const string Atk2 = "Atk2";
    public const string Special = "Special";
    public const string Die = "Die";
    public const string Reload = "Reload";
    public const string Still = "Still";

    /// <summary>Begins with <see cref="Idle"/>, and returns to it after an attack.</summary>
    public static readonly IReadOnlyList<AnimationState> Standing = States(first: Idle, afterAttack: Idle);

    /// <summary>Begins with <see cref="Walk"/>, and returns to it after an attack.</summary>
    public static readonly IReadOnlyList<AnimationState> Walking = States(first: Walk, afterAttack: Walk);

    /// <summary>Begins with <see cref="Die"/>: for death effects.</summary>
    public static readonly IReadOnlyList<AnimationState> Dying = States(first: Die, afterAttack: Idle);

    /// <summary>A node with a figure's <see cref="SpriteRenderer"/>, <see cref="Animator"/> and <see cref="FlashSprite"/>.</summary>
    public static Node Build(string spritePath, int order, IReadOnlyList<AnimationState> states, string name = "Body")
    {
        var animator = new Animator(states) { Staggered = states[0].Loops };
        return new Node(name).With(
            new SpriteRenderer(spritePath, order) { Animator = animator },
            animator,
            new FlashSprite()
        );
    }

    private static AnimationState[] States(string first, string afterAttack)
    {
        AnimationState[] states =
        [
            Posed(Idle, 1.4f, FigureMotions.Idle) with
            {
                Loops = true,
            },
            Posed(Walk, 0.7f, FigureMotions.Walk) with
            {
                Loops = true,
            },
            Posed(Run, 0.42f, FigureMotions.Run) with
            {
                Loops = true,
            },
            Posed(Reload, 0.4f, FigureMotions.Reload) with
            {
                Loops = true,
            },
            Posed(Atk1, 0.5f, FigureMotions.Strike) with
            {
                Next = afterAttack,
            },
            Posed(Atk2, 0.7f, FigureMotions.Stomp) with
            {
                Next = afterAttack,
            },
            Posed(Special, 0.9f, FigureMotions.Roar) with
            {
                Next = afterAttack,
            },
            Posed(Die, 0.35f, FigureMotions.Die),
            new(Still, 1) { Loops = true },
        ];
        return [.. states.OrderBy(state => state.Name != first)];
    }

    internal static AnimationState Posed(string name, float length, Func<Gait, float, Stance> motion)
    {
        return new(name, length)
        {
            Pose = (figure, phase, poses) => motion(FigureMotions.GaitOf(figure), phase).Place(figure, poses),
        };
    }
}
