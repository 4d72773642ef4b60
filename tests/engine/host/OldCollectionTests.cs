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

        // Tests beside this one make garbage too, and the runtime may collect the old generation meanwhile, which counts
        // as the last collection: then make enough once more.
        for (var tries = 0; ; tries++)
        {
            var fulls = GC.CollectionCount(2);
            MakeGarbage(OldCollections.AllocatedPerCollection + (1 << 20));
            Assert.False(old.CollectWhenDue(isTimeStill: false));
            if (GC.CollectionCount(2) == fulls)
                break;
            Assert.True(tries < 20, "The runtime collected the old generation every time enough was made.");
        }
        var before = GC.CollectionCount(2);
        Assert.True(old.CollectWhenDue(isTimeStill: true));
        Assert.True(GC.CollectionCount(2) > before);
        Assert.False(old.CollectWhenDue(isTimeStill: true));

        // Someone else's full collection counts as the last one.
        MakeGarbage(OldCollections.AllocatedPerCollection + (1 << 20));
        GC.Collect();
        Assert.False(old.CollectWhenDue(isTimeStill: true));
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
