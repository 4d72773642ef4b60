using System.Diagnostics;
using Varnhold.Engine.Tests.Audio;

namespace Varnhold.Engine.Tests;

/// <summary>A watched game's background collections of the old generation, which are counted for the whole process.</summary>
[Collection(typeof(WholeProcessGarbage))]
public sealed class OldCollectionTests : EngineTest
{
    protected override TimeSpan? ChangeOverShare => TimeSpan.Zero;

    /// <summary>
    /// Only while time stands still, and only once enough has been made since the last full collection, whoever ran it.
    /// </summary>
    [Fact]
    public void CollectsTheOldOnlyWhileTimeStandsStillAndOnceEnoughWasMade()
    {
        var old = new OldCollections();
        Assert.False(old.CollectWhenDue(isTimeStill: true));

        // Tests beside this one make garbage too, and the runtime may begin a full collection of its own meanwhile, which
        // counts as the last: then make enough once more. Each try begins with none running, as a blocking one waits for
        // the one that runs to end.
        for (var tries = 0; ; tries++)
        {
            Assert.True(tries < 20, "The runtime collected the old generation every time enough was made.");
            GC.Collect();
            var fulls = GC.CollectionCount(2);
            Assert.False(old.CollectWhenDue(isTimeStill: true));
            MakeGarbage(OldCollections.AllocatedPerCollection + (1 << 20));
            Assert.False(old.CollectWhenDue(isTimeStill: false));
            var asked = old.CollectWhenDue(isTimeStill: true);
            // One that the runtime has begun since counts as the last, or still runs: then none is asked for.
            if (!asked && GC.CollectionCount(2) != fulls)
                continue;
            Assert.True(asked);
            Assert.True(GC.CollectionCount(2) > fulls);
            break;
        }
        Assert.False(old.CollectWhenDue(isTimeStill: true));

        // Someone else's full collection counts as the last one.
        MakeGarbage(OldCollections.AllocatedPerCollection + (1 << 20));
        GC.Collect();
        Assert.False(old.CollectWhenDue(isTimeStill: true));
    }

    /// <summary>
    /// Not while a full collection runs in the background, on top of which the runtime would begin none; once it has
    /// ended, what was made while it ran is enough for the next.
    /// </summary>
    [Fact]
    public void AsksForNoneWhileAFullCollectionRuns()
    {
        var heap = FullCollectionTests.Heap.Make();
        var old = new OldCollections();
        var seenRunning = false;
        for (var tries = 0; tries < 20 && !seenRunning; tries++)
        {
            FullCollections.BeginInBackground();
            var begun = GC.CollectionCount(2);
            Assert.False(old.CollectWhenDue(isTimeStill: true));
            MakeGarbage(OldCollections.AllocatedPerCollection + (1 << 20));
            var wasRunning = FullCollections.IsRunning();
            var asked = old.CollectWhenDue(isTimeStill: true);
            // The one begun above must have run all through the asking: the runtime may run it blocking, or end it
            // before enough was made, or begin another.
            if (!wasRunning || !FullCollections.IsRunning() || GC.CollectionCount(2) != begun)
                continue;
            seenRunning = true;
            Assert.False(asked);
        }
        Assert.True(seenRunning, "No background collection ran long enough to ask on top of it.");

        // Once it has ended, what was made while it ran is enough for the next, unless the runtime has begun one since.
        var clock = Stopwatch.StartNew();
        while (FullCollections.IsRunning())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "The background collection did not end.");
            Thread.Sleep(1);
        }
        var ended = GC.CollectionCount(2);
        if (old.CollectWhenDue(isTimeStill: true))
            Assert.True(GC.CollectionCount(2) > ended);
        else
            Assert.NotEqual(ended, GC.CollectionCount(2));
        GC.KeepAlive(heap);
    }

    /// <summary>
    /// A battle held by a menu has its old generation collected at the end of a frame, once it has made enough; not at the
    /// end of one that collects the young, whose pause would add up with the start of the old one's.
    /// </summary>
    [Fact]
    public void AWatchedGameWhoseTimeStandsStillCollectsTheOld()
    {
        Frames(2);
        Clock.TimeScale = 0;
        var before = GC.CollectionCount(2);
        const long AFrame = YoungCollections.AllocatedPerCollection / 2;
        for (var frame = 0; frame < 2 * OldCollections.AllocatedPerCollection / AFrame; frame++)
        {
            MakeGarbage(AFrame);
            var young = GC.CollectionCount(0);
            Frames(1);
            if (GC.CollectionCount(2) == before)
                continue;
            Assert.Equal(young, GC.CollectionCount(0) - 1);
            return;
        }
        Assert.Fail("The old generation was not collected.");
    }

    /// <summary>Where each array made goes, so that it is made on the heap and left there for the next.</summary>
    private static byte[] last = [];

    /// <summary>About this many bytes in small arrays, kept by nobody for long.</summary>
    private static void MakeGarbage(long bytes)
    {
        for (var made = 0L; made < bytes; made += 88)
            Volatile.Write(ref last, new byte[64]);
    }
}
