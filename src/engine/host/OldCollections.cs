using System.Diagnostics;

namespace Varnhold.Engine;

/// <summary>
/// Collects the old generation in the background while the game's time stands still: a level-up's choice, a chest, the
/// pause menu. In a fight nothing else collects it, so that no frame waits for it; but a little of what each frame makes
/// lives on through two young collections and ends up old, to die there, and over minutes of a battle the old
/// generation would grow by tens of megabytes that nobody uses. A background collection marks on a thread of its own and
/// stops the game only for a moment at its start and end, and while time stands still nobody notices the processor it
/// takes. It gives the room of what has died to what comes next, so that the old generation stops growing.
/// <para>
/// The runtime lets that thread go after some twenty seconds without a background collection and makes it anew for the
/// next one, which then, about two times in five, it runs blocking instead: a full mark of the whole heap that held the
/// frame for 14 to 17 ms in ten-minute battles (a level-up's choice, the pause menu). Asked for 15 s after the last, one
/// in twelve still ran blocking; 3 and 8 s after, none in thirty. So a full collection comes in the background, time still or not,
/// whenever <see cref="MostBetweenCollections"/> have passed since the last began: it keeps the thread, and the old
/// generation small all the more.
/// </para>
/// </summary>
internal sealed class OldCollections
{
    /// <summary>What the process may make, all its threads together, between two old collections: about a minute of a fight.</summary>
    internal const long AllocatedPerCollection = 8 << 20;

    /// <summary>The longest a watched game goes without a full collection: well inside the runtime's twenty seconds.</summary>
    internal static readonly TimeSpan MostBetweenCollections = TimeSpan.FromSeconds(8);

    private long allocatedAtMark = GC.GetTotalAllocatedBytes();
    private int collectionsAtMark = GC.CollectionCount(2);
    private long collectedAt = Stopwatch.GetTimestamp();

    /// <summary>
    /// Starts a background collection of the old generation, if time stands still and enough was made since the last, or
    /// if the last began <see cref="MostBetweenCollections"/> or more before <paramref name="now"/>.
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
        if (!enoughMade && Stopwatch.GetElapsedTime(collectedAt, now) < MostBetweenCollections)
            return false;
        FullCollections.BeginInBackground();
        (allocatedAtMark, collectionsAtMark, collectedAt) = (GC.GetTotalAllocatedBytes(), GC.CollectionCount(2), now);
        return true;
    }
}
