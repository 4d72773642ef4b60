namespace Varnhold.Engine;

/// <summary>What a top-level group of a figure's SVG is, by its id: "leg-back" is <see cref="LegBack"/>.</summary>
public enum PartRole
{
    Shadow,
    LegBack,
    LegFront,
    Body,
    Head,
    ArmBack,
    ArmFront,
    WingBack,
    WingFront,
    Tail,
    Spin,
}

public sealed record FigurePart(PartRole Role, Sprite Sprite);

/// <summary>
/// How a figure's parts are moved for one moment of an animation, each as a transformation of the figure's sprite units
/// (y down). It is asked only for what is drawn, and must change nothing.
/// </summary>
/// <param name="figure">The whole figure.</param>
/// <param name="phase">The animation's progress from 0 to 1.</param>
/// <param name="poses">Where each part's transformation goes, in the order of <see cref="Sprite.Parts"/>.</param>
public delegate void FigurePose(Sprite figure, float phase, Span<Matrix3x2> poses);
