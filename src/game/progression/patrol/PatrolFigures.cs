namespace quon.Equipment;

/// <summary>The clips of the patrol's little scene: the hero walks out and fights, an enemy comes on.</summary>
public static class PatrolFigures
{
    public const string Walking = "Idle_DaggerEx";
    public const string Fighting = "Offline_DaggerEx";
    public const string EnemyMove = "Move";

    public static readonly IReadOnlyList<AnimationState> Hero =
    [
        FigureAnimations.Posed(Walking, 0.7f, FigureMotions.Walk) with
        {
            Loops = true,
        },
        FigureAnimations.Posed(Fighting, 0.5f, FigureMotions.Strike) with
        {
            Loops = true,
        },
    ];

    public static readonly IReadOnlyList<AnimationState> Enemy =
    [
        FigureAnimations.Posed(EnemyMove, 0.7f, FigureMotions.Walk) with
        {
            Loops = true,
        },
    ];
}
