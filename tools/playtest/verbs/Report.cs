using System.Text.Json;

namespace Varnhold.Playtest;

/// <summary>What a verb found: its figures, printed as one line of JSON, and the problems that make it fail.</summary>
public sealed record Report(object Figures, IReadOnlyList<string> Problems)
{
    private static readonly JsonSerializerOptions Names = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
    };

    /// <summary>Runs a verb, prints its report, and returns the process's exit code.</summary>
    public static int Print(Func<Report> verb)
    {
        try
        {
            return verb().Print();
        }
        catch (Exception exception)
        {
            return new Report(new { Error = exception.Message }, [$"{exception}"]).Print();
        }
    }

    /// <summary>For a command line that names no verb that could run: the reasons, as the last line.</summary>
    public static void PrintWrongLine(IEnumerable<string> reasons) =>
        Console.WriteLine(JsonSerializer.Serialize(new { Error = string.Join(" ", reasons) }, Names));

    private int Print()
    {
        foreach (var problem in Problems.Distinct())
            Console.Error.WriteLine($"FAILED {problem}");
        Console.WriteLine(JsonSerializer.Serialize(Figures, Names));
        return Problems.Count == 0 ? 0 : 1;
    }
}
