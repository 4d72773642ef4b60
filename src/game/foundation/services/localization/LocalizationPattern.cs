namespace quon;

/// <summary>Replaces <paramref name="key"/> in a pattern by the text of the key <paramref name="value"/>, or by that value itself.</summary>
public readonly record struct PatternReplacement(string key, string value, bool isRawText = false);

/// <summary>A text that is put together from localised and raw parts.</summary>
public sealed class LocalizationPattern(string? pattern)
{
    public string? pattern = pattern;

    /// <summary>Applied in order, so that a later one also acts on what an earlier one inserted.</summary>
    public List<PatternReplacement> replacements = [];

    public string GetLocalizedText() => replacements.Aggregate(pattern ?? "", Apply);

    private static string Apply(string text, PatternReplacement replacement) =>
        replacement switch
        {
            { key: null or "" } => text,
            { isRawText: true, key: "\\n" } => text.Replace("\n", replacement.value),
            { isRawText: true } => text.Replace(replacement.key, replacement.value),
            _ => text.Replace(replacement.key, CorvaleLocalization.GetCurrentLocalizedText(replacement.value)),
        };
}
