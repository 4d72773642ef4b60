/*
 * Splits the words of one recipe line into a table of names and values, which the caller then
 * reads by name and type. Each read takes its entry out of the table, so whatever is left when
 * `RejectLeftovers` runs was not asked for by anyone. An absent option reads as null, or as zeros
 * for a wobble, which leaves the default to the caller.
 */
using System.Globalization;

namespace Varnhold.Engine;

/// <summary>The "name=value" words of a recipe line. Each is taken once; any left over are mistakes.</summary>
internal sealed class RecipeOptions
{
    private const float LowestHertz = 10;
    private const float HighestHertz = 20000;

    private readonly Dictionary<string, string> values = [];

    public RecipeOptions(IEnumerable<string> words)
    {
        foreach (string word in words)
        {
            // Exactly one '=' is allowed: "gain" and "a=b=c" both fail, while "gain=" passes with
            // an empty value.
            if (word.Split('=') is not [var name, var value])
                throw new FormatException($"expected name=value, not '{word}'");
            if (!values.TryAdd(name, value))
                throw new FormatException($"'{name}' is given twice");
        }
    }

    /// <summary>
    /// Both limits are allowed values. NaN parses as a number but fails the comparisons, so it is
    /// refused too.
    /// </summary>
    public static float ParseNumber(string text, float min, float max) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float number)
        && number >= min
        && number <= max
            ? number
            : throw new FormatException($"'{text}' is not a number from {min} to {max}");

    /// <summary>Hertz, or a note name.</summary>
    public static float ParseFrequency(string text) =>
        text is [>= 'A' and <= 'G', ..]
            ? Notes.Frequency(Notes.Key(text))
            : ParseNumber(text, LowestHertz, HighestHertz);

    /// <summary>
    /// Removing the entry marks it as known; a second read of the same name gives null.
    /// </summary>
    public string? Text(string name) => values.Remove(name, out string? value) ? value : null;

    public float? Number(string name, float min, float max) =>
        Text(name) is { } text ? ParseNumber(text, min, max) : null;

    /// <summary>A duration, which is never zero.</summary>
    public float? Seconds(string name) => Number(name, 0.001f, 10);

    /// <summary>"a>b>c", each point read by <paramref name="parse"/>.</summary>
    public Sweep? Sweep(string name, Func<string, float> parse) =>
        Text(name) is { } text ? new Sweep([.. text.Split('>').Select(parse)]) : null;

    /// <summary>"rate:amount", the rate in hertz.</summary>
    public (float Rate, float Amount) Wobble(string name, float maxAmount) =>
        Text(name)?.Split(':') switch
        {
            null => default,
            [var rate, var amount] => (ParseNumber(rate, 0, 200), ParseNumber(amount, 0, maxAmount)),
            _ => throw new FormatException($"'{name}' takes rate:amount"),
        };

    /// <summary>
    /// Call this only after the last read, as an option not yet read counts as unknown.
    /// </summary>
    public void RejectLeftovers()
    {
        if (values.Count > 0)
            throw new FormatException($"unknown option '{values.Keys.First()}'");
    }
}
