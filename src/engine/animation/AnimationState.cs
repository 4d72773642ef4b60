namespace Varnhold.Engine;

/// <summary>A named animation of some seconds. States with only a <see cref="Pose"/> can be shared by any number of animators.</summary>
public sealed record AnimationState(string Name, float Length)
{
    public bool Loops { get; init; }

    /// <summary>The state that follows; without one the last moment is held.</summary>
    public string? Next { get; init; }

    /// <summary>Moves a figure's parts.</summary>
    public FigurePose? Pose { get; init; }

    /// <summary>Called every frame with the progress from 0 to 1, to move nodes or change colours.</summary>
    public Action<float>? Apply { get; init; }

    /// <summary>Names raised through <see cref="Animator.EventRaised"/> at moments in seconds, in ascending order.</summary>
    public IReadOnlyList<(float Time, string Name)> Events { get; init; } = [];

    /// <summary>A loop that only poses is worked out when drawn, and costs nothing in between.</summary>
    internal bool NeedsFrames => !Loops || Apply is not null || Events.Count > 0;
}
