/*
 * Names the animation states of bosses and defines how each one moves. Attack routines pass the
 * names to calls such as Stand and Pose, and States supplies the matching length, motion and
 * follow-up, so a name without an entry there has no animation defined here. Loop and Once both
 * start from Posed and differ in whether the state repeats or hands over to another.
 */
using static quon.FigureAnimations;

namespace quon;

/// <summary>The animation states that bosses have on top of every figure's.</summary>
internal static class BossPose
{
    public const string Idle = FigureAnimations.Idle;
    public const string Walk = FigureAnimations.Walk;
    public const string Run = FigureAnimations.Run;
    public const string WindUp = "Skill2";
    public const string Aim = "Skill1Start";
    public const string Flail = "Skill1";
    public const string Brake = "Skill1Back";
    public const string Behead = "Skill2Start";
    public const string HeadlessWalk = "Walk2";
    public const string HeadlessIdle = "Idle2";
    public const string Crouch = "Skill3Start";
    public const string Attack = "Attack";
    public const string CastStart = "Attack1";
    public const string Cast = "AttackLoop";
    public const string CastEnd = "Attack2";
    public const string Spit = "Skill_01";
    public const string Smash = "Smash";
    public const string Rocket = "Rocket";
    public const string Jump = "Jump";
    public const string Pounce = "Pounce";
    public const string Sink = "Down";
    public const string Rise = "Up";
    public const string Ooze = "1320017";
    public const string DropBomb = "1320019";

    /// <summary>
    /// Also the wait that Leaps.Ambush uses around sinking and rising, so changing it here keeps
    /// pose and routine together.
    /// </summary>
    public const float BurrowTime = 0.5f;
    public const float JumpTime = 1;

    /// <summary>
    /// Sink alone is neither looped nor given a successor, since the boss is to stay down until a
    /// routine hides him and later plays Rise. Rise runs the depth back from 1 to 0, and because
    /// OutBack overshoots 1, the depth dips below 0 and the boss swells past full size for a
    /// moment.
    /// </summary>
    public static readonly IReadOnlyList<AnimationState> States =
    [
        .. Walking,
        Loop(WindUp, 0.8f, FigureMotions.Roar),
        Loop(Aim, 0.8f, FigureMotions.Roar),
        Loop(Flail, 0.45f, FigureMotions.Strike),
        Loop(Cast, 0.5f, FigureMotions.Strike),
        Loop(Brake, 0.4f, FigureMotions.Reload),
        Loop(Smash, 0.4f, FigureMotions.Run),
        Loop(HeadlessWalk, 0.5f, FigureMotions.Run),
        Loop(HeadlessIdle, 0.7f, FigureMotions.Idle),
        Once(Behead, 1.2f, FigureMotions.Strike, then: HeadlessIdle),
        Once(Crouch, 2.2f, FigureMotions.Stomp, then: Idle),
        Once(Attack, 0.35f, FigureMotions.Strike, then: Idle),
        Once(Rocket, 0.4f, FigureMotions.Strike, then: Idle),
        Once(CastStart, 0.5f, FigureMotions.Roar, then: Idle),
        Once(CastEnd, 0.5f, FigureMotions.Reload, then: Idle),
        Once(Spit, 1, FigureMotions.Strike, then: Walk),
        Once(Jump, JumpTime, Airborne, then: Idle),
        Once(Pounce, 0.35f, Airborne, then: Idle),
        Once(Ooze, 0.4f, FigureMotions.Reload, then: Walk),
        Once(DropBomb, 0.4f, FigureMotions.Strike, then: Walk),
        Posed(Sink, BurrowTime, (_, phase) => Buried(Ease.InQuad(phase))),
        Once(Rise, BurrowTime, (_, phase) => Buried(1 - Ease.OutBack(phase)), then: Walk),
    ];

    /// <summary>
    /// The with expression copies the posed state, so the one that Posed returned is left as it
    /// was.
    /// </summary>
    private static AnimationState Loop(string name, float length, Func<Gait, float, Stance> motion) =>
        Posed(name, length, motion) with
        {
            Loops = true,
        };

    /// <summary>
    /// The follow-up is given by name, so it has to be the name of another state in the list.
    /// </summary>
    private static AnimationState Once(string name, float length, Func<Gait, float, Stance> motion, string then) =>
        Posed(name, length, motion) with
        {
            Next = then,
        };

    /// <summary>
    /// At depth 1 the growth is -1 and the squash 0.5; at depth 0 the figure stands as usual.
    /// </summary>
    private static Stance Buried(float depth) => new() { Growth = -depth, Squash = 0.5f * depth };

    private static Stance Airborne(Gait gait, float phase)
    {
        // A parabola that is 0 at take-off and landing, 0.75 at a quarter of the way and 1 at the
        // middle, where the lift is 0.4 and the arms are raised by 25.
        var height = 4 * phase * (1 - phase);
        return new()
        {
            Lift = 0.4f * height,
            Squash = -0.1f * height,
            ArmRaise = 25 * height,
        };
    }
}
