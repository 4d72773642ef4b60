using System.Runtime.CompilerServices;

namespace quon;

/// <summary>
/// One moment of a figure's movement, in terms that suit any figure. Lengths are shares of the figure's height and angles
/// are degrees, positive towards where it faces. The default is the figure at rest.
/// </summary>
internal readonly record struct Stance
{
    /// <summary>Where the feet stand, as a share of the canvas's height.</summary>
    private const float GroundLevel = 0.9f;
    private const float ShadowLossPerLift = 2;
    private const float WingBeat = 24;

    public float Lift { get; init; }

    public float Lunge { get; init; }

    public float Lean { get; init; }

    /// <summary>Flatter and wider when positive, taller and thinner when negative.</summary>
    public float Squash { get; init; }

    /// <summary>The change of size: -1 is gone.</summary>
    public float Growth { get; init; }

    /// <summary>Swings the legs against each other.</summary>
    public float Stride { get; init; }

    /// <summary>Swings the arms against each other.</summary>
    public float ArmSwing { get; init; }

    /// <summary>Raises both arms.</summary>
    public float ArmRaise { get; init; }

    public float Nod { get; init; }

    public float Wag { get; init; }

    /// <summary>How far the wings are through their beats: a whole beat is 1.</summary>
    public float Beat { get; init; }

    public float Spin { get; init; }

    /// <summary>The transformation of each of a figure's parts, in its sprite units (y down).</summary>
    public void Place(Sprite figure, Span<Matrix3x2> poses)
    {
        // The lean's turn is kept for the parts, whose nod often has its size.
        var turns = new Rotation.Recent();
        var whole = Whole(figure, ref turns);
        var parts = figure.PartSpan;
        // Only wings beat, so a figure without them has no flap to work out.
        var flap =
            figure.HasPart(PartRole.WingBack) || figure.HasPart(PartRole.WingFront)
                ? WingBeat * MathF.Sin(Beat * MathF.Tau)
                : 0;
        for (var i = 0; i < poses.Length; i++)
        {
            var part = parts[i];
            poses[i] =
                part.Role == PartRole.Shadow
                    ? Matrix3x2.CreateScale((1 + Growth) * (1 - Lift * ShadowLossPerLift), part.Sprite.Pivot)
                    : Turn(AngleOf(part.Role, flap), part.Sprite.Pivot, ref turns) * whole;
        }
    }

    /// <summary>The squash, lean, lunge and lift of the whole figure, which every part but the shadow shares.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Matrix3x2 Whole(Sprite figure, ref Rotation.Recent turns)
    {
        var feet = figure.Size * new Vector2(0.5f, GroundLevel);
        var whole =
            Matrix3x2.CreateScale(new Vector2(1 + Squash, 1 - Squash) * (1 + Growth), feet)
            * Turn(Lean, feet, ref turns);
        whole.Translation += new Vector2(Lunge, -Lift) * figure.Size.Y;
        return whole;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float AngleOf(PartRole role, float flap) =>
        role switch
        {
            PartRole.LegFront => Stride,
            PartRole.LegBack => -Stride,
            PartRole.ArmFront => -ArmSwing - ArmRaise,
            PartRole.ArmBack => ArmSwing - ArmRaise,
            PartRole.WingFront => flap,
            PartRole.WingBack => -flap,
            PartRole.Head => Nod,
            PartRole.Tail => Wag,
            PartRole.Spin => Spin,
            _ => 0,
        };

    /// <summary>Limbs swing against each other, so a turn often has the size of the last one.</summary>
    private static Matrix3x2 Turn(float degrees, Vector2 pivot, ref Rotation.Recent turns) =>
        degrees == 0 ? Matrix3x2.Identity : Rotation.About(float.DegreesToRadians(degrees), pivot, ref turns);
}
