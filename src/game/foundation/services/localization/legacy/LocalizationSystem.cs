namespace quon;

/// <summary>The older texts: the names and descriptions of characters, guns, modifiers, power-ups and runes.</summary>
public static class LocalizationSystem
{
    /// <summary>The numbers are stored in the settings.</summary>
    public enum Language
    {
        English,
        Japanese,
        Chinese,
        BrazilPortuguese,
        TChinese,
        Russian,
        Spanish,
        German,
        Polish,
        Italian,
        Turkish,
        French,
    }

    /// <summary>The sheet's codes, in the order of <see cref="Language"/>.</summary>
    private static readonly string[] Codes = ["en", "jp", "ch", "br", "tc", "ru", "sp", "gr", "pl", "it", "tr", "fr"];

    public static Language language;

    private static Dictionary<string, string>[]? dictionaries;

    private static Dictionary<string, string>[] Dictionaries =>
        dictionaries ??= [.. Codes.Select(CSVLoader.LoadCSV().GetDictionaryValues)];

    /// <summary>The text of exactly this key; empty when the selected language lacks it.</summary>
    public static string GetLocalizedValue(string key) =>
        Enum.IsDefined(language) ? Dictionaries[(int)language].GetValueOrDefault(key, "") : key;

    public static Dictionary<string, string> GetDictionaryForEditor() => Dictionaries[(int)Language.English];
}

/// <summary>A key of the <see cref="LocalizationSystem"/>.</summary>
public readonly record struct LocalizedString(string key)
{
    public string value => LocalizationSystem.GetLocalizedValue(key ?? "");

    public static implicit operator LocalizedString(string key) => new(key);
}
