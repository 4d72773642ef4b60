using System.Text.RegularExpressions;

namespace quon.Data;

/// <summary>Reads a table whose first line names the columns. Separators are never quoted: a bar in a cell stands for a comma.</summary>
public static class CSVReader
{
    private const string Comma = ",";

    private static readonly string[] LineBreaks = ["\r\n", "\n\r", "\n", "\r"];

    /// <summary>The rows, keyed by the column names exactly as written.</summary>
    public static List<Dictionary<string, string>> Read(TextFile data) => Rows(Split(data.Text, Comma), name => name);

    public static List<Dictionary<string, string>> Read(string content, bool lowerCaseKey) =>
        ReadSpecialSplit(content, lowerCaseKey, Comma);

    /// <summary>The rows of a table whose separator is a regular expression, keyed by the trimmed column names.</summary>
    public static List<Dictionary<string, string>> ReadSpecialSplit(
        string content,
        bool lowerCaseKey,
        string keySplit
    ) => Rows(Split(content, keySplit), name => (lowerCaseKey ? name.ToLowerInvariant() : name).Trim(' '));

    /// <summary>The columns of the table at a resource path.</summary>
    public static Dictionary<string, List<string>> ReadPro(string file) =>
        Resources.Load<TextFile>(file) is { } data ? ReadPro(data) : [];

    /// <summary>The cells of each named column, empty lines included.</summary>
    public static Dictionary<string, List<string>> ReadPro(TextFile data)
    {
        var lines = Split(data.Text, Comma);
        if (lines.Length < 2)
            return [];
        var columns = lines[0]
            .Where(name => name.Length > 0)
            .Distinct()
            .ToDictionary(name => name, _ => new List<string>());
        foreach (var (name, cell) in lines.Skip(1).SelectMany(cells => lines[0].Zip(cells)))
            columns.GetValueOrDefault(name)?.Add(Clean(cell));
        return columns;
    }

    private static string[][] Split(string text, string separator) =>
        [.. text.Split(LineBreaks, StringSplitOptions.None).Select(line => Regex.Split(line, separator))];

    private static List<Dictionary<string, string>> Rows(string[][] lines, Func<string, string> keyOf)
    {
        return [.. lines.Skip(1).Where(cells => cells.Any(cell => cell.Length > 0)).Select(RowOf)];

        Dictionary<string, string> RowOf(string[] cells)
        {
            Dictionary<string, string> row = [];
            foreach (var (name, cell) in lines[0].Zip(cells))
                row[keyOf(name)] = Clean(cell);
            return row;
        }
    }

    private static string Clean(string cell) => cell.Trim('"').Replace('|', ',');
}
