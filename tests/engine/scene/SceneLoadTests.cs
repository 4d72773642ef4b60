using System.Runtime.CompilerServices;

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
        // The old scene goes, it is collected, the new one comes in, its behaviours start: a frame each.
        Frames(3);
        AssertTrace("old.unload old.destroy a.create a.enable");
        // A window need not paint the picture again, which stays as it was; what it makes ready now, no picture of the
        // new scene waits for.
        Assert.True(App.HoldsPicture);
        Assert.True(App.HoldsPictureBehindLoadingScreen);
        App.Draw(picture);
        Assert.Equal((1, false), (picture.Commands.Length, load.IsDone));
        Frames(1);
        AssertTrace("a.start");
        Assert.Equal((frame, true, false), (Clock.FrameCount, load.IsDone, App.HoldsPicture));
        Assert.False(App.HoldsPictureBehindLoadingScreen);

        Frames(1);
        AssertTrace("a.update");
        Assert.Equal(("next", frame + 1), (Scenes.Current, Clock.FrameCount));
        Assert.Equal(["a", "b"], Scenes.Root.Children[0].Children.Select(child => child.Name));
        App.Draw(picture);
        Assert.Equal(0, picture.Commands.Length);
    }

    /// <summary>A scene is counted gone in the frame that it goes, before the next is built, whether it goes in stages or at once.</summary>
    [Fact]
    public void AScenesGoingIsCountedAsItGoesBeforeTheNextIsBuilt()
    {
        Place(new Probe("old", Trace));
        Scenes.Register("next", InSlices);
        Frames(1);
        var gone = App.ScenesGone;
        var load = Scenes.LoadAsync("next", lettingGoFirst: true);
        for (var frame = 0; !Trace.Contains("old.destroy"); frame++)
        {
            Assert.InRange(frame, 0, 100);
            Assert.Equal(gone, App.ScenesGone);
            Frames(1);
        }
        Assert.Equal(gone + 1, App.ScenesGone);
        Assert.DoesNotContain("slice1", Trace);

        // The old scene went before the new one was built: its change-over is no loading screen's.
        var held = 0;
        for (var frame = 0; !load.IsDone || Scenes.IsChangingOver; frame++)
        {
            Assert.InRange(frame, 0, 100);
            held += App.HoldsPicture ? 1 : 0;
            Assert.False(App.HoldsPictureBehindLoadingScreen);
            Frames(1);
        }
        Assert.True(held > 0);
        Assert.Equal(gone + 1, App.ScenesGone);
        Trace.Clear();
        Scenes.Load("next");
        for (var frame = 0; !Trace.Contains("a.destroy"); frame++)
        {
            Assert.InRange(frame, 0, 10);
            Frames(1);
        }
        Assert.Equal(gone + 2, App.ScenesGone);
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

    [Fact]
    public void ALoadThatLetsTheOldSceneGoFirstBuildsItsSlicesOnlyOnceNothingHoldsTheOldOne()
    {
        var scene = PlaceWhatTheEngineKeeps();
        Frames(1);
        bool? held = null;
        Scenes.Register("next", Watched);
        Trace.Clear();

        var load = Scenes.LoadAsync("next", lettingGoFirst: true);
        Frames(3);
        AssertTrace("old.update old.update old.update");
        Assert.Equal(SceneLoad.Ready, load.Progress);
        // The old scene goes, it is collected, the new one is built and comes in, its behaviours start.
        Frames(3);
        AssertTrace("old.unload old.destroy slice1 slice2 a.create a.enable");
        Assert.False(held);
        Frames(2);
        AssertTrace("a.start a.update");
        Assert.True(load.IsDone);
        Assert.Equal(["a", "b"], Scenes.Root.Children[0].Children.Select(child => child.Name));

        IEnumerable<Node?> Watched() => InSlicesOnceCollected(scene, alive => held = alive);
    }

    [Fact]
    public void TheControlsThatThePointerAndTheFocusLastWorkedDoNotHoldTheOldScene()
    {
        var scene = PlaceWorkedControls();
        bool? held = null;
        Scenes.Register("next", Watched);
        Scenes.LoadAsync("next", lettingGoFirst: true);
        // The pointer stays down on the old scene's button through the change of scenes, as a press that leaves does.
        Frames(8, new InputState { Pointer = Screen.Size / 2, PointerDown = true });
        Assert.False(held);

        IEnumerable<Node?> Watched() => InSlicesOnceCollected(scene, alive => held = alive);
    }

    /// <summary>A scene whose one button the pointer hovers and presses, and which has the focus; held weakly, as above.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference PlaceWorkedControls()
    {
        var button = new Button().Sized(Screen.Size.X);
        var old = Scenes.Root.Add(new Canvas().With(button));
        Frames(1, new InputState { Pointer = Screen.Size / 2, PointerDown = true });
        Ui.Focus = button;
        Assert.True(button.IsPressed);
        return new(old);
    }

    /// <summary>
    /// A scene with what the engine keeps of one as it runs: a routine and a tween under way, an animation at work.
    /// It is held weakly, and made apart, so that no local holds it on.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference PlaceWhatTheEngineKeeps()
    {
        var idle = new Idle();
        var animator = new Animator(new AnimationState("Idle", 100));
        var old = Place(new Probe("old", Trace), idle, new Node("animated").With(animator));
        idle.Run(Forever());
        old.TweenScale(2, 100);
        animator.Play("Idle");
        return new(old);

        static Routine Forever()
        {
            while (true)
                yield return Wait.Seconds(100);
        }
    }

    /// <summary>The slices of <see cref="InSlices"/>, once a full collection has said whether the old scene is held.</summary>
    private IEnumerable<Node?> InSlicesOnceCollected(WeakReference scene, Action<bool> held)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        held(scene.IsAlive);
        foreach (var node in InSlices())
            yield return node;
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
