using Varnhold.Engine.Tests.Audio;

namespace Varnhold.Engine.Tests;

/// <summary>A watched game's loading screen, whose collections are counted for the whole process.</summary>
[Collection(typeof(WholeProcessGarbage))]
public sealed class SliceCollectionTests : EngineTest
{
    protected override TimeSpan? ChangeOverShare => TimeSpan.Zero;

    [Fact]
    public void SlicesThatMakeMuchGiveFramesOfTheirOwnToCollectionsOfTheYoungBetweenThem()
    {
        Scenes.Register("next", () => Ballast.Slices(Trace));
        var load = Scenes.LoadAsync("next");
        List<(bool Sliced, bool Collected)> frames = [];
        while (Trace.Count < Ballast.SliceCount)
        {
            Assert.InRange(frames.Count, 0, 50);
            var (slices, collections) = (Trace.Count, GC.CollectionCount(1));
            Frames(1);
            frames.Add((Trace.Count > slices, GC.CollectionCount(1) > collections));
        }
        // A frame that built no slice went to a collection.
        Assert.Contains(frames, frame => !frame.Sliced);
        Assert.All(frames.Where(frame => !frame.Sliced), frame => Assert.True(frame.Collected));
        Assert.Equal(Ballast.SliceCount, frames.Count(frame => frame.Sliced));
        for (var frame = 0; !load.IsDone; frame++)
        {
            Assert.InRange(frame, 0, 100);
            Frames(1);
        }
        Assert.Equal(Ballast.SliceCount, Scenes.Root.Children[0].Children.Count);
    }

    [Fact]
    public void WhatTheStartsMakeGrowsOldInFramesOfItsOwnAndTheFrameThatFirstShowsTheNewSceneCollectsNothing()
    {
        List<Maker> makers = [new(), new(), new()];
        Scenes.Register("next", () => makers.SelectMany(maker => new Node?[] { new Node("maker").With(maker), null }));
        var load = Scenes.LoadAsync("next");
        var (startsTheyHeldBack, lastCollected) = (0, true);
        for (var frame = 0; !load.IsDone || Scenes.IsChangingOver; frame++)
        {
            Assert.InRange(frame, 0, 100);
            var (started, collections) = (makers.Count(maker => maker.Made is not null), GC.CollectionCount(1));
            Frames(1);
            lastCollected = GC.CollectionCount(1) > collections;
            if (load.IsDone && lastCollected && makers.Count(maker => maker.Made is not null) == started)
                startsTheyHeldBack++;
        }
        // One in place of a start, one for what the starts left young, and two that take it all into the old generation.
        Assert.InRange(startsTheyHeldBack, 3, 5);
        Assert.False(lastCollected);
        Assert.All(
            makers,
            maker => Assert.All(maker.Made!, made => Assert.Equal(GC.MaxGeneration, GC.GetGeneration(made)))
        );
    }

    /// <summary>Makes about 1.4 MB as it starts, and keeps it.</summary>
    private sealed class Maker : Behaviour
    {
        public byte[][]? Made { get; private set; }

        protected override void OnStart() => Made = [.. Enumerable.Range(0, 16_000).Select(_ => new byte[64])];
    }
}
