namespace Varnhold.Engine;

/// <summary>How a <see cref="Label"/> sets its text. <paramref name="Size"/> is the em's height in canvas units.</summary>
public sealed record TextStyle(float Size)
{
    public Color Color { get; init; } = Color.White;

    /// <summary>Sets the text in <see cref="Font.Bold"/> instead of <see cref="Font.Black"/>.</summary>
    public bool Light { get; init; }

    /// <summary>In ems.</summary>
    public float Outline { get; init; }

    public Color OutlineColor { get; init; } = Color.Black;

    /// <summary>How far the outline is repeated below the text, in ems.</summary>
    public float Shadow { get; init; }

    /// <summary>Breaks lines between words to fit the width.</summary>
    public bool Wraps { get; init; }

    /// <summary>The fraction of its size down to which text shrinks to fit; 1 never shrinks.</summary>
    public float ShrinksTo { get; init; } = 0.6f;

    /// <summary>Where the text sits in its label, and each line in the text.</summary>
    public Vector2 Align { get; init; } = Anchor.Center;

    public Font Font => Light ? Font.Bold : Font.Black;
}
