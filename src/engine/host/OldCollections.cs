namespace Varnhold.Engine;

/// <summary>
/// Collects the old generation in the background while the game's time stands still: a level-up's choice, a chest, the
/// pause menu. In a fight nothing else collects it, so that no frame waits for it; but a little of what each frame makes
/// lives on through two young collections and ends up old, to die there, and over minutes of a battle the old
/// generation would grow by tens of megabytes that nobody uses. A background collection marks on a thread of its own and
/// stops the game only for a moment at its start and end, and while time stands still nobody notices the processor it
/// takes. It gives the room of what has died to what comes next, so that the old generation stops growing.
/// </summary>
internal sealed class OldCollections
{
    /// <summary>What the process may make, all its threads together, between two old collections: about a minute of a fight.</summary>
    internal const long AllocatedPerCollection = 8 << 20;

    private long allocatedAtMark = GC.GetTotalAllocatedBytes();
    private int collectionsAtMark = GC.CollectionCount(2);

    /// <summary>Starts a background collection of the old generation, if time stands still and enough was made since the last.</summary>
    /// <returns>Whether it started one.</returns>
    public bool CollectWhenDue(bool isTimeStill)
    {
        var (allocated, collections) = (GC.GetTotalAllocatedBytes(), GC.CollectionCount(2));
        // A full collection since, the runtime's own or the change-over's, took what was old then.
        if (collections != collectionsAtMark)
            (allocatedAtMark, collectionsAtMark) = (allocated, collections);
        if (!isTimeStill || allocated - allocatedAtMark < AllocatedPerCollection)
            return false;
        FullCollections.BeginInBackground();
        (allocatedAtMark, collectionsAtMark) = (GC.GetTotalAllocatedBytes(), GC.CollectionCount(2));
        return true;
    }
}
