using System.Diagnostics.Tracing;

namespace Varnhold.Playtest;

/// <summary>
/// What every thread of the process allocates while it counts, by thread and type, and why it collected. The runtime
/// reports an allocation each time that about 100 KB more have been allocated, naming the type that crossed the mark, so
/// a type's share of the samples is its share of the bytes, give or take. Each collection is told with the times of its
/// steps from the moment the runtime began to stop the threads: how long stopping them took, how long it marked from
/// each kind of root (the threads' stacks, the finalisers, the handles, the older generations' references into the
/// younger ones) and what that kept, and when the threads ran again; and with the bytes it promoted from each
/// generation. A collection in the background stops the threads twice, at its start and again to finish its marking:
/// the second stop, which has no start of its own, is told as its end. Each stop also says on which thread it was asked
/// for and when it began on the system's monotonic clock, so that a trace of the system's scheduler can be read beside
/// it: which thread was slow to stop.
/// </summary>
internal sealed class ProcessGarbage : EventListener
{
    private const string Runtime = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords GarbageCollection = (EventKeywords)0x1;
    private static readonly TimeSpan SampleDelay = TimeSpan.FromSeconds(1.5);

    /// <summary>Why the runtime collects, in the order of its own numbers.</summary>
    private static readonly string[] Reasons =
    [
        "as the young generation filled",
        "as asked",
        "for want of memory",
        "with nothing to do",
        "as large objects filled their budget",
        "for want of room for small objects",
        "for want of room for large objects",
        "as asked, where the runtime saw fit",
        "for the runtime's own needs",
        "as asked, for want of memory",
        "as asked, to compact",
    ];

    private readonly Dictionary<(string Thread, string Type), long> sampled = [];
    private readonly Dictionary<long, string> threadNames = [];
    private readonly List<string> collections = [];
    private readonly Lock guard = new();
    private bool isCounting;

    /// <summary>The collection under way: when the threads began to stop, and its steps so far.</summary>
    private DateTime suspending;
    private long suspendingThread;
    private string? collection;

    /// <summary>Whether a collection in the background has begun and not yet ended.</summary>
    private bool isBackgroundRunning;

    /// <summary>The time and the monotonic clock together, taken at the start of counting, to turn one into the other.</summary>
    private (DateTime Time, long Clock) clockAtStart;
    private readonly System.Text.StringBuilder steps = new();

    /// <summary>The kinds of root that a collection marks from, in the order of the runtime's own numbers.</summary>
    private static readonly string[] Roots =
    [
        "stacks",
        "finalisers",
        "handles",
        "older generations",
        "sized references",
        "overflow",
        "dependent handles",
        "new finalisers",
        "stolen",
        "background roots",
    ];

    /// <summary>Forgets the samples so far, and counts from now on.</summary>
    public void Start()
    {
        lock (guard)
        {
            sampled.Clear();
            collections.Clear();
            clockAtStart = (DateTime.UtcNow, System.Diagnostics.Stopwatch.GetTimestamp());
            isCounting = true;
        }
    }

    /// <summary>
    /// The sampled bytes of the most sampled threads and types, the most first, and each collection with what brought
    /// it on, once the last samples are in.
    /// </summary>
    public (IReadOnlyList<string> Garbage, IReadOnlyList<string> Collections) Stop(int most = 12) => Stop(most, out _);

    /// <param name="byThread">
    /// The sampled bytes of each thread, all types together, the most first. The pool's threads share a name, and so
    /// do the runtime's long-running ones, among them the one that hands these samples over, whose own garbage this
    /// counts too.
    /// </param>
    public (IReadOnlyList<string> Garbage, IReadOnlyList<string> Collections) Stop(
        int most,
        out IReadOnlyList<string> byThread
    )
    {
        // The runtime hands its samples over a moment after they were taken.
        Thread.Sleep(SampleDelay);
        lock (guard)
        {
            isCounting = false;
            byThread =
            [
                .. sampled
                    .GroupBy(entry => entry.Key.Thread)
                    .Select(thread => (thread.Key, Bytes: thread.Sum(entry => entry.Value)))
                    .OrderByDescending(thread => thread.Bytes)
                    .Select(thread => $"{thread.Key} {thread.Bytes / 1024} KB"),
            ];
            return (
                [
                    .. sampled
                        .OrderByDescending(entry => entry.Value)
                        .Take(most)
                        .Select(entry => $"{entry.Key.Thread}: {entry.Key.Type} {entry.Value / 1024} KB"),
                ],
                [.. collections]
            );
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == Runtime)
            EnableEvents(source, EventLevel.Verbose, GarbageCollection);
    }

    protected override void OnEventWritten(EventWrittenEventArgs sample)
    {
        if (!isCounting || sample.Payload is null || sample.EventName is not { } name)
            return;
        var names = sample.PayloadNames!;
        if (name.StartsWith("GCSuspendEEBegin", StringComparison.Ordinal))
        {
            lock (guard)
            {
                suspending = sample.TimeStamp;
                suspendingThread = sample.OSThreadId;
                steps.Clear();
            }
            return;
        }
        if (name.StartsWith("GCStart", StringComparison.Ordinal))
        {
            var reason = Convert.ToInt32(sample.Payload[names.IndexOf("Reason")]);
            var kind = Convert.ToInt32(sample.Payload[names.IndexOf("Type")]);
            lock (guard)
            {
                collection =
                    $"gen{sample.Payload[names.IndexOf("Depth")]} "
                    + (reason < Reasons.Length ? Reasons[reason] : $"reason {reason}")
                    + (kind == 1 ? ", in the background" : "")
                    + $", on {ThreadName(sample.OSThreadId)}"
                    + $", stopping from {MonotonicSeconds(suspending):0.000000} s";
                if (kind == 1)
                    isBackgroundRunning = true;
                Step("begun", sample.TimeStamp);
            }
            return;
        }
        if (name.StartsWith("GCSuspendEEEnd", StringComparison.Ordinal))
        {
            lock (guard)
                Step("stopped", sample.TimeStamp);
            return;
        }
        if (name.StartsWith("GCMarkWithType", StringComparison.Ordinal))
        {
            var root = Convert.ToInt32(sample.Payload[names.IndexOf("Type")]);
            var kept = Convert.ToInt64(sample.Payload[names.IndexOf("Bytes")]);
            lock (guard)
                Step($"{(root < Roots.Length ? Roots[root] : $"roots {root}")} {kept / 1024} KB", sample.TimeStamp);
            return;
        }
        if (name.StartsWith("GCEnd", StringComparison.Ordinal))
        {
            lock (guard)
            {
                Step("ended", sample.TimeStamp);
                if (Convert.ToInt32(sample.Payload[names.IndexOf("Depth")]) == 2)
                    isBackgroundRunning = false;
            }
            return;
        }
        if (name.StartsWith("GCHeapStats", StringComparison.Ordinal))
        {
            lock (guard)
            {
                steps.Append("; promoted");
                for (var generation = 0; generation < 3; generation++)
                    if (names.IndexOf($"TotalPromotedSize{generation}") is >= 0 and var field)
                        steps.Append($" gen{generation} {Convert.ToInt64(sample.Payload[field]) / 1024} KB");
                for (var generation = 0; generation < 3; generation++)
                    if (names.IndexOf($"GenerationSize{generation}") is >= 0 and var field)
                        steps.Append($", gen{generation} {Convert.ToInt64(sample.Payload[field]) / 1024} KB");
            }
            return;
        }
        if (name.StartsWith("GCPerHeapHistory", StringComparison.Ordinal))
        {
            // The conditions that decided what it collected and whether it ran blocking, by the runtime's own numbers
            // (a full one that it chose to block for names the one that made it), and how it decided to compact.
            lock (guard)
            {
                foreach (var field in (string[])["CondemnReasons1", "CompactMechanisms"])
                {
                    var place = names.IndexOf(field);
                    var bits = place < 0 ? 0 : Convert.ToInt64(sample.Payload[place]);
                    if (bits == 0)
                        continue;
                    steps.Append($"; {(field == "CompactMechanisms" ? "compacted for" : "conditions")}");
                    for (var bit = 0; bit < 64; bit++)
                        if ((bits & (1L << bit)) != 0)
                            steps.Append($" {bit}");
                }
            }
            return;
        }
        if (name.StartsWith("GCRestartEEEnd", StringComparison.Ordinal))
        {
            lock (guard)
            {
                // A stop begun before counting began is no part of what is counted.
                if (suspending < clockAtStart.Time)
                    return;
                Step("running", sample.TimeStamp);
                // A stop with no collection begun in it finishes the marking of one in the background.
                collection ??=
                    (isBackgroundRunning ? "the end of gen2 in the background" : "a stop with no collection")
                    + $", on {ThreadName(suspendingThread)}, stopping from {MonotonicSeconds(suspending):0.000000} s";
                collections.Add($"{collection}: {steps}");
                collection = null;
                steps.Clear();
            }
            return;
        }
        if (!name.StartsWith("GCAllocationTick", StringComparison.Ordinal))
            return;
        var type = sample.Payload[names.IndexOf("TypeName")] as string ?? "?";
        // Large objects go to a heap of their own, whose collections are full ones.
        if (names.IndexOf("AllocationKind") is >= 0 and var large && Convert.ToInt32(sample.Payload[large]) == 1)
            type += " (large)";
        var amount = names.IndexOf("AllocationAmount64") is >= 0 and var at
            ? Convert.ToInt64(sample.Payload[at])
            : Convert.ToInt64(sample.Payload[names.IndexOf("AllocationAmount")]);
        lock (guard)
        {
            var thread = ThreadName(sample.OSThreadId);
            sampled[(thread, type)] = sampled.GetValueOrDefault((thread, type)) + amount;
        }
    }

    /// <summary>A step of the collection under way, at its time from when the threads began to stop.</summary>
    private void Step(string what, DateTime at)
    {
        if (steps.Length > 0)
            steps.Append(", ");
        steps.Append($"{what} {(at - suspending).TotalMilliseconds:0.00}");
    }

    /// <summary>A time of the runtime's events on the system's monotonic clock, in seconds.</summary>
    private double MonotonicSeconds(DateTime at) =>
        (double)clockAtStart.Clock / System.Diagnostics.Stopwatch.Frequency + (at - clockAtStart.Time).TotalSeconds;

    /// <summary>The system's name of a thread of this process, as it was when it was first sampled.</summary>
    private string ThreadName(long id)
    {
        if (!threadNames.TryGetValue(id, out var name))
        {
            try
            {
                name = File.ReadAllText($"/proc/self/task/{id}/comm").Trim();
            }
            catch (IOException)
            {
                name = $"thread {id}";
            }
            threadNames[id] = name;
        }
        return name;
    }
}
