using System.Buffers.Binary;
using System.Text;

namespace Varnhold.Engine;

/// <summary>A TrueType face's measurements in ems, so that text lays out the same with and without a window.</summary>
public sealed class Font
{
    /// <summary>The height of capitals and digits, by which a line is centred.</summary>
    public const float CapHeight = 0.71f;

    public const float LineHeight = 1.17f;

    private readonly Dictionary<char, float> advances = [];

    /// <summary>The advances of the first characters, which most text is made of, by their codes.</summary>
    private readonly float[] commonAdvances = new float[128];
    private readonly float missingAdvance;

    internal Font(string name, byte[] data)
    {
        (Name, Data) = (name, data);
        var (unitsPerEm, metricCount, metrics) = (U16(Table("head") + 18), U16(Table("hhea") + 34), Table("hmtx"));
        missingAdvance = AdvanceOf(0);
        foreach (var (character, glyph) in CharacterMap())
            advances[character] = AdvanceOf(glyph);
        for (var code = 0; code < commonAdvances.Length; code++)
            commonAdvances[code] = Advance((char)code, advances, missingAdvance);

        float AdvanceOf(int glyph) => U16(metrics + 4 * Math.Min(glyph, metricCount - 1)) / (float)unitsPerEm;
    }

    public static Font Black => Resources.Load<Font>("Fonts/Roboto-Black")!;

    public static Font Bold => Resources.Load<Font>("Fonts/Roboto-Bold")!;

    public string Name { get; }

    /// <summary>The font file, for the host to draw from.</summary>
    public byte[] Data { get; }

    public bool Has(char character) => advances.ContainsKey(character);

    public float Advance(char character) =>
        character < commonAdvances.Length ? commonAdvances[character] : Advance(character, advances, missingAdvance);

    public float Width(ReadOnlySpan<char> text)
    {
        var width = 0f;
        foreach (var character in text)
            width += Advance(character);
        return width;
    }

    private static float Advance(char character, Dictionary<char, float> advances, float missing) =>
        advances.GetValueOrDefault(character, missing);

    /// <summary>Reads the format 4 subtable, which maps ranges of characters to glyphs.</summary>
    private IEnumerable<(char Character, int Glyph)> CharacterMap()
    {
        var cmap = Table("cmap");
        var table = Enumerable
            .Range(0, U16(cmap + 2))
            .Select(i => cmap + I32(cmap + 8 + 8 * i))
            .First(at => U16(at) == 4);
        var column = U16(table + 6);
        for (var row = table + 14; row < table + 14 + column; row += 2)
        {
            var (last, first, delta) = (U16(row), U16(row + 2 + column), U16(row + 2 + 2 * column));
            var offsetAt = row + 2 + 3 * column;
            for (var code = first; code <= last && code < char.MaxValue; code++)
            {
                var glyph = U16(offsetAt) == 0 ? code : U16(offsetAt + U16(offsetAt) + 2 * (code - first));
                if (glyph != 0)
                    yield return ((char)code, (glyph + delta) & 0xffff);
            }
        }
    }

    private int Table(string tag) =>
        I32(
            Enumerable
                .Range(0, U16(4))
                .Select(i => 12 + 16 * i)
                .First(at => Encoding.ASCII.GetString(Data, at, 4) == tag) + 8
        );

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(Data.AsSpan(at));

    private int I32(int at) => BinaryPrimitives.ReadInt32BigEndian(Data.AsSpan(at));
}
