using System.Globalization;

namespace Varnhold.Engine;

/// <summary>A character with what the tags around it say: a colour unless it has the label's, and a multiple of its size.</summary>
internal readonly record struct Glyph(char Character, Color? Color, float Scale);

/// <summary>Reads the tags <c>color</c>, <c>size</c>, <c>br</c> and <c>b</c>. Anything else in angle brackets is text.</summary>
internal static class RichText
{
    public static void Parse(string text, float baseSize, List<Glyph> glyphs)
    {
        using var colors = Scratch<Color>.Rent();
        using var scales = Scratch<float>.Rent();
        glyphs.Clear();
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '<' && text.IndexOf('>', i) is > 0 and var end && Obey(text.AsSpan((i + 1)..end)))
                i = end;
            else if (text[i] != '\r')
                Add(text[i]);
        }

        void Add(char character) =>
            glyphs.Add(
                new Glyph(
                    character,
                    colors.Items is [.., var color] ? color : null,
                    scales.Items is [.., var scale] ? scale : 1
                )
            );

        bool Obey(ReadOnlySpan<char> tag)
        {
            if (tag is "br")
                Add('\n');
            else if (tag is "/color")
                Pop(colors.Items);
            else if (tag is "/size")
                Pop(scales.Items);
            else if (tag.StartsWith("color=") && Color.Parse(tag["color=".Length..].Trim('"')) is { } color)
                colors.Items.Add(color);
            else if (tag.StartsWith("size=") && ParseScale(tag["size=".Length..], baseSize) is { } scale)
                scales.Items.Add(scale);
            else
                return tag is "b" or "/b";
            return true;
        }
    }

    private static void Pop<T>(List<T> stack)
    {
        if (stack.Count > 0)
            stack.RemoveAt(stack.Count - 1);
    }

    /// <summary>A size in canvas units, or a percentage of the label's.</summary>
    private static float? ParseScale(ReadOnlySpan<char> value, float baseSize) =>
        float.TryParse(value.TrimEnd('%'), CultureInfo.InvariantCulture, out var number) && number > 0
            ? number / (value.EndsWith('%') ? 100 : baseSize)
            : null;
}
