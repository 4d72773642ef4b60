namespace Varnhold.Engine;

/// <summary>A rich text broken into lines. All lengths are in ems.</summary>
internal sealed class TextBlock
{
    /// <summary>Lets a text that was measured fit exactly that measure again, despite rounding.</summary>
    public const float Slack = 0.002f;

    /// <summary>Halvings of the width when evening out lines: enough to come within a thousandth of it.</summary>
    private const int BalancingSteps = 10;

    /// <summary>The most letters that a unit after a number has, as "s", "m" or "km".</summary>
    private const int LongestUnit = 2;

    private readonly List<Glyph> glyphs = [];
    private readonly List<(int Start, int End, float Width, float Scale)> lines = [];
    private float brokenAt = float.NaN;

    public Vector2 Size { get; private set; }

    public void Read(string text, TextStyle style)
    {
        RichText.Parse(text, style.Size, glyphs);
        brokenAt = float.NaN;
    }

    /// <summary>
    /// Breaks at line ends, and at the last space before a line would pass the width. A text that would end on a line
    /// of one word is broken narrower instead, as narrow as it goes in as many lines, so that its lines even out.
    /// </summary>
    public void Break(Font font, float width)
    {
        if (brokenAt == width)
            return;
        brokenAt = width;
        if (!BreakGreedily(font, width) || float.IsInfinity(width))
            return;
        var (count, fits, tooNarrow) = (lines.Count, width, 0f);
        for (var step = 0; step < BalancingSteps; step++)
        {
            var tried = (fits + tooNarrow) / 2;
            BreakGreedily(font, tried);
            if (lines.Count == count)
                fits = tried;
            else
                tooNarrow = tried;
        }
        BreakGreedily(font, fits);
    }

    /// <summary>Draws the text, or with an <paramref name="outline"/> its outline, down from the block's top left corner.</summary>
    public void Draw(DrawList list, TextStyle style, in Matrix3x2 toScreen, Color color, Color tint, float outline = 0)
    {
        var (font, top) = (style.Font, 0f);
        foreach (var (start, end, width, scale) in lines)
        {
            var pen = new Vector2(
                (Size.X - width) * style.Align.X,
                top - (Font.LineHeight + Font.CapHeight) / 2 * scale
            );
            for (var i = start; i < end; i++)
            {
                var glyph = glyphs[i];
                var shade = outline == 0 && glyph.Color is { } tagged ? tagged.Faded(color.A) : color;
                var place = new Matrix3x2(glyph.Scale, 0, 0, glyph.Scale, pen.X, pen.Y);
                list.Text(font, [glyph.Character], place * toScreen, shade * tint, outline);
                pen.X += Advance(font, i);
            }
            top -= Font.LineHeight * scale;
        }
    }

    /// <summary>Returns whether the last line is a single word that a wrap put on a line of its own.</summary>
    private bool BreakGreedily(Font font, float width)
    {
        lines.Clear();
        Size = Vector2.Zero;
        var (start, lastSpace, reach, wrapped) = (0, -1, 0f, false);
        for (var i = 0; i < glyphs.Count; i++)
        {
            var character = glyphs[i].Character;
            reach += Advance(font, i);
            if (character == ' ')
                lastSpace = IsBreak(i) ? i : lastSpace;
            else if (character == '\n' || (reach > width + Slack && lastSpace > start))
            {
                wrapped = character != '\n';
                i = wrapped ? lastSpace : i;
                AddLine(font, start, i);
                (start, reach) = (i + 1, 0);
            }
        }
        AddLine(font, start, glyphs.Count);
        return wrapped && lastSpace < start;
    }

    /// <summary>Whether a line may break at a space: not between a number and the short unit after it, as in "0.5 s".</summary>
    private bool IsBreak(int space)
    {
        if (space == 0 || !char.IsDigit(glyphs[space - 1].Character))
            return true;
        var end = space + 1;
        while (end < glyphs.Count && char.IsLetter(glyphs[end].Character))
            end++;
        var isUnit = end - space - 1 is > 0 and <= LongestUnit;
        return !isUnit
            || (end < glyphs.Count && glyphs[end].Character is not (' ' or '.' or ',' or ';' or ')' or '\n'));
    }

    private float Advance(Font font, int index) => font.Advance(glyphs[index].Character) * glyphs[index].Scale;

    private void AddLine(Font font, int start, int end)
    {
        var (width, scale) = (0f, start == end ? 1f : 0f);
        for (var i = start; i < end; i++)
            (width, scale) = (width + Advance(font, i), Math.Max(scale, glyphs[i].Scale));
        lines.Add((start, end, width, scale));
        Size = new Vector2(Math.Max(Size.X, width), Size.Y + Font.LineHeight * scale);
    }
}
