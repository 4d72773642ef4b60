using System.Collections.Concurrent;
using System.Net;

namespace Varnhold.LoadTest;

/// <summary>The time of every request, by path.</summary>
internal sealed class Timings
{
    private readonly ConcurrentDictionary<string, ConcurrentBag<double>> byPath = [];
    private readonly ConcurrentDictionary<string, int> statuses = [];

    public void Add(string path, HttpStatusCode status, double milliseconds)
    {
        byPath.GetOrAdd(path, _ => []).Add(milliseconds);
        statuses.AddOrUpdate($"{(int)status / 100}xx", 1, (_, count) => count + 1);
    }

    public int Count => byPath.Values.Sum(times => times.Count);

    public IReadOnlyDictionary<string, int> Statuses => statuses;

    public IEnumerable<(string Path, int Count, double P50, double P99)> ByPath() =>
        byPath
            .OrderBy(entry => entry.Key)
            .Select(entry => (entry.Key, entry.Value.Count, Percentile(entry.Value, 50), Percentile(entry.Value, 99)));

    public double P99 => Percentile(byPath.Values.SelectMany(times => times), 99);

    public double P50 => Percentile(byPath.Values.SelectMany(times => times), 50);

    private static double Percentile(IEnumerable<double> times, double percent)
    {
        var sorted = times.Order().ToArray();
        return sorted.Length == 0
            ? 0
            : sorted[(int)Math.Min(sorted.Length - 1, Math.Ceiling(percent / 100 * sorted.Length) - 1)];
    }
}
