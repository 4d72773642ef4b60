/*
 * Holds the tempo of a chest's ring as plain data, with one preset for the skill chest and one for
 * the gold chest. LuckyRing.Reset takes a preset and plays its Motions through Scale; the other
 * values are durations, paces and sounds for the later stages of a roll. Times are in seconds.
 */
namespace quon.UI;

/// <summary>A run of light: the seconds from one lamp to the next, and how long each takes to fade.</summary>
public readonly record struct Pace(float Step, float Glow);

/// <summary>A real-time move.</summary>
public readonly record struct Motion(float Duration, Easing Curve, float Delay = 0)
{
    /// <summary>
    /// The two delays add up: the gold LampIn waits 0.25, so an extra 0.3 starts the tween at 0.55
    /// and ends it at 0.75.
    /// </summary>
    public Tween Scale(Node node, float to, float extraDelay = 0) =>
        node.TweenScale(to, Duration).Ease(Curve).Delay(Delay + extraDelay).RealTime();
}

/// <summary>The tempo of a chest's ring. The skill chest is the brisker one.</summary>
public sealed record RingTiming
{
    public static readonly RingTiming Skill = new()
    {
        DimmerFade = 0.3f,
        RingIn = new(0.3f, Ease.OutQuad),
        LampIn = new(0.25f, Ease.OutSine, Delay: 0.2f),
        LampStagger = 0.05f,
        ButtonIn = new(0.4f, Ease.OutBack, Delay: 0.35f),
        ButtonOut = new(0.4f, Ease.InBack, Delay: 0.2f),
        Runners = new(0.075f, 0.2f),
        BetweenPicks = 0.2f,
        FullLap = new(0.04f, 0.2f),
        LastLap = new(0.03f, 0.2f),
        BeforeResult = 0.4f,
        ResultIn = new(0.5f, Ease.OutQuad),
        TokenGrow = new(0.25f, Ease.OutBack),
        TokenFlight = Ease.OutQuad,
        TokenSound = SoundName.Train_Pop_Up_Expand,
        Ticking = 3,
    };

    /// <summary>
    /// What a preset leaves out keeps its default: here there is no dimmer fade, no ticking and no
    /// token sound, while the skill preset has no pause after the runners. Both set every Motion,
    /// since one left out would have zero length and no chosen curve.
    /// </summary>
    public static readonly RingTiming Gold = new()
    {
        RingIn = new(0.25f, Ease.Linear),
        LampIn = new(0.2f, Ease.Linear, Delay: 0.25f),
        LampStagger = 0.1f,
        ButtonIn = new(0.2f, Ease.Linear, Delay: 1),
        ButtonOut = new(0.2f, Ease.OutBack),
        Runners = new(0.1f, 0.4f),
        AfterRunners = 0.3f,
        BetweenPicks = 1,
        FullLap = new(0.05f, 0.4f),
        LastLap = new(0.05f, 0.4f),
        BeforeResult = 0.8f,
        ResultIn = new(1, Ease.Linear),
        TokenGrow = new(0.2f, Ease.Linear),
        TokenFlight = Ease.Linear,
    };

    public float DimmerFade { get; init; }
    public Motion RingIn { get; init; }
    public Motion LampIn { get; init; }
    public float LampStagger { get; init; }
    public Motion ButtonIn { get; init; }
    public Motion ButtonOut { get; init; }
    public Pace Runners { get; init; }
    public float AfterRunners { get; init; }
    public float BetweenPicks { get; init; }
    public Pace FullLap { get; init; }
    public Pace LastLap { get; init; }
    public float BeforeResult { get; init; }
    public Motion ResultIn { get; init; }
    public Motion TokenGrow { get; init; }
    /// <summary>
    /// Required, so a new preset that omits the curve does not compile.
    /// </summary>
    public required Easing TokenFlight { get; init; }
    public SoundName? TokenSound { get; init; }

    /// <summary>For how long from the start each lamp ticks as it lights.</summary>
    public float Ticking { get; init; }
}
