/*
 * Turns a figure's gait and a phase into the stance that its parts are then placed by. The gait is
 * read from the figure's parts, and each movement starts from the shared wing, rotor and hover
 * motion and overrides what it needs, except dying. Nothing is kept between calls, so equal inputs
 * give equal stances. The looping movements use whole numbers of waves and beats, so that phase 1
 * meets phase 0 without a jump.
 */
namespace quon;

/// <summary>How a figure gets about, which follows from the parts it has.</summary>
internal enum Gait
{
    Hop,
    Walk,
    Hover,
}

/// <summary>The movements that all figures share, each a <see cref="Stance"/> for a phase from 0 to 1.</summary>
internal static class FigureMotions
{
    private const float LimbSwing = 15;

    /// <summary>
    /// Pairs of phase and value: the negative dip is the wind-up, and ending at 0 brings the figure
    /// back to rest for the next state.
    /// </summary>
    private static readonly Easing WindUpAndStrike = Ease.Through((0, 0), (0.35f, -0.7f), (0.55f, 1), (1, 0));
    private static readonly Easing CrouchAndLeap = Ease.Through(
        (0, 0),
        (0.25f, -0.6f),
        (0.55f, 1),
        (0.8f, -0.8f),
        (1, 0)
    );
    private static readonly Easing Held = Ease.Through((0, 0), (0.2f, 1), (0.8f, 1), (1, 0));
    private static readonly Easing SwellAndVanish = Ease.Through((0, 0), (0.25f, 0.2f), (1, -1));

    /// <summary>
    /// Legs win over wings, so a winged figure with legs walks, though its wings still beat.
    /// </summary>
    public static Gait GaitOf(Sprite figure) =>
        figure.HasPart(PartRole.LegBack) || figure.HasPart(PartRole.LegFront) ? Gait.Walk
        : figure.HasPart(PartRole.WingBack) || figure.HasPart(PartRole.WingFront) || figure.HasPart(PartRole.Spin)
            ? Gait.Hover
        : Gait.Hop;

    public static Stance Idle(Gait gait, float phase)
    {
        var breath = Wave(phase);
        var stance = Airborne(gait, phase, beats: 3);
        // The nod trails the breath by 0.15 of a cycle.
        return stance with
        {
            Squash = 0.025f * breath,
            ArmRaise = -3 * breath,
            Nod = 1.5f * Wave(phase - 0.15f),
            Wag = 6 * breath,
        };
    }

    public static Stance Walk(Gait gait, float phase) => Travel(gait, phase, effort: 1);

    public static Stance Run(Gait gait, float phase) => Travel(gait, phase, effort: 1.5f);

    /// <summary>Rears back and strikes forward.</summary>
    public static Stance Strike(Gait gait, float phase)
    {
        var thrust = WindUpAndStrike(phase);
        return Airborne(gait, phase) with
        {
            Lean = 12 * thrust,
            Lunge = 0.06f * thrust,
            Squash = 0.07f * thrust,
            ArmRaise = -25 * thrust,
            Nod = 8 * thrust,
        };
    }

    /// <summary>Crouches, leaps and lands heavily.</summary>
    public static Stance Stomp(Gait gait, float phase)
    {
        var leap = CrouchAndLeap(phase);
        var stance = Airborne(gait, phase);
        // Adds to the lift so that a flyer keeps its hover height, and ignores negative values so
        // that the crouch does not sink the feet. At -0.6 the squash is 0.084, flatter; at 1 it is
        // -0.14, stretched.
        return stance with
        {
            Lift = stance.Lift + 0.14f * Math.Max(leap, 0),
            Squash = -0.14f * leap,
            ArmRaise = 25 * leap,
        };
    }

    /// <summary>Draws itself up and trembles.</summary>
    public static Stance Roar(Gait gait, float phase)
    {
        var rage = Held(phase);
        // The tremble has nine waves, scaled by the held curve so that it grows and fades with the
        // pose.
        return Airborne(gait, phase, beats: 2) with
        {
            Growth = 0.08f * rage,
            Lunge = 0.012f * rage * Wave(phase * 9),
            Lean = -5 * rage,
            ArmRaise = 25 * rage,
            Nod = -12 * rage,
        };
    }

    public static Stance Reload(Gait gait, float phase) =>
        Airborne(gait, phase) with
        {
            Nod = 7,
            Squash = 0.02f * Wave(phase),
            ArmRaise = -12 + 8 * Wave(phase),
        };

    /// <summary>
    /// Leaves out the shared airborne motion, so wings, rotors and hovering stop. Growth ends at
    /// -1, which scales the figure to nothing.
    /// </summary>
    public static Stance Die(Gait gait, float phase) =>
        new()
        {
            Growth = SwellAndVanish(phase),
            Squash = 0.45f * phase,
            Lean = -25 * phase,
            ArmRaise = 25 * phase,
            Nod = -15 * phase,
        };

    private static Stance Travel(Gait gait, float phase, float effort)
    {
        var wave = Wave(phase);
        var swing = effort * wave;
        var stance = Airborne(gait, phase, beats: 2);
        if (gait == Gait.Hover)
            return stance with { Lean = 5 * effort, Wag = 10 * swing, ArmSwing = 6 * swing };

        // A walker bobs at each of its two steps; a hopper makes one higher arc of the whole cycle.
        var (arc, height, squash) =
            gait == Gait.Walk ? (MathF.Abs(wave), 0.035f, 0.05f) : (Wave(phase / 2), 0.09f, 0.14f);
        // Squash runs against the arc: a hopper has 0.14 on the ground and -0.084 at the top.
        // Effort scales the height but not the squash.
        return stance with
        {
            Lift = height * effort * arc,
            Squash = squash * (1 - 1.6f * arc),
            Lean = 10 * (effort - 1) + 2.5f * swing,
            Stride = LimbSwing * swing,
            ArmSwing = 0.8f * LimbSwing * swing,
            Nod = -2.5f * swing,
            Wag = 10 * swing,
        };
    }

    /// <summary>What goes on in every movement: wings beat, rotors turn and flyers float.</summary>
    private static Stance Airborne(Gait gait, float phase, int beats = 1) =>
        new()
        {
            Lift = gait == Gait.Hover ? 0.04f + 0.03f * Wave(phase) : 0,
            Beat = phase * beats,
            Spin = 360 * phase,
        };

    private static float Wave(float phase) => MathF.Sin(phase * MathF.Tau);
}
