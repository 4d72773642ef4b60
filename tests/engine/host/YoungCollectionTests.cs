using Varnhold.Engine.Tests.Audio;

namespace Varnhold.Engine.Tests;

/// <summary>A watched game's collections of the young generations, which are counted for the whole process.</summary>
[Collection(typeof(WholeProcessGarbage))]
public sealed class YoungCollectionTests : EngineTest
{
    protected override TimeSpan? ChangeOverShare => TimeSpan.Zero;

    /// <summary>
    /// What the new scene made as it came in is in the oldest generation once the change-over is done, so that the
    /// scene's first young collection finds none of it to copy.
    /// </summary>
    [Fact]
    public void WhatANewSceneMadeIsOldOnceItRuns()
    {
        List<Maker> makers = [new(), new()];
        Scenes.Register("next", () => makers.Select(maker => new Node("maker").With(maker)));
        var load = Scenes.LoadAsync("next");
        for (var frame = 0; !load.IsDone || Scenes.IsChangingOver; frame++)
        {
            Assert.InRange(frame, 0, 100);
            Frames(1);
        }

        Assert.All(makers, maker => Assert.Equal(GC.MaxGeneration, GC.GetGeneration(maker.Made[^1])));
    }

    /// <summary>
    /// A scene that keeps a little of what it makes each frame has its young generations collected at the end of the
    /// frame in which what the process made since the last collection comes to a quarter of a megabyte: no collection finds more
    /// than that and a frame's making. The runtime's own collections, if any, only come sooner.
    /// </summary>
    [Fact]
    public void AWatchedGameCollectsTheYoungOnceItHasMadeAQuarterOfAMegabyte()
    {
        Frames(2);
        const long AFrame = YoungCollections.AllocatedPerCollection / 4;
        var kept = new List<byte[][]>();
        var (collections, madeSince, most) = (0, 0L, 0L);
        for (var frame = 0; frame < 20; frame++)
        {
            var (count, before) = (GC.CollectionCount(0), GC.GetTotalAllocatedBytes());
            kept.Add(Make(AFrame));
            Frames(1);
            madeSince += GC.GetTotalAllocatedBytes() - before;
            if (GC.CollectionCount(0) == count)
                continue;
            (collections, most, madeSince) = (collections + 1, Math.Max(most, madeSince), 0);
        }

        Assert.InRange(collections, 4, 20);
        Assert.InRange(most, AFrame, YoungCollections.AllocatedPerCollection + 2 * AFrame);
        Assert.True(GC.GetGeneration(kept[0][0]) > 0);
    }

    /// <summary>About this many bytes, in small arrays that start young.</summary>
    private static byte[][] Make(long bytes) => [.. Enumerable.Range(0, (int)(bytes / 88)).Select(_ => new byte[64])];

    /// <summary>Makes about 1.4 MB as it starts, and keeps it.</summary>
    private sealed class Maker : Behaviour
    {
        public byte[][] Made { get; private set; } = [];

        protected override void OnStart() => Made = [.. Enumerable.Range(0, 16_000).Select(_ => new byte[64])];
    }
}
