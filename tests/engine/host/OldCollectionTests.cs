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
        var now = Stopwatch.GetTimestamp();
        Assert.False(old.CollectWhenDue(isTimeStill: true, now));

        AskUntilTheRuntimeLeavesItAlone(() =>
        {
            Assert.False(old.CollectWhenDue(isTimeStill: true, now));
            MakeGarbage(OldCollections.AllocatedPerCollection + (1 << 20));
            Assert.False(old.CollectWhenDue(isTimeStill: false, now));
            return old.CollectWhenDue(isTimeStill: true, now);
        });
        Assert.False(old.CollectWhenDue(isTimeStill: true, now));

        // Someone else's full collection counts as the last one.
        MakeGarbage(OldCollections.AllocatedPerCollection + (1 << 20));
        GC.Collect();
        Assert.False(old.CollectWhenDue(isTimeStill: true, now));
    }

    /// <summary>
    /// However little was made, and while time runs too, once the last full collection began long enough ago: the runtime
    /// would let go of the thread that runs them in the background, and run the next one blocking.
    /// </summary>
    [Fact]
    public void CollectsTheOldOnceTheLastFullCollectionBeganLongEnoughAgo()
    {
        var (old, late) = (new OldCollections(), 0L);
        AskUntilTheRuntimeLeavesItAlone(() =>
        {
            old = new OldCollections();
            var now = Stopwatch.GetTimestamp();
            var soon = now + (long)((OldCollections.MostBetweenCollections.TotalSeconds - 1) * Stopwatch.Frequency);
            late = now + (long)(OldCollections.MostBetweenCollections.TotalSeconds * Stopwatch.Frequency);
            Assert.False(old.CollectWhenDue(isTimeStill: false, now));
            Assert.False(old.CollectWhenDue(isTimeStill: true, soon));
            return old.CollectWhenDue(isTimeStill: false, late);
        });
        // The wait begins anew with the one just asked for.
        Assert.False(old.CollectWhenDue(isTimeStill: false, late + Stopwatch.Frequency));
    }

    /// <summary>
    /// Where the runtime keeps its thread for background collections, the time since the last is no reason for one: a
    /// fight whose time runs asks for none, however long, and one held by a menu still has its old generation collected.
    /// </summary>
    [Fact]
    public void WhereTheRuntimeKeepsItsThreadOnlyTimeStandingStillCollectsTheOld()
    {
        var old = new OldCollections(keepsBackgroundThread: true);
        AskUntilTheRuntimeLeavesItAlone(() =>
        {
            old = new OldCollections(keepsBackgroundThread: true);
            var now = Stopwatch.GetTimestamp();
            var fulls = GC.CollectionCount(2);
            for (var seconds = 0; seconds <= 10 * OldCollections.MostBetweenCollections.TotalSeconds; seconds++)
                if (old.CollectWhenDue(isTimeStill: false, now + seconds * Stopwatch.Frequency))
                    Assert.Fail($"It asked after {seconds} s while time ran.");
            // Nor while time stands still, with next to nothing made, however long after.
            if (old.CollectWhenDue(isTimeStill: true, now + 3600 * Stopwatch.Frequency))
                Assert.Fail("It asked with next to nothing made.");
            if (GC.CollectionCount(2) != fulls)
                return false;
            MakeGarbage(OldCollections.AllocatedPerCollection + (1 << 20));
            return old.CollectWhenDue(isTimeStill: true, now);
        });
    }

    /// <summary>
    /// Makes a try that asks for a full collection, from one that has ended, until it has asked for one and the count shows
    /// it. Tests beside this one make garbage too, and the runtime may begin a full collection of its own meanwhile, which
    /// counts as the last, so that none is asked for: then the try is made anew. Each try begins with none running, as a
    /// blocking one waits for the one that runs to end: on top of one that still ran, the runtime would begin none, and
    /// count none.
    /// </summary>
    private static void AskUntilTheRuntimeLeavesItAlone(Func<bool> asks)
    {
        for (var tries = 0; ; tries++)
        {
            Assert.True(tries < 20, "The runtime began a full collection of its own every time.");
            GC.Collect();
            var fulls = GC.CollectionCount(2);
            if (FullCollections.IsRunning())
                continue;
            var asked = asks();
            if (!asked && GC.CollectionCount(2) != fulls)
                continue;
            Assert.True(asked);
            Assert.True(GC.CollectionCount(2) > fulls);
            return;
        }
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
