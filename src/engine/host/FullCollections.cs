namespace Varnhold.Engine;

/// <summary>
/// Knows whether a full collection that runs in the background, begun by the runtime, by a battle held by a menu or by
/// the last change-over, is still running. Any collection asked for on top of it, full or young, waits off the
/// processor for all of it to end: the frame that asks is held for as long as what is left of the running one takes,
/// tens of milliseconds.
/// </summary>
internal static class FullCollections
{
    /// <summary>The full collections begun, and all collections begun, when last looked at.</summary>
    private static (int Full, int Any) atMark = (-1, -1);

    /// <summary>
    /// Where a full collection has begun that has not been seen to end: the count of all collections before it, which is
    /// less than its number among them. Otherwise -1.
    /// </summary>
    private static long runningAfter = -1;

    /// <summary>
    /// Notes whether a full collection has begun since the last look. Looked at each frame, the count of all collections
    /// before one that begins stays close to its number, so that no collection that ended before it is taken for it.
    /// </summary>
    internal static void Watch()
    {
        var now = (Full: GC.CollectionCount(2), Any: GC.CollectionCount(0));
        if (now.Full != atMark.Full)
            runningAfter = atMark.Any;
        atMark = now;
    }

    /// <summary>
    /// True while the last full collection begun has not ended. Once one has been seen to begin, it asks the runtime what
    /// ended last, which makes a little garbage, until it has ended; otherwise it costs nothing.
    /// </summary>
    internal static bool IsRunning()
    {
        Watch();
        if (runningAfter < 0)
            return false;
        // One that the runtime chose to run blocking ended before the frame went on.
        var ended = Math.Max(
            GC.GetGCMemoryInfo(GCKind.Background).Index,
            GC.GetGCMemoryInfo(GCKind.FullBlocking).Index
        );
        if (ended > runningAfter)
            runningAfter = -1;
        return runningAfter >= 0;
    }

    /// <summary>
    /// A full collection that holds the frame until it ends: it moves what lives together, the large objects with it,
    /// and gives the room that is left empty back to the system, where one in the background leaves the holes committed
    /// for the next scene to fill as it may.
    /// </summary>
    internal static void CompactAndGiveBack()
    {
        Watch();
        Compact();
        Watch();
    }

    private static void Compact() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    /// <summary>The thread of a compaction begun by <see cref="BeginCompacting"/>, until it has been seen to end.</summary>
    private static Thread? compacting;

    /// <summary>
    /// Begins <see cref="CompactAndGiveBack"/> on a thread of its own, and returns at once. A frame that the window holds
    /// does next to nothing and then waits for the next, some 15 ms: begun at its end, the collection takes that wait, and
    /// holds the next frame only for what is left of it, where one begun in the next frame held it for all of it. While it
    /// runs, every other thread of the game stops as it would for one asked for on the frame's own thread.
    /// </summary>
    internal static void BeginCompacting()
    {
        Watch();
        compacting = new Thread(Compact) { IsBackground = true, Name = "Compacting" };
        compacting.Start();
    }

    /// <summary>True until the compaction begun by <see cref="BeginCompacting"/> has ended; then it notes the counts for <see cref="IsRunning"/>.</summary>
    internal static bool IsCompacting()
    {
        // The frame's thread runs again only once the collection has ended, and the thread that asked for it ends then.
        if (compacting?.Join(TimeSpan.FromMilliseconds(1)) == false)
            return true;
        compacting = null;
        Watch();
        return false;
    }

    /// <summary>Begins a full collection in the background, having noted the counts just before, for <see cref="IsRunning"/>.</summary>
    internal static void BeginInBackground()
    {
        Watch();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        Watch();
    }
}
