/*
 * Parses tagged text into a TextBlock, which works in ems, and converts between ems and canvas
 * units by the font size. Measuring uses the full style size; arranging then shrinks the text
 * until it fits and keeps the size and area for drawing. The block holds only one set of line
 * breaks, so each of these steps breaks it again for its own size and width.
 */
namespace Varnhold.Engine;

/// <summary>
/// Text, as large as it needs or shrunk to the room it gets. It understands <c>&lt;color=name|#hex&gt;</c>,
/// <c>&lt;size=units|percent%&gt;</c> and <c>&lt;br&gt;</c>.
/// </summary>
public sealed class Label : Widget, IColored
{
    private const float ShrinkStep = 0.96f;

    private readonly TextBlock block = new();
    private string text;
    private TextStyle style;
    private Rect textArea;
    private float fittedSize;
    private bool fits;

    public Label(string text, TextStyle style)
    {
        (this.text, this.style, Color) = (text, style, style.Color);
        block.Read(text, style);
    }

    /// <summary>Null is taken as empty.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text
    {
        get => text;
        set
        {
            if (text == (value ??= ""))
                return;
            Change(ref text, value);
            block.Read(text, style);
        }
    }

    /// <summary>Setting it also sets <see cref="Color"/>.</summary>
    public TextStyle Style
    {
        get => style;
        set
        {
            Change(ref style, value);
            Color = value.Color;
            // Read again even if the text is the same, because size tags in canvas units are
            // stored relative to the style's size.
            block.Read(text, style);
        }
    }

    public Color Color { get; set; }

    /// <summary>The size at which the text is drawn, after shrinking to fit.</summary>
    public float FittedSize
    {
        get
        {
            // The size is found only while arranging, so layout has to run before it is read.
            LayOut();
            return fittedSize;
        }
    }

    /// <summary>True when the text spills out of the label even at its smallest size.</summary>
    public bool IsClipped
    {
        get
        {
            LayOut();
            return !fits;
        }
    }

    protected override Vector2 MeasureContent(float width)
    {
        BreakAt(style.Size, width);
        var wanted = block.Size * style.Size;
        // Capped at the width offered; text that is wider is left for arranging to shrink.
        return wanted with { X = Math.Min(wanted.X, width) };
    }

    protected override void ArrangeContent(Rect area)
    {
        base.ArrangeContent(area);
        var smallest = style.Size * style.ShrinksTo;
        (textArea, fittedSize) = (area, style.Size);
        // The last step is clamped to the smallest size, which is tried too, so fits tells whether
        // even that was enough. From 50 with ShrinksTo 0.6 it tries 50, 48, 46.08 and so on,
        // ending at exactly 30.
        while (!(fits = FitsAt(fittedSize)) && fittedSize > smallest)
            fittedSize = Math.Max(smallest, fittedSize * ShrinkStep);
    }

    protected override void Draw(DrawList list, Rect area, in Matrix3x2 toScreen, Color tint)
    {
        if (text.Length == 0 || Color.A <= 0)
            return;
        BreakAt(fittedSize, textArea.Width);
        var size = block.Size * fittedSize;
        // The block draws downwards, so its height is added to reach the top left corner. A text
        // of 60 by 20 centred in 100 by 40 starts at (20, 30).
        var corner = textArea.Min + (textArea.Size - size) * style.Align + size with { X = 0 };
        var ems = Matrix3x2.CreateScale(fittedSize) * Matrix3x2.CreateTranslation(corner) * toScreen;
        if (style.Outline > 0)
        {
            var ink = style.OutlineColor.Faded(Color.A);
            if (style.Shadow > 0)
                block.Draw(list, style, Matrix3x2.CreateTranslation(0, -style.Shadow) * ems, ink, tint, style.Outline);
            // Drawn after the shadow and before the fill, so that each covers the one beneath.
            block.Draw(list, style, ems, ink, tint, style.Outline);
        }
        block.Draw(list, style, ems, Color, tint);
    }

    private void BreakAt(float size, float width) =>
        block.Break(style.Font, style.Wraps ? width / size : float.PositiveInfinity);

    private bool FitsAt(float size)
    {
        BreakAt(size, textArea.Width);
        var room = textArea.Size / size + new Vector2(TextBlock.Slack);
        // Empty text still has a line's height, so it is let through whatever the room.
        return text.Length == 0 || (block.Size.X <= room.X && block.Size.Y <= room.Y);
    }
}
