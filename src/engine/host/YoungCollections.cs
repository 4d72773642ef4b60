namespace Varnhold.Engine;

/// <summary>
/// Collects the young generations at the end of a frame, in a game that a player watches, each time the process has
/// made a little since the last collection. A young collection's pause grows with what survives it and with the older
/// objects that were pointed at it since: a scene that runs on makes next to nothing, but some of that lives on (the
/// pools growing with a horde, the pictures of a new card), and where the runtime waits until its budget is spent, the
/// collection then finds megabytes to keep and holds a frame for tens of milliseconds. Collected this often, each finds
/// at most what a little allocation can leave, and takes a few milliseconds at most at the end of a frame that has room for
/// it. While a scene loads in stages, the load collects for itself.
/// </summary>
internal sealed class YoungCollections
{
    /// <summary>What the process may make, all its threads together, before the end of a frame collects.</summary>
    internal const long AllocatedPerCollection = 256 << 10;

    private long allocatedAtMark = GC.GetTotalAllocatedBytes();
    private int collectionsAtMark = GC.CollectionCount(0);

    /// <summary>Collects the young generations, if what was made since the last collection comes to enough.</summary>
    /// <returns>Whether it collected.</returns>
    public bool CollectWhenDue()
    {
        var (allocated, collections) = (GC.GetTotalAllocatedBytes(), GC.CollectionCount(0));
        // A collection since, the runtime's own or another, took what was young then.
        if (collections != collectionsAtMark)
            (allocatedAtMark, collectionsAtMark) = (allocated, collections);
        // Nor while a full collection runs in the background: a young one asked for then would wait for all of it to
        // end. It ends soon, and a fight makes little meanwhile.
        if (allocated - allocatedAtMark < AllocatedPerCollection || FullCollections.IsRunning())
            return false;
        GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        (allocatedAtMark, collectionsAtMark) = (GC.GetTotalAllocatedBytes(), GC.CollectionCount(0));
        return true;
    }
}
