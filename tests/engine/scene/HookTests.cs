/*
 * Runs small scenes frame by frame and checks which hooks the engine calls, in what order and how
 * often, along with node poses, signals and listening. Most tests place behaviours that add
 * "name.hook" lines to the shared Trace, play frames, and compare the lines. AssertTrace sees only
 * what came since the last look, so the checks within a test build on each other and cannot be
 * reordered.
 */
namespace Varnhold.Engine.Tests;

public sealed class HookTests : EngineTest
{
    [Fact]
    public void ASceneIsCreatedThenEnabledThenStartedInExecutionOrder()
    {
        // The early one is a child and comes second in the tree, so only its execution order of -1
        // can put it first.
        Scenes.Register("a", () => new Node().With(new Probe("x", Trace), new Node().With(new Early("e", Trace))));
        Scenes.Load("a");
        // Load only asks for the scene: no hook runs until the next frame.
        AssertTrace("");
        Frames(1);
        AssertTrace(
            "e.create x.create e.enable x.enable e.start x.start e.step x.step e.update x.update e.late x.late"
        );
    }

    [Fact]
    public void APooledObjectIsCreatedEarlyAndStartedOnlyOnce()
    {
        // The node is inactive, so its creation hooks run only by the explicit call, and enabling
        // and starting wait until it is switched on.
        var node = Scenes.Root.Add(new Node { Active = false }.With(new Node().With(new Probe("x", Trace))));
        node.RunCreationHooks();
        AssertTrace("x.create");
        node.Active = true;
        Frames(1);
        node.Active = false;
        // Switching off the parent leaves the child's own flag alone; only its state in the
        // hierarchy changes.
        Assert.True(node.Children[0].Active);
        Assert.False(node.Children[0].ActiveInHierarchy);
        AssertTrace("x.enable x.start x.step x.update x.late x.disable");
        // With time standing still a frame has no step, but still an update and a late update.
        // Neither create nor start comes a second time.
        Clock.TimeScale = 0;
        node.Active = true;
        Frames(1);
        AssertTrace("x.enable x.update x.late");
    }

    [Fact]
    public void AHeldLoadWaitsAndThenEndsAllButWhatIsKept()
    {
        var (doomed, kept) = (Place(new Probe("x", Trace)), Scenes.KeepAcrossScenes(Place()));
        Scenes.Register("next", () => new Node());
        var load = Scenes.LoadAsync("next");
        // Held back, the load stops at Ready however many frames pass, and the old scene lives on.
        load.AllowActivation = false;
        Frames(9);
        Assert.Equal((SceneLoad.Ready, true), (load.Progress, doomed.IsLive()));
        Trace.Clear();
        load.AllowActivation = true;
        Frames(1);
        // The word "unload" shows that Scenes.IsUnloading was already set as the old scene was
        // disabled. It gets no step or update in that frame.
        AssertTrace("x.unload x.destroy");
        Assert.Equal((true, false, true), (load.IsDone, doomed.IsLive(), kept.IsLive()));
    }

    [Fact]
    public void DestructionIsDeferredAndAThrowingHookStopsNothing()
    {
        // The thrower comes first on the node, so the probe's update and late update show that the
        // frame went on after the exception. Destroyed before its first frame, the node still
        // plays that frame whole and ends after it.
        var node = Place(new Thrower(), new Probe("x", Trace));
        node.Destroy();
        Assert.True(node.IsLive());
        Frames(1);
        TakeFault("broken");
        AssertTrace("x.create x.enable x.start x.step x.update x.late x.disable x.destroy");
        Assert.Null(node.Get<Probe>().OrNull());
    }

    [Fact]
    public void ThoseWhoLeaveAndComeBackStepOnceEachInTheOrderTheyCame()
    {
        var probes = Enumerable.Range(0, 8).Select(i => Place(new Probe($"{i}", Trace)).Get<Probe>()).ToList();
        Frames(1);
        Trace.Clear();
        foreach (var i in (int[])[1, 4, 6])
            probes[i].Enabled = false;
        Frames(1);
        Assert.Equal("0 2 3 5 7", Steps());
        // One that comes back joins at the end, not in its old place: 4 now steps after 7.
        probes[4].Enabled = true;
        probes[0].Enabled = false;
        Frames(1);
        Assert.Equal("2 3 5 7 4", Steps());
        probes[1].Enabled = true;
        probes[0].Enabled = true;
        probes[7].Enabled = false;
        Frames(2);
        // Two frames of the same six: 7 has left without disturbing the others, and 1 and 0 follow
        // 4 in the order they were enabled.
        Assert.Equal("2 3 5 4 1 0 2 3 5 4 1 0", Steps());
    }

    [Fact]
    public void OneThatSkipsFramesStillStepsAndIsUpdatedAgainOnceWoken()
    {
        var sleeper = Place(new Sleeper("s", Trace) { Sleeps = true }).Get<Sleeper>();
        Frames(1);
        // While it skips frames only the update is left out; the step and the late update still
        // come.
        AssertTrace("s.create s.enable s.start s.step s.late");
        // Woken by another's update, it waits for the next frame, and it sleeps on through being switched off and on.
        Place(new Waker(sleeper));
        Frames(2);
        AssertTrace("s.step s.late s.step s.update s.late");
        // The waker is still placed and clears this again in its next update, so only one frame is
        // played before the check.
        sleeper.Sleeps = true;
        sleeper.Enabled = false;
        sleeper.Enabled = true;
        Frames(1);
        AssertTrace("s.disable s.enable s.step s.late");
        sleeper.Enabled = false;
        sleeper.Sleeps = false;
        sleeper.Enabled = true;
        Frames(1);
        AssertTrace("s.disable s.enable s.step s.update s.late");
    }

    [Fact]
    public void AChildThatHasBeenLookedAtFollowsItsParent()
    {
        // The child is two levels below the parent, and its position is read after each move, so a
        // world pose kept from the last read would show. Turned by 90 degrees, its offset (1, 0)
        // becomes (0, 1), which on (0, 2) gives (0, 3); moving the node between them by (1, 0)
        // adds another (0, 1).
        var child = new Node { LocalPosition = new(1, 0) };
        var parent = Scenes.Root.Add(new Node().With(new Node().With(child)));
        parent.Position = new(5, 5);
        Assert.Equal(new Vector2(6, 5), child.Position);
        parent.Position = new(0, 2);
        parent.LocalRotation = 90;
        Assert.Equal(0, Vector2.Distance(new Vector2(0, 3), child.Position), 5);
        parent.Children[0].LocalPosition = new(1, 0);
        Assert.Equal(0, Vector2.Distance(new Vector2(0, 4), child.Position), 5);
    }

    /// <summary>
    /// The first case mirrors a node that goes under a mirrored parent. The second has no width, so
    /// its rotation cannot be read off its x axis, which has shrunk to nothing.
    /// </summary>
    [Theory]
    [InlineData(-2, 1)]
    [InlineData(0, 3)]
    public void ReparentingKeepsTheWorldPose(float scaleX, float scaleY)
    {
        var parent = Scenes.Root.Add(
            new Node
            {
                LocalPosition = new(3, 1),
                LocalScale = new(-2, 2),
                LocalRotation = 90,
            }
        );
        var node = Scenes.Root.Add(
            new Node
            {
                LocalPosition = new(5, 5),
                LocalScale = new(scaleX, scaleY),
                LocalRotation = 30,
            }
        );
        node.SetParent(parent);
        Assert.Equal((new Vector2(5, 5), 30f), (node.Position, node.Rotation));
        // Back at the top, the local scale must be the one it began with, the zero and the sign
        // included.
        node.SetParent(null);
        Assert.Equal(new Vector2(scaleX, scaleY), node.LocalScale);
    }

    [Fact]
    public void ASignalCallsASnapshotWithTheTemplatesListenersFirst()
    {
        var signal = new Signal();
        // Clear is itself a listener and runs before "added", which is still called in the first
        // round because the round goes through a snapshot. It removes what Add put in but not what
        // Bind did, so the second round has only "bound".
        signal.Add(signal.Clear);
        signal.Add(() => Trace.Add("added"));
        signal.Bind(() => Trace.Add("bound"));
        signal.Invoke();
        signal.Invoke();
        AssertTrace("bound added bound");
    }

    /// <summary>
    /// What a behaviour listens to for its life is heard while it is switched off, and ends once, early or with it;
    /// what it listens to until disabled ends as it is switched off.
    /// </summary>
    [Theory]
    [InlineData(false, "start on off heard 1 heard 2 stop")]
    [InlineData(true, "start on off heard 1 stop")]
    public void WhatABehaviourListensToEndsWithIt(bool stopsEarly, string expected)
    {
        var signal = new Signal<int>();
        var ear = new Ear();
        var node = Place(ear);
        ear.Listen(signal, heard => Trace.Add($"heard {heard}"));
        ear.Listen(() => Trace.Add("start"), () => Trace.Add("stop"));
        // This begins at once and ends at the switching off below; switching the node on again
        // does not begin it anew, hence a single "on".
        ear.ListenUntilDisabled(() => Trace.Add("on"), () => Trace.Add("off"));
        node.Active = false;
        signal.Invoke(1);
        node.Active = true;
        if (stopsEarly)
            ear.StopListening();
        signal.Invoke(2);
        node.Destroy();
        Frames(1);
        signal.Invoke(3);
        AssertTrace(expected);
    }

    private string Steps()
    {
        // Cuts the five characters of ".step" off each entry, leaving the names, and clears the
        // trace for the next round.
        var steps = string.Join(' ', Trace.Where(entry => entry.EndsWith(".step")).Select(entry => entry[..^5]));
        Trace.Clear();
        return steps;
    }

    private sealed class Ear : Behaviour;

    /// <summary>A pool made ahead, all taken in one frame for the first time, starts and joins its hooks and the running
    /// renderers in the room made for it as it was made.</summary>
    [Fact]
    public void APoolMadeAheadIsFirstTakenWithoutGarbage()
    {
        const int pool = 3000;
        var counters = new Counter[pool];
        var nodes = new Node[pool];
        for (var i = 0; i < pool; i++)
        {
            nodes[i] = Scenes.Root.Add(
                new Node { Active = false }.With(counters[i] = new Counter(), new SpriteRenderer())
            );
            nodes[i].RunCreationHooks();
        }
        // A few taken first, so that what the runtime does at a first call is done.
        foreach (var node in nodes[..4])
            node.Active = true;
        Frames(2);
        foreach (var node in nodes[..4])
            node.Active = false;
        Frames(1);

        // Counts this thread's allocations only. The slices and assertions allocate too, so they
        // stay outside the measured stretch.
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var node in nodes)
            node.Active = true;
        Frames(2);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The first four are left out, as they had already been updated in the frames played to
        // warm up.
        Assert.All(counters[4..], counter => Assert.Equal(2, counter.Updates));
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Counts in a field instead of adding to Trace, as a growing list would itself allocate and
    /// spoil the measurement.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int Updates { get; private set; }

        protected override void OnUpdate() => Updates++;
    }

    private class Probe(string name, List<string> trace) : Behaviour
    {
        protected override void OnCreate() => trace.Add($"{name}.create");

        protected override void OnEnable() => trace.Add($"{name}.enable");

        protected override void OnStart() => trace.Add($"{name}.start");

        protected override void OnStep() => trace.Add($"{name}.step");

        protected override void OnUpdate() => trace.Add($"{name}.update");

        protected override void OnLateUpdate() => trace.Add($"{name}.late");

        protected override void OnDisable() => trace.Add($"{name}.{(Scenes.IsUnloading ? "unload" : "disable")}");

        protected override void OnDestroy() => trace.Add($"{name}.destroy");
    }

    private sealed class Early(string name, List<string> trace) : Probe(name, trace)
    {
        public override int ExecutionOrder => -1;
    }

    private sealed class Sleeper(string name, List<string> trace) : Probe(name, trace)
    {
        public bool Sleeps
        {
            get => SkipsFrames;
            set => SkipsFrames = value;
        }
    }

    /// <summary>
    /// Wakes the sleeper in each of its updates, not just the first.
    /// </summary>
    private sealed class Waker(Sleeper sleeper) : Behaviour
    {
        protected override void OnUpdate() => sleeper.Sleeps = false;
    }

    private sealed class Thrower : Behaviour
    {
        protected override void OnUpdate() => throw new InvalidOperationException("broken");
    }
}
