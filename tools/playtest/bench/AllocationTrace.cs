using System.Diagnostics.Tracing;

namespace Varnhold.Playtest;

/// <summary>
/// What the thread that starts it allocates while it runs, by type. The runtime reports an allocation each time that
/// about 100 KB more have been allocated, naming the type that crossed the mark, so a type's share of the samples is
/// its share of the bytes, give or take; the exact bytes come from the thread's own count.
/// </summary>
internal sealed class AllocationTrace : EventListener
{
    private const string Runtime = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords GarbageCollection = (EventKeywords)0x1;

    private readonly Dictionary<string, long> bytesByType = [];
    private readonly Lock guard = new();
    private long thread;
    private long since;
    private long counted;
    private bool isRunning;

    /// <summary>Bytes that the thread allocated while the count ran since the last start.</summary>
    public long Bytes => counted + (isRunning ? GC.GetAllocatedBytesForCurrentThread() - since : 0);

    /// <summary>Begins to count on the calling thread, afresh.</summary>
    public void Start()
    {
        lock (guard)
        {
            bytesByType.Clear();
            (thread, counted) = (SystemThreadId(), 0);
        }
        Resume();
    }

    /// <summary>Counts on after a pause.</summary>
    public void Resume()
    {
        since = GC.GetAllocatedBytesForCurrentThread();
        lock (guard)
            isRunning = true;
    }

    /// <summary>Leaves out what follows, such as a player's own thinking, until the count resumes.</summary>
    public void Pause()
    {
        if (!isRunning)
            return;
        counted += GC.GetAllocatedBytesForCurrentThread() - since;
        lock (guard)
            isRunning = false;
    }

    public void Stop() => Pause();

    /// <summary>The types sampled, the most bytes first, with their sampled bytes.</summary>
    public IReadOnlyList<(string Type, long SampledBytes)> Types()
    {
        lock (guard)
            return [.. bytesByType.OrderByDescending(type => type.Value).Select(type => (type.Key, type.Value))];
    }

    /// <summary>A line for each of the most sampled types.</summary>
    public string Describe(int most = 8)
    {
        var types = Types();
        var sampled = Math.Max(1, types.Sum(type => type.SampledBytes));
        return string.Join(
            "; ",
            types.Take(most).Select(type => $"{type.Type} {100.0 * type.SampledBytes / sampled:0}%")
        );
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == Runtime)
            EnableEvents(source, EventLevel.Verbose, GarbageCollection);
    }

    protected override void OnEventWritten(EventWrittenEventArgs sample)
    {
        if (
            sample.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true
            || sample.Payload is null
        )
            return;
        var names = sample.PayloadNames!;
        var type = sample.Payload[names.IndexOf("TypeName")] as string ?? "?";
        var amount = names.IndexOf("AllocationAmount64") is >= 0 and var at
            ? Convert.ToInt64(sample.Payload[at])
            : Convert.ToInt64(sample.Payload[names.IndexOf("AllocationAmount")]);
        lock (guard)
        {
            if (!isRunning || sample.OSThreadId != thread)
                return;
            bytesByType[type] = bytesByType.GetValueOrDefault(type) + amount;
        }
    }

    /// <summary>The system's id of the calling thread, which the samples carry.</summary>
    private static int SystemThreadId() =>
        int.Parse(Path.GetFileName(new DirectoryInfo("/proc/thread-self").LinkTarget!));
}
