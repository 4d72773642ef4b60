using System.Text.RegularExpressions;

namespace quon;

/// <summary>Reads the quoted sheet of the <see cref="LocalizationSystem"/>.</summary>
public sealed class CSVLoader(string sheet)
{
    private static readonly Regex CommaOutsideQuotes = new(""",(?=(?:[^"]*"[^"]*")*[^"]*$)""");

    private readonly string[] lines = sheet.Replace("\r", "").Split('\n');

    public static CSVLoader LoadCSV() => new(Resources.Load<TextFile>("localization")?.Text ?? "");

    /// <summary>The texts of the first column whose heading contains a code. The first line of a key wins.</summary>
    public Dictionary<string, string> GetDictionaryValues(string code)
    {
        Dictionary<string, string> texts = [];
        var column = Array.FindIndex(lines[0].Split("\",\""), heading => heading.Contains(code));
        if (column < 0)
            return texts;
        foreach (var fields in lines.Skip(1).Select(line => CommaOutsideQuotes.Split(line)))
        {
            if (column < fields.Length)
                texts.TryAdd(Unquote(fields[0]), Unquote(fields[column]));
        }
        return texts;
    }

    private static string Unquote(string cell) => cell.TrimStart(' ', '"').TrimEnd('"');
}
