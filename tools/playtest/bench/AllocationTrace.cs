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
    private static readonly TimeSpan SampleDelay = TimeSpan.FromSeconds(1.5);

    private readonly List<(DateTime Time, string Type, long Bytes)> samples = [];

    /// <summary>When the count ran: the samples come some time after the allocations, so they are sorted by their time.</summary>
    private readonly List<(DateTime From, DateTime To)> counting = [];
    private readonly Lock guard = new();
    private long thread = -1;
    private long since;
    private long counted;
    private DateTime resumed;
    private bool isRunning;

    /// <summary>Bytes that the thread allocated while the count ran since the last start.</summary>
    public long Bytes => counted + (isRunning ? GC.GetAllocatedBytesForCurrentThread() - since : 0);

    /// <summary>Begins to count on the calling thread, afresh.</summary>
    public void Start()
    {
        lock (guard)
        {
            samples.Clear();
            counting.Clear();
            (thread, counted) = (SystemThreadId(), 0);
        }
        Resume();
    }

    /// <summary>Counts on after a pause.</summary>
    public void Resume()
    {
        (resumed, isRunning) = (DateTime.UtcNow, true);
        since = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Leaves out what follows, such as a player's own thinking, until the count resumes.</summary>
    public void Pause()
    {
        if (!isRunning)
            return;
        counted += GC.GetAllocatedBytesForCurrentThread() - since;
        isRunning = false;
        lock (guard)
            counting.Add((resumed, DateTime.UtcNow));
    }

    public void Stop() => Pause();

    /// <summary>The types sampled while the count ran, the most bytes first, with their sampled bytes.</summary>
    public IReadOnlyList<(string Type, long SampledBytes)> Types()
    {
        // The runtime hands its samples over a moment after they were taken.
        Thread.Sleep(SampleDelay);
        lock (guard)
        {
            return
            [
                .. samples
                    .Where(sample => WasCounting(sample.Time))
                    .GroupBy(sample => sample.Type)
                    .Select(type => (type.Key, type.Sum(sample => sample.Bytes)))
                    .OrderByDescending(type => type.Item2),
            ];
        }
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
            if (sample.OSThreadId == thread)
                samples.Add((sample.TimeStamp.ToUniversalTime(), type, amount));
        }
    }

    private bool WasCounting(DateTime time)
    {
        var (low, high) = (0, counting.Count - 1);
        while (low <= high)
        {
            var middle = (low + high) / 2;
            if (time < counting[middle].From)
                high = middle - 1;
            else if (time > counting[middle].To)
                low = middle + 1;
            else
                return true;
        }
        return false;
    }

    /// <summary>The system's id of the calling thread, which the samples carry.</summary>
    private static int SystemThreadId() =>
        int.Parse(Path.GetFileName(new DirectoryInfo("/proc/thread-self").LinkTarget!));
}
