/*
 * Collects failures instead of stopping at the first, so one run reports on all its groups. Run
 * enters a battle, then passes the same list to each group, which calls Check or CheckEach; these
 * catch what Expect throws and add the faults that the game logged meanwhile. The checks share one
 * game, so each starts from the state that the last one left.
 */
using System.Runtime.CompilerServices;

namespace Varnhold.Playtest;

/// <summary>Runs named checks in one game. A check fails by an unmet expectation, an exception or a logged fault.</summary>
public sealed class Checklist(Playthrough game)
{
    private readonly List<string> failures = [];
    private int count;

    public Playthrough Game => game;

    /// <summary>Plays into a battle, so that the tables are loaded, and goes through some groups of checks.</summary>
    public static Report Run(TextWriter progress, params IEnumerable<Action<Checklist>> groups)
    {
        using var game = new Playthrough();
        var list = new Checklist(game);
        // A failed boot is recorded like any other check, and the groups still run after it.
        list.Check("boot", () => game.EnterBattle(new RunSetup { Stage = TestField.OpenStage }));
        foreach (var group in groups)
        {
            group(list);
            progress.WriteLine($"{group.Method.Name}: {list.count} checked, {list.failures.Count} failed so far");
        }
        return new(new { Checked = list.count, Failed = list.failures.Count }, list.failures);
    }

    /// <summary>
    /// The compiler fills in the condition's source text: Expect(dealt &gt; weaker, (7, 90, 100))
    /// throws "expected dealt &gt; weaker, saw (7, 90, 100)".
    /// </summary>
    public static void Expect(
        bool condition,
        object? seen = null,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        if (!condition)
            throw new UnmetException($"expected {what}{(seen is null ? "" : $", saw {seen}")}");
    }

    public void Check(string name, Action check)
    {
        count++;
        List<string> problems = [];
        try
        {
            check();
        }
        catch (Exception exception)
        {
            // Unmet expectations and stuck games explain themselves; other exceptions keep their
            // type and stack trace.
            problems.Add(exception is UnmetException or StuckException ? exception.Message : $"{exception}");
        }
        problems.AddRange(game.TakeFaults().Distinct());
        if (problems.Count > 0)
            failures.Add($"{name}: {string.Join('\n', problems)}");
    }

    public void CheckEach<T>(IEnumerable<T> subjects, Func<T, string> nameOf, Action<T> check)
    {
        // The subjects are listed before the first check, so play cannot disturb the enumeration.
        foreach (var subject in subjects.ToList())
            Check(nameOf(subject), () => check(subject));
    }

    private sealed class UnmetException(string message) : Exception(message);
}
