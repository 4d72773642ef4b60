namespace Varnhold.Engine;

/// <summary>Game time, real time and the wall clock, all as the host gives them.</summary>
public static class Clock
{
    /// <summary>The length of a physics step in seconds of game time.</summary>
    public const float StepTime = 0.02f;

    /// <summary>A longer frame counts as this long, so that a stall is not followed by a burst of steps.</summary>
    private const float LongestFrame = 0.1f;

    private static float frameDelta;
    private static double unstepped;
    private static double runningRealTime;

    /// <summary>Game seconds per real second. At 0 frames go on and physics steps stop.</summary>
    public static float TimeScale { get; set; } = 1;

    /// <summary>The game time that this frame covers, or <see cref="StepTime"/> inside a step.</summary>
    public static float DeltaTime => InStep ? StepTime : frameDelta;

    public static float RealDeltaTime { get; private set; }

    /// <summary>Seconds of game time since the application started.</summary>
    public static float Time => (float)PreciseTime;

    /// <summary>Seconds since the application started, whatever the time scale.</summary>
    public static float RealTime => (float)PreciseRealTime;

    /// <summary>
    /// Seconds of real time, whatever the time scale, for which the game's time ran: what keeps its own pace in slow
    /// motion (a camera's shake) but stands still with the game while a menu or a choice holds it.
    /// </summary>
    public static float RunningRealTime => (float)runningRealTime;

    public static long FrameCount { get; private set; }

    public static long StepCount { get; private set; }

    public static bool InStep { get; private set; }

    public static DateTime UtcNow => Wall.GetUtcNow().UtcDateTime;

    public static DateTime LocalNow => Wall.GetLocalNow().DateTime;

    public static TimeSpan UtcOffset => Wall.GetLocalNow().Offset;

    public static long UnixSeconds => Wall.GetUtcNow().ToUnixTimeSeconds();

    public static long UnixMilliseconds => Wall.GetUtcNow().ToUnixTimeMilliseconds();

    internal static TimeProvider Wall
    {
        get => field ?? TimeProvider.System;
        set;
    }

    internal static double PreciseTime { get; private set; }

    internal static double PreciseRealTime { get; private set; }

    /// <summary>How far this frame lies between the last step and the next, from 0 to 1.</summary>
    internal static float StepProgress => Math.Min(1, (float)(unstepped / StepTime));

    internal static void BeginFrame(float realDelta)
    {
        FrameCount++;
        RealDeltaTime = Math.Min(realDelta, LongestFrame);
        frameDelta = RealDeltaTime * TimeScale;
        PreciseRealTime += RealDeltaTime;
        runningRealTime += TimeScale > 0 ? RealDeltaTime : 0;
        PreciseTime += frameDelta;
        unstepped += frameDelta;
    }

    /// <summary>Enters the next step if one is due, and otherwise leaves the step phase.</summary>
    internal static bool NextStep()
    {
        InStep = TimeScale > 0 && unstepped >= StepTime;
        if (InStep)
        {
            unstepped -= StepTime;
            StepCount++;
        }
        return InStep;
    }
}
