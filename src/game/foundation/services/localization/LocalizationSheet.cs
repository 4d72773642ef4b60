namespace quon;

/// <summary>
/// The sheet of all interface texts: a line for each key and a column for each language. Cells are never quoted; in a
/// text, <c>\n</c> is a line break and any other backslash a comma.
/// </summary>
public static class LocalizationSheet
{
    public const string Path = "localizationSheets";

    private const string AreaFolder = "Text/";
    private const string Header = ",en,es";

    /// <summary>Joins the areas' files, which all have the same header, into one sheet.</summary>
    public static TextFile JoinAreas()
    {
        var areas = Resources.PathsOf<TextFile>(AreaFolder).Select(EntriesOf);
        return new TextFile(string.Join('\n', areas.Prepend(Header)));
    }

    /// <summary>The texts by language code, in header order, and by key. The first of two equal codes or keys wins.</summary>
    public static OrderedDictionary<string, Dictionary<string, string>> Parse(string sheet)
    {
        var lines = sheet.Replace("\r", "").Split('\n').Select(line => line.Split(',')).ToArray();
        OrderedDictionary<string, Dictionary<string, string>> languages = [];
        foreach (var (column, heading) in lines[0].Index())
        {
            var code = NormalKey(heading.Replace("\t", ""));
            if (code.Length > 0 && !languages.ContainsKey(code))
                languages[code] = ReadColumn(lines.Skip(1), column);
        }
        return languages;
    }

    /// <summary>Keys ignore case and spaces.</summary>
    public static string NormalKey(string key) => key.Replace(" ", "").ToLowerInvariant();

    private static Dictionary<string, string> ReadColumn(IEnumerable<string[]> entries, int column)
    {
        Dictionary<string, string> texts = [];
        foreach (var cells in entries)
        {
            var key = NormalKey(cells[0]);
            if (key.Length > 0 && column < cells.Length && !texts.TryAdd(key, Unescape(cells[column])))
                Log.Error($"key :{key} has 2 or more entries");
        }
        return texts;
    }

    private static string Unescape(string cell) => cell.Replace("\\n", "\n").Replace('\\', ',').Replace("\"", "");

    private static string EntriesOf(string areaPath)
    {
        var headerAndEntries = Resources.Load<TextFile>(areaPath)!.Text.Split('\n', 2);
        if (headerAndEntries[0].Trim() != Header)
            Log.Fault($"\"{areaPath}\" does not begin with the header \"{Header}\".");
        return headerAndEntries.ElementAtOrDefault(1) ?? "";
    }
}
