namespace Varnhold.Engine.Tests;

public sealed class SceneLoadTests : EngineTest
{
    [Fact]
    public void ASceneInSlicesIsBuiltASliceAFrameBehindTheOldOneAndComesInOverFramesTheGameDoesNotSee()
    {
        Place(new Probe("old", Trace));
        Scenes.Register("next", InSlices);
        Frames(1);
        Trace.Clear();
        var load = Scenes.LoadAsync("next");
        Frames(3);
        AssertTrace("slice1 old.update slice2 old.update old.update");
        Assert.Equal(SceneLoad.Ready, load.Progress);

        var picture = new DrawList();
        picture.Sprite(Sprite.White, Matrix3x2.Identity, Color.White);
        var frame = Clock.FrameCount;
        // The old scene goes, a collection begins, the new one comes in, its behaviours start: a frame each.
        Frames(3);
        AssertTrace("old.unload old.destroy a.create a.enable");
        App.Draw(picture);
        Assert.Equal((1, false), (picture.Commands.Length, load.IsDone));
        Frames(1);
        AssertTrace("a.start");
        Assert.Equal((frame, true), (Clock.FrameCount, load.IsDone));

        Frames(1);
        AssertTrace("a.update");
        Assert.Equal(("next", frame + 1), (Scenes.Current, Clock.FrameCount));
        Assert.Equal(["a", "b"], Scenes.Root.Children[0].Children.Select(child => child.Name));
        App.Draw(picture);
        Assert.Equal(0, picture.Commands.Length);
    }

    [Fact]
    public void AnImmediateLoadBuildsEverySliceInItsOneFrame()
    {
        Scenes.Register("next", InSlices);
        Scenes.Load("next");
        Frames(1);
        AssertTrace("slice1 slice2 a.create a.enable a.start a.update");
        Assert.Equal(["a", "b"], Scenes.Root.Children[0].Children.Select(child => child.Name));
    }

    [Fact]
    public void AGameThatNeedNotBeWatchedBuildsASliceEveryFrameHoweverMuchItMakes()
    {
        Scenes.Register("next", () => Ballast.Slices(Trace));
        Scenes.LoadAsync("next");
        for (var frame = 1; frame <= Ballast.SliceCount; frame++)
        {
            Frames(1);
            Assert.Equal(frame, Trace.Count);
        }
    }

    private IEnumerable<Node?> InSlices()
    {
        Trace.Add("slice1");
        yield return new Node("a").With(new Probe("a", Trace));
        yield return null;
        Trace.Add("slice2");
        yield return new Node("b");
    }

    private sealed class Probe(string name, List<string> trace) : Behaviour
    {
        protected override void OnCreate() => trace.Add($"{name}.create");

        protected override void OnEnable() => trace.Add($"{name}.enable");

        protected override void OnStart() => trace.Add($"{name}.start");

        protected override void OnUpdate() => trace.Add($"{name}.update");

        protected override void OnDisable() => trace.Add($"{name}.{(Scenes.IsUnloading ? "unload" : "disable")}");

        protected override void OnDestroy() => trace.Add($"{name}.destroy");
    }
}
