/*
 * Collects request timings from concurrent callers and summarises them on demand. Add files each
 * request under its path and status class, and those with status 400 or above also under their
 * refusal. The readers compute from whatever is stored at that moment. No lock spans the three
 * collections, so their totals are sure to agree only once adding has ended.
 */
using System.Collections.Concurrent;
using System.Net;

namespace Varnhold.LoadTest;

/// <summary>The time of every request, by path, and every refusal, by path and message.</summary>
internal sealed class Timings
{
    private readonly ConcurrentDictionary<string, ConcurrentBag<double>> byPath = [];
    private readonly ConcurrentDictionary<string, int> statuses = [];
    private readonly ConcurrentDictionary<(string Path, int Status, string Message), int> refusals = [];

    public void Add(string path, HttpStatusCode status, double milliseconds, string? refusal = null)
    {
        byPath.GetOrAdd(path, _ => []).Add(milliseconds);
        // Integer division keeps the hundreds only, so 404 counts under "4xx".
        statuses.AddOrUpdate($"{(int)status / 100}xx", 1, (_, count) => count + 1);
        // A refusal without a message is filed under an empty one, since the message is part of
        // the key.
        if ((int)status >= 400)
            refusals.AddOrUpdate((path, (int)status, refusal ?? ""), 1, (_, count) => count + 1);
    }

    public int Count => byPath.Values.Sum(times => times.Count);

    public int RefusalCount => refusals.Values.Sum();

    public IReadOnlyDictionary<string, int> Statuses => statuses;

    /// <summary>Each kind of refusal, most frequent first.</summary>
    public IEnumerable<(string Path, int Status, string Message, int Count)> Refusals() =>
        refusals
            .OrderByDescending(entry => entry.Value)
            .Select(entry => (entry.Key.Path, entry.Key.Status, entry.Key.Message, entry.Value));

    public IEnumerable<(string Path, int Count, double P50, double P99)> ByPath() =>
        byPath
            .OrderBy(entry => entry.Key)
            .Select(entry => (entry.Key, entry.Value.Count, Percentile(entry.Value, 50), Percentile(entry.Value, 99)));

    /// <summary>
    /// Pools the times of all paths before ranking them, so busy paths weigh more than in a mean of
    /// per-path percentiles.
    /// </summary>
    public double P99 => Percentile(byPath.Values.SelectMany(times => times), 99);

    public double P50 => Percentile(byPath.Values.SelectMany(times => times), 50);

    private static double Percentile(IEnumerable<double> times, double percent)
    {
        // Takes the nearest rank without interpolating: of five times, the 50th percentile is
        // index Ceiling(2.5) - 1 = 2, the third smallest.
        var sorted = times.Order().ToArray();
        return sorted.Length == 0
            ? 0
            : sorted[(int)Math.Min(sorted.Length - 1, Math.Ceiling(percent / 100 * sorted.Length) - 1)];
    }
}
