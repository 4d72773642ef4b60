namespace Varnhold.Engine;

/// <summary>What a routine yields to say when it wants to go on.</summary>
public readonly struct Wait
{
    private Wait(Phase phase, double gameTime = 0, double realTime = 0, Func<bool>? condition = null) =>
        (ResumesIn, dueTime, dueRealTime, this.condition) = (phase, gameTime, realTime, condition);

    internal enum Phase
    {
        Frame,
        Step,
        EndOfFrame,
    }

    private readonly double dueTime;
    private readonly double dueRealTime;
    private readonly Func<bool>? condition;

    public static Wait NextFrame => default;

    public static Wait NextStep => new(Phase.Step);

    public static Wait EndOfFrame => new(Phase.EndOfFrame);

    internal Phase ResumesIn { get; }

    internal Routine? Inner { get; private init; }

    internal bool IsOver =>
        Clock.PreciseTime >= dueTime && Clock.PreciseRealTime >= dueRealTime && (condition?.Invoke() ?? true);

    /// <summary>Game time. A wait of 0 or less ends next frame, even while the game is paused.</summary>
    public static Wait Seconds(float seconds) => new(Phase.Frame, gameTime: Clock.PreciseTime + seconds);

    public static Wait RealSeconds(float seconds) => new(Phase.Frame, realTime: Clock.PreciseRealTime + seconds);

    /// <summary>Tests the condition once a frame, from the next frame on.</summary>
    public static Wait Until(Func<bool> condition) => new(Phase.Frame, condition: condition);

    /// <summary>Runs another routine to its end as part of this one.</summary>
    public static Wait For(Routine inner) => new() { Inner = inner };
}
