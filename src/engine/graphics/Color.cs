/*
 * Carries a colour as four floats that the arithmetic here leaves unclamped, so a Lerp with t past
 * 1 or a product with a factor above 1 can leave the range. Parse reads its digits as one number
 * and has Hex divide each byte by 255: "#FF000080" gives red with alpha 128 / 255, about 0.5.
 * Names match in lower case only, and "red" gives a softer shade than the constant Red.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Varnhold.Engine;

/// <summary>A colour with channels from 0 to 1 and straight (not premultiplied) alpha.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    /// <summary>
    /// Equal to default(Color), so a colour left unset is transparent black rather than opaque.
    /// </summary>
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);

    /// <summary>From 0xRRGGBB.</summary>
    public static Color Hex(int rgb, float alpha = 1) =>
        new((rgb >> 16 & 0xff) / 255f, (rgb >> 8 & 0xff) / 255f, (rgb & 0xff) / 255f, alpha);

    /// <summary>From "#RRGGBB", "#RRGGBBAA" or a name, in a shade that reads well as text; else null.</summary>
    public static Color? Parse(ReadOnlySpan<char> value) =>
        value switch
        {
            ['#', .. var digits] when uint.TryParse(digits, NumberStyles.HexNumber, null, out var hex) =>
                digits.Length switch
                {
                    6 => Hex((int)hex),
                    8 => Hex((int)(hex >> 8), (hex & 0xff) / 255f),
                    _ => null,
                },
            "white" => White,
            "black" => Black,
            "grey" or "gray" => Hex(0xa9aec4),
            "red" => Hex(0xff5a5f),
            "green" => Hex(0x7be04e),
            "blue" => Hex(0x5cb6ff),
            "yellow" => Hex(0xffe36b),
            "orange" => Hex(0xffa31a),
            "purple" => Hex(0xc77dff),
            _ => null,
        };

    /// <summary>
    /// Mixes each channel apart, without weighing by alpha: White to Clear at 0.5 gives
    /// half-transparent grey, not white. Faded changes the alpha alone and keeps the hue.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color Lerp(Color from, Color to, float t) =>
        new(
            float.Lerp(from.R, to.R, t),
            float.Lerp(from.G, to.G, t),
            float.Lerp(from.B, to.B, t),
            float.Lerp(from.A, to.A, t)
        );

    /// <summary>
    /// Alpha multiplies too, so two colours at alpha 0.5 give 0.25; White leaves the other as it
    /// is.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>The colour with its alpha multiplied.</summary>
    public Color Faded(float factor) => this with { A = A * factor };
}
