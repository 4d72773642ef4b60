/*
 * Plays scene loads with no time to spare and reads from Trace in which order, and in which frame,
 * the hooks ran. The behaviours add their lines to that one list, so a test takes or clears it
 * between phases. PlayOneHookAFrame drives a load to its end and fails on a frame that did too
 * much; the tests then compare the lines left with an expected order.
 */
namespace Varnhold.Engine.Tests;

/// <summary>A change-over whose frames have no time to spare: each takes one hook, or one step of a creation's work.</summary>
public sealed class ChangeOverShareTests : EngineTest
{
    protected override TimeSpan? ChangeOverShare => TimeSpan.Zero;

    [Fact]
    public void TheHooksOfTheScenesRunInTheOrderOfOneFrameSpreadOverFramesTheGameDoesNotSee()
    {
        // Both names begin with "old", which is how the filters below tell the old scene's lines
        // from the new one's.
        Place(new Ticker("old", Trace), new Ticker("older", Trace));
        Scenes.Register("next", InSlices);
        var load = Scenes.LoadAsync("next");
        var frame = Clock.FrameCount;
        PlayOneHookAFrame(load);
        var seen = Trace.Count(line => line == "older.update");
        var old = Trace.Where(line => line.StartsWith("old") && !line.EndsWith("update")).ToList();
        var spread = TakeTrace().Where(line => !line.StartsWith("old")).ToList();
        // The clock moves only in frames that updated the old scene, each of which left one
        // older.update: after 3 of those and 12 frames of hooks it is 3 ahead, not 15.
        Assert.Equal(frame + seen, Clock.FrameCount);
        Assert.Equal(["old.disable", "older.disable", "old.destroy", "older.destroy"], old);
        Frames(1);
        var firstFrame = TakeTrace();

        // Loaded again in a single frame, the scene must leave the same lines in the same order.
        // The copy it replaces notes no disabling or destruction, so only the new copy's lines are
        // compared.
        Scenes.Load("next");
        Frames(1);
        Assert.Equal([.. spread, .. firstFrame], TakeTrace());
        Assert.Contains("s.step2", spread);
        // The steps of a start end before the next behaviour starts.
        Assert.Equal(
            ["a.start", "s.start", "s.start-step1", "s.start-step2", "b.start", "c.start"],
            spread.Where(IsStart)
        );
        Assert.Equal(["a.update", "b.update", "c.update"], firstFrame);
    }

    [Fact]
    public void ALoadThatLetsTheOldSceneGoFirstBuildsASliceAFrameOnceTheOldOneHasGone()
    {
        Place(new Ticker("old", Trace));
        Scenes.Register("next", ThreeSlices);
        var load = Scenes.LoadAsync("next", lettingGoFirst: true);
        PlayOneHookAFrame(load);
        // Two slices built in one frame would have added two lines at once, and PlayOneHookAFrame
        // would have failed.
        Assert.Equal(
            ["old.disable", "old.destroy", "slice1", "slice2", "slice3", "a.create", "a.enable", "a.start"],
            Trace.Where(line => !line.EndsWith("update"))
        );
        Assert.Equal(["a", "b", "c"], Scenes.Root.Children[0].Children.Select(child => child.Name));
    }

    [Fact]
    public void ACreationsOrAStartsWorkInStepsIsDoneAtOnceOutsideAChangeOver()
    {
        Place(new Stepper("s", Trace));
        AssertTrace("s.create s.step1 s.step2");
        Frames(1);
        AssertTrace("s.start s.start-step1 s.start-step2");
    }

    private static bool IsStart(string line) => line.Contains(".start");

    private List<string> TakeTrace()
    {
        List<string> taken = [.. Trace];
        Trace.Clear();
        return taken;
    }

    /// <summary>
    /// The body runs only as it is enumerated, so each line marks the moment its slice is built.
    /// </summary>
    private IEnumerable<Node?> ThreeSlices()
    {
        Trace.Add("slice1");
        yield return new Node("a").With(new Probe("a", Trace));
        yield return null;
        Trace.Add("slice2");
        yield return new Node("b");
        yield return null;
        Trace.Add("slice3");
        yield return new Node("c");
    }

    private IEnumerable<Node?> InSlices()
    {
        yield return new Node("a").With(new Probe("a", Trace), new Stepper("s", Trace));
        yield return null;
        yield return new Node("b").With(new Probe("b", Trace), new Node("c").With(new Probe("c", Trace)));
    }

    private sealed class Probe(string name, List<string> trace) : Behaviour
    {
        protected override void OnCreate() => trace.Add($"{name}.create");

        protected override void OnEnable() => trace.Add($"{name}.enable");

        protected override void OnStart() => trace.Add($"{name}.start");

        protected override void OnUpdate() => trace.Add($"{name}.update");
    }

    /// <summary>Hands the rest of its creation, and of its start, to the change-over.</summary>
    private sealed class Stepper(string name, List<string> trace) : Behaviour
    {
        protected override void OnCreate()
        {
            trace.Add($"{name}.create");
            Scenes.CreateInSteps(Steps("step"));
        }

        protected override void OnStart()
        {
            trace.Add($"{name}.start");
            Scenes.StartInSteps(Steps("start-step"));
        }

        /// <summary>
        /// Adds one line before each yield, so that no step adds two.
        /// </summary>
        private IEnumerable<object?> Steps(string kind)
        {
            trace.Add($"{name}.{kind}1");
            yield return null;
            trace.Add($"{name}.{kind}2");
            yield return null;
        }
    }

    private sealed class Ticker(string name, List<string> trace) : Behaviour
    {
        protected override void OnUpdate() => trace.Add($"{name}.update");

        protected override void OnDisable() => trace.Add($"{name}.disable");

        protected override void OnDestroy() => trace.Add($"{name}.destroy");
    }

    /// <summary>
    /// Plays frames until the load is done, each a frame of the old scene, or one hook of its going, or one hook or step
    /// of the new one's coming.
    /// </summary>
    private void PlayOneHookAFrame(SceneLoad load)
    {
        for (var frames = 0; !load.IsDone || Scenes.IsChangingOver; frames++)
        {
            Assert.InRange(frames, 0, 100);
            var before = Trace.Count;
            Frames(1);
            var added = Trace[before..];
            // Updates may come in any number, and a frame that adds nothing passes too, as All
            // holds for an empty list. One with both old.disable and older.disable fails.
            Assert.True(added.All(line => line.EndsWith("update")) || added.Count == 1, string.Join(' ', added));
        }
    }
}
