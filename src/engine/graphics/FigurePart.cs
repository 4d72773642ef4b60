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
/// How a part is moved for one moment of an animation, as a transformation of the figure's sprite units (y down).
/// It is asked only for what is drawn, and must change nothing.
/// </summary>
/// <param name="figure">The whole figure.</param>
/// <param name="part">The part to place.</param>
/// <param name="phase">The animation's progress from 0 to 1.</param>
public delegate Matrix3x2 FigurePose(Sprite figure, FigurePart part, float phase);
