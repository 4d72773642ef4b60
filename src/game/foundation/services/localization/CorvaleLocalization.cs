using quon.Utilities;

namespace quon;

/// <summary>Every text of the interface in every shipped language.</summary>
public static class CorvaleLocalization
{
    public const string English = "en";

    private static OrderedDictionary<string, Dictionary<string, string>> languages = [];
    private static Dictionary<string, string> current = [];
    private static HashSet<string> reportedMissing = [];
    private static bool fallsBack;

    /// <summary>Raised with the language's texts whenever one is selected, even the current one.</summary>
    public static event Action<Dictionary<string, string>>? OnLanguageChange;

    /// <summary>True once a sheet has been read.</summary>
    public static bool Init { get; set; }

    public static string GetCurrentLanguage { get; private set; } = "";

    public static List<string> GetAvailableLanguages => [.. languages.Keys];

    /// <summary>Reads the sheet at a resource path, unless one has been read already.</summary>
    public static void LoadFile(bool allowFallback, string path)
    {
        if (Init || Resources.Probe<TextFile>(path) is not { } sheet)
            return;
        (Init, fallsBack, languages) = (true, allowFallback, LocalizationSheet.Parse(sheet.Text));
        Select(English);
    }

    /// <summary>Selects a language, or English when the sheet lacks it.</summary>
    public static void SetLanguage(string language)
    {
        if (!Init)
            return;
        language = language.ToLowerInvariant();
        Select(languages.ContainsKey(language) ? language : English);
        OnLanguageChange?.Invoke(current);
    }

    /// <summary>The text of a key. A missing one is empty, and is logged once as a fault.</summary>
    public static string GetCurrentLocalizedText(string key)
    {
        var text = Probe(key);
        if (text is null && Init && key.Length > 0 && reportedMissing.Add(key))
            Log.Fault($"Missing text \"{key}\" in \"{GetCurrentLanguage}\".");
        return text ?? "";
    }

    /// <summary>The text of a key with its "{0}" placeholders filled.</summary>
    public static string Format(string key, params object?[] arguments) =>
        UtilityGame.Format(GetCurrentLocalizedText(key), arguments);

    /// <summary>The text of a key that may be absent.</summary>
    public static string? Probe(string key) => current.GetValueOrDefault(LocalizationSheet.NormalKey(key));

    /// <summary>The text of a key in a given language, or the empty text.</summary>
    public static string GetLocalizedText(string key, string language)
    {
        var texts =
            languages.GetValueOrDefault(language.ToLowerInvariant())
            ?? (fallsBack ? languages.GetValueOrDefault(English) : null);
        return texts?.GetValueOrDefault(key.ToLowerInvariant()) ?? "";
    }

    /// <summary>Whether the current language has exactly this key.</summary>
    public static bool IsKeyExists(string key)
    {
        LoadFile(allowFallback: true, LocalizationSheet.Path);
        return current.ContainsKey(key);
    }

    private static void Select(string language) =>
        (GetCurrentLanguage, current) = languages.TryGetValue(language, out var texts) ? (language, texts) : ("", []);
}
