using System.Diagnostics;
using System.Runtime;

namespace Varnhold.Engine;

/// <summary>
/// Collects the old generation in the background while the game's time stands still (a level-up's choice, a chest, the
/// pause menu), and, on the workstation's collector, every few seconds besides (below). In a fight the runtime leaves it alone, so that no frame waits for
/// it; but a little of what each frame makes
/// lives on through two young collections and ends up old, to die there, and over minutes of a battle the old
/// generation would grow by tens of megabytes that nobody uses. A background collection marks on a thread of its own and
/// stops the game only for a moment at its start and end, and while time stands still nobody notices the processor it
/// takes. It gives the room of what has died to what comes next, so that the old generation stops growing.
/// <para>
/// Asked for in the background, the runtime still runs some blocking, a full mark of the whole heap that held the frame
/// for 14 to 17 ms in ten-minute battles (a level-up's choice, the pause menu). In a program that kept a heap like the
/// battle's, made garbage as it does and asked as the game asks, the further apart the requests, the more ran blocking:
/// 21 to 22 s apart, nine of twenty-six; 15 s, one of twelve; 8 s, one of sixteen; 3 s, none of twenty-two. (The
/// runtime lets the thread that runs them go after some twenty seconds without one.) So where it does, a full collection
/// also comes in the background, time still or not, whenever <see cref="MostBetweenCollections"/> have passed since the
/// last began. The collector of a server's heaps keeps that thread for as long as the process runs, and the game ships
/// with it (one heap of it): then nothing asks for a full collection while time runs.
/// </para>
/// </summary>
/// <param name="keepsBackgroundThread">
/// Whether the runtime keeps its thread for background collections however long it waits for one.
/// </param>
internal sealed class OldCollections(bool keepsBackgroundThread)
{
    /// <summary>For the runtime that runs the process.</summary>
    public OldCollections()
        : this(GCSettings.IsServerGC) { }

    /// <summary>What the process may make, all its threads together, between two old collections: about a minute of a fight.</summary>
    internal const long AllocatedPerCollection = 8 << 20;

    /// <summary>The longest a watched game goes without a full collection where the runtime would let its thread go: well inside its twenty seconds.</summary>
    internal static readonly TimeSpan MostBetweenCollections = TimeSpan.FromSeconds(8);

    private long allocatedAtMark = GC.GetTotalAllocatedBytes();
    private int collectionsAtMark = GC.CollectionCount(2);
    private long collectedAt = Stopwatch.GetTimestamp();

    /// <summary>
    /// Starts a background collection of the old generation, if time stands still and enough was made since the last, or
    /// where the runtime would let its thread go, if the last began <see cref="MostBetweenCollections"/> or more before
    /// <paramref name="now"/>.
    /// </summary>
    /// <param name="now">The time, as <see cref="Stopwatch.GetTimestamp"/> tells it.</param>
    /// <returns>Whether it started one.</returns>
    public bool CollectWhenDue(bool isTimeStill, long now)
    {
        var (allocated, collections) = (GC.GetTotalAllocatedBytes(), GC.CollectionCount(2));
        // A full collection since, the runtime's own or the change-over's, took what was old then.
        if (collections != collectionsAtMark)
            (allocatedAtMark, collectionsAtMark, collectedAt) = (allocated, collections, now);
        var enoughMade = isTimeStill && allocated - allocatedAtMark >= AllocatedPerCollection;
        if (
            !enoughMade
            && (keepsBackgroundThread || Stopwatch.GetElapsedTime(collectedAt, now) < MostBetweenCollections)
        )
            return false;
        FullCollections.BeginInBackground();
        (allocatedAtMark, collectionsAtMark, collectedAt) = (GC.GetTotalAllocatedBytes(), GC.CollectionCount(2), now);
        return true;
    }
}
