using System.Diagnostics;
using System.Runtime.InteropServices;
using Varnhold.Engine.Tests.Audio;

namespace Varnhold.Engine.Tests;

/// <summary>
/// Full collections in the background, which are counted for the whole process, and the change-over that waits for
/// one still running before it asks for its own.
/// </summary>
[Collection(typeof(WholeProcessGarbage))]
public sealed class FullCollectionTests : EngineTest
{
    /// <summary>How long a test waits for a background collection of its heap to end.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    protected override TimeSpan? ChangeOverShare => TimeSpan.Zero;

    protected override bool ChangeOverWaitsForFullCollections => true;

    /// <summary>
    /// One begun in the background runs until it ends, whatever young collections come in between, and one that the
    /// runtime ran blocking has ended when the call returns.
    /// </summary>
    [Fact]
    public void ABackgroundCollectionIsSeenToRunUntilItEnds()
    {
        var heap = Heap.Make();
        FullCollections.BeginInBackground();
        Assert.True(FullCollections.IsRunning());
        var clock = Stopwatch.StartNew();
        while (FullCollections.IsRunning())
        {
            Assert.True(clock.Elapsed < Patience, "The background collection did not end.");
            // Young collections while it runs come after it in the runtime's numbering.
            GC.Collect(0);
            Thread.Sleep(1);
        }

        GC.Collect();
        Assert.False(FullCollections.IsRunning());
        GC.KeepAlive(heap);
    }

    /// <summary>
    /// The change-over gives its frames to a background collection that still runs as the old scene has gone, and asks
    /// for its own only once that one has ended: asked for on top of it, the runtime holds the frame that asks. Its own
    /// lets go of the old scene in the background first, and compacts only once that one has ended too.
    /// </summary>
    [Fact]
    public void TheChangeOverWaitsForAFullCollectionThatRunsBeforeItAsksForItsOwn()
    {
        var heap = Heap.Make();
        Scenes.Register("next", () => Ballast.Slices(Trace));
        var load = Scenes.LoadAsync("next");
        for (var frame = 0; load.Now != SceneLoad.Stage.Unloaded; frame++)
        {
            Assert.InRange(frame, 0, 100);
            Frames(1);
        }

        FullCollections.BeginInBackground();
        var begun = GC.CollectionCount(2);
        Assert.True(FullCollections.IsRunning());
        Frames(1);
        Assert.Equal(SceneLoad.Stage.Unloaded, load.Now);
        Assert.Equal(begun, GC.CollectionCount(2));

        var clock = Stopwatch.StartNew();
        while (load.Now == SceneLoad.Stage.Unloaded)
        {
            Assert.True(clock.Elapsed < SceneLoad.MostWaitedForFullCollection + Patience, "The change-over waited on.");
            Frames(1);
            // A frame held asks for nothing.
            if (load.Now == SceneLoad.Stage.Unloaded)
                Assert.Equal(begun, GC.CollectionCount(2));
        }
        Assert.Equal(begun + 1, GC.CollectionCount(2));
        Assert.Equal(SceneLoad.Stage.Freeing, load.Now);
        var compactionsBefore = GC.GetGCMemoryInfo(GCKind.FullBlocking).Index;

        clock.Restart();
        while (load.Now == SceneLoad.Stage.Freeing)
        {
            Assert.True(clock.Elapsed < SceneLoad.MostWaitedForFullCollection + Patience, "The change-over waited on.");
            Assert.Equal(compactionsBefore, GC.GetGCMemoryInfo(GCKind.FullBlocking).Index);
            Frames(1);
        }
        // The compacting one runs on a thread of its own from the end of the frame that asked for it, and the new scene
        // comes in at the frame after the one that finds it ended.
        Assert.Equal(SceneLoad.Stage.Compacting, load.Now);
        Assert.Equal("", Scenes.Current);
        clock.Restart();
        while (load.Now == SceneLoad.Stage.Compacting)
        {
            Assert.True(clock.Elapsed < Patience, "The compaction did not end.");
            Assert.Equal("", Scenes.Current);
            Frames(1);
        }
        Assert.Equal(begun + 2, GC.CollectionCount(2));
        Assert.True(GC.GetGCMemoryInfo(GCKind.FullBlocking).Compacted);
        Assert.False(FullCollections.IsRunning());
        Assert.Equal(SceneLoad.Stage.Collected, load.Now);
        Assert.Equal("", Scenes.Current);
        Frames(1);
        Assert.Equal("next", Scenes.Current);
        for (var frame = 0; !load.IsDone || Scenes.IsChangingOver; frame++)
        {
            Assert.InRange(frame, 0, 100);
            Frames(1);
        }
        GC.KeepAlive(heap);
    }

    /// <summary>
    /// The change-over's own collection runs as the frame asks, moves what outlives the old scene together, the large
    /// objects among it, and so leaves no holes where the old scene's were: one in the background left them committed.
    /// </summary>
    [Fact]
    public void TheChangeOversCollectionClosesTheHolesThatTheOldSceneLeaves()
    {
        const int Arrays = 64;
        const int ArrayBytes = 256 << 10;
        // Large arrays of the old scene's, each between two that outlive it.
        var (hoard, kept) = (new byte[Arrays][], new byte[Arrays + 1][]);
        kept[0] = new byte[ArrayBytes];
        for (var i = 0; i < Arrays; i++)
            (hoard[i], kept[i + 1]) = (new byte[ArrayBytes], new byte[ArrayBytes]);
        Place(new Hoard(hoard));
        hoard = null;
        Frames(1);
        var blockingBefore = GC.GetGCMemoryInfo(GCKind.FullBlocking).Index;

        Scenes.Register("next", () => Ballast.Slices(Trace));
        var load = Scenes.LoadAsync("next");
        for (var frame = 0; load.Now is not (SceneLoad.Stage.Collected or SceneLoad.Stage.Building); frame++)
        {
            Assert.InRange(frame, 0, 100);
            FrameOnceCollected();
        }

        var collection = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        Assert.True(collection.Index > blockingBefore, "The change-over's collection did not hold the frame.");
        Assert.True(collection.Compacted);
        var largeObjects = collection.GenerationInfo[3];
        Assert.InRange(largeObjects.FragmentationAfterBytes, 0, Arrays * ArrayBytes / 8);
        GC.KeepAlive(kept);
    }

    /// <summary>
    /// The way home, which lets the old scene go first, frees its room in the background and compacts nothing: every frame
    /// of it follows a picture that moved. The next load, behind its loading screen, compacts what the way home left.
    /// </summary>
    [Fact]
    public void ALoadThatLetsTheOldSceneGoFirstLeavesTheCompactionToTheNext()
    {
        var heap = Heap.Make();
        Scenes.Register("home", () => Ballast.Slices(Trace));
        Scenes.Register("battle", () => Ballast.Slices(Trace));

        var (home, homeFull) = ChangeOver(Scenes.LoadAsync("home", lettingGoFirst: true));
        Assert.DoesNotContain(SceneLoad.Stage.Compacting, home);
        Assert.Contains(SceneLoad.Stage.Freeing, home);
        Assert.Equal(1, homeFull);
        Assert.Equal("home", Scenes.Current);

        var (battle, battleFull) = ChangeOver(Scenes.LoadAsync("battle"));
        Assert.Contains(SceneLoad.Stage.Compacting, battle);
        Assert.Equal(2, battleFull);
        Assert.True(GC.GetGCMemoryInfo(GCKind.FullBlocking).Compacted);
        Assert.Equal("battle", Scenes.Current);
        GC.KeepAlive(heap);

        // The stages that the load went through, and the full collections that it asked for.
        (HashSet<SceneLoad.Stage> Stages, int Full) ChangeOver(SceneLoad load)
        {
            var (stages, full) = (new HashSet<SceneLoad.Stage>(), GC.CollectionCount(2));
            for (var frame = 0; !load.IsDone || Scenes.IsChangingOver; frame++)
            {
                Assert.InRange(frame, 0, 200);
                FrameOnceCollected();
                stages.Add(load.Now);
                // The compaction, begun on a thread of its own, is waited for as the window's frames would.
                while (load.Now == SceneLoad.Stage.Compacting && FullCollections.IsCompacting())
                    Thread.Sleep(1);
            }
            return (stages, GC.CollectionCount(2) - full);
        }
    }

    /// <summary>
    /// The samples that the synthesis keeps idle stay through a change-over of scenes, at once or in stages, for the next
    /// scene's sounds to borrow, and the change-over's compacting collection leaves them where they lie: a pool emptied
    /// there had the battle's music and effects make them all again, and one kept on the collected heap was copied.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSamplesKeptIdleStayWhereTheyLieForTheNextScene(bool inStages)
    {
        // Sizes that no test's sound borrows: one of the large objects' heap, and one of the young generation.
        int[] sizes = [1 << 21, 24];
        var idle = sizes.Select(NoteMixer.Borrowed.Rent).ToArray();
        foreach (var samples in idle)
            NoteMixer.Borrowed.Return(samples);
        var at = idle.Select(AddressOf).ToArray();
        Scenes.Register("next", () => Ballast.Slices(Trace));
        var load = inStages ? Scenes.LoadAsync("next") : null;
        if (!inStages)
            Scenes.Load("next");
        for (var frame = 0; load?.IsDone == false || Scenes.Current != "next"; frame++)
        {
            Assert.InRange(frame, 0, 100);
            FrameOnceCollected();
        }
        FullCollections.CompactAndGiveBack();

        Assert.Equal(at, idle.Select(AddressOf));
        var borrowed = sizes.Select(NoteMixer.Borrowed.Rent).ToArray();
        foreach (var samples in borrowed)
            NoteMixer.Borrowed.Return(samples);
        for (var index = 0; index < sizes.Length; index++)
            Assert.Same(idle[index], borrowed[index]);
    }

    private static nint AddressOf(float[] samples) => Marshal.UnsafeAddrOfPinnedArrayElement(samples, 0);

    private sealed class Hoard(byte[][] arrays) : Behaviour
    {
        public byte[][] Arrays { get; } = arrays;
    }

    /// <summary>A watched game's young collection waits for a full one that runs in the background, which it would wait for.</summary>
    [Fact]
    public void NoYoungCollectionComesWhileAFullOneRuns()
    {
        var heap = Heap.Make();
        Frames(2);
        FullCollections.BeginInBackground();
        var young = GC.CollectionCount(0);
        for (var frame = 0; frame < 4 && FullCollections.IsRunning(); frame++)
        {
            Assert.Equal(young, GC.CollectionCount(0));
            Volatile.Write(ref last, new byte[YoungCollections.AllocatedPerCollection]);
            Frames(1);
        }
        Assert.Equal(young, GC.CollectionCount(0));
        GC.KeepAlive(heap);
    }

    /// <summary>
    /// A frame once a full collection that runs in the background has ended, as a window's frames would come while it
    /// runs: here they take no time, and the change-over would give hundreds of them to its wait.
    /// </summary>
    private void FrameOnceCollected()
    {
        var clock = Stopwatch.StartNew();
        while (FullCollections.IsRunning())
        {
            Assert.True(clock.Elapsed < Patience, "The background collection did not end.");
            Thread.Sleep(1);
        }
        Frames(1);
    }

    /// <summary>Where each array made goes, so that it is made on the heap.</summary>
    private static byte[] last = [];

    [Theory]
    [InlineData("goes on, first frame", new[] { true }, new[] { 0 }, new[] { true })]
    [InlineData("goes on within the bound", new[] { true, true }, new[] { 0, 900 }, new[] { true, true })]
    [InlineData(
        "gives up at the bound",
        new[] { true, true, true },
        new[] { 0, 999, 1000 },
        new[] { true, true, false }
    )]
    [InlineData("ends", new[] { true, false }, new[] { 0, 10 }, new[] { true, false })]
    [InlineData(
        "counts anew",
        new[] { true, false, true, true },
        new[] { 0, 900, 950, 1900 },
        new[] { true, false, true, true }
    )]
    [InlineData("stays given up", new[] { true, true, true }, new[] { 0, 1500, 3000 }, new[] { true, false, false })]
    public void AWaitHoldsWhileWhatItWaitsForGoesOnButNotPastItsBound(
        string _,
        bool[] goesOn,
        int[] atMilliseconds,
        bool[] holds
    )
    {
        var wait = new BoundedWait(TimeSpan.FromSeconds(1));
        var start = Stopwatch.GetTimestamp();
        for (var frame = 0; frame < goesOn.Length; frame++)
        {
            var now = start + atMilliseconds[frame] * Stopwatch.Frequency / 1000;
            Assert.Equal(holds[frame], wait.Holds(goesOn[frame], now));
        }
    }

    /// <summary>About 80 MB of small objects in the old generation, pointing at each other, which a full collection takes a while to mark.</summary>
    private static class Heap
    {
        public static object[][] Make()
        {
            var chunks = new object[1 << 10][];
            for (var chunk = 0; chunk < chunks.Length; chunk++)
            {
                chunks[chunk] = new object[1 << 10];
                for (var i = 0; i < chunks[chunk].Length; i++)
                    chunks[chunk][i] = new object[] { chunks[chunk], new byte[16] };
            }
            // Old already, so that what it added to the old generation brings on no full collection of the runtime's own.
            GC.Collect();
            return chunks;
        }
    }
}
