/*
 * Checks tweens, replayed tweens, sequences and an easing curve, mostly by stepping the game some
 * frames and reading the node that is moved. The expected values fit a frame of 0.02 s and a
 * rotation that turns evenly when no ease is set. Replays are held against a fresh tween with the
 * same arguments that runs beside them, and the two must agree after each frame. Callbacks note
 * words in the trace, so an absent word shows that a play was dropped or cancelled.
 */
namespace Varnhold.Engine.Tests;

public sealed class TweenTests : EngineTest
{
    private readonly Node node;

    /// <summary>The node is made once the game has started, so that it takes its pose from that game's store.</summary>
    public TweenTests() => Scenes.Root.Add(node = new Node());

    [Fact]
    public void ARealTimeTweenEndsExactlyOnAnInactiveTargetWhilePaused()
    {
        (Clock.TimeScale, node.Active) = (0, false);
        // 0.07 s ends between two frames, so the last step must land on the target itself; the
        // comparison below is exact and allows no remainder of the elastic ease.
        node.TweenScale(0.3f, 0.07f).Ease(Ease.OutElastic).RealTime().OnComplete(() => Trace.Add("done"));
        // Without RealTime this one stands still at time scale 0, which leaves the rotation at 0.
        node.TweenRotation(90, 0.07f);
        Frames(9);
        Assert.Equal((new Vector2(0.3f), 0f), (node.LocalScale, node.LocalRotation));
        AssertTrace("done");
    }

    [Fact]
    public void AnInstantTweenAppliesAtOnceUnlessItIsDelayed()
    {
        node.TweenRotation(10, 0);
        node.TweenScale(2, 0).Delay(0.03f);
        Assert.Equal((10f, 1f), (node.LocalRotation, node.LocalScale.X));
        // An instant tween is over once applied: were it still at work, it would overwrite this 20
        // in the frames below.
        node.LocalRotation = 20;
        Frames(2);
        Assert.Equal((20f, 2f), (node.LocalRotation, node.LocalScale.X));
    }

    [Fact]
    public void AReplayedScaleTweenGoesAsANewOneAndDropsItsLastPlay()
    {
        var twin = new Node();
        Scenes.Root.Add(twin);
        var replayed = new ReusedScaleTween(node);
        replayed.Play(new Vector2(3), 0.1f);
        Frames(2);
        // Played again halfway, it starts from where the scale stands, with its settings back to their defaults.
        replayed.Ease(Ease.OutQuad).OnComplete(() => Trace.Add("dropped"));
        twin.LocalScale = node.LocalScale;
        // The ease and the callback set just above belong to the last play. If either were carried
        // over, the path would part from the twin's or "dropped" would be in the trace.
        replayed.Play(new Vector2(0.5f), 0.07f).OnComplete(() => Trace.Add("replayed"));
        twin.TweenScale(0.5f, 0.07f);
        List<(Vector2, Vector2)> path = [];
        for (var i = 0; i < 6; i++)
        {
            Frames(1);
            path.Add((node.LocalScale, twin.LocalScale));
        }
        Assert.All(path, pair => Assert.Equal(pair.Item2, pair.Item1));
        Assert.Equal(new Vector2(0.5f), node.LocalScale);
        AssertTrace("replayed");
    }

    [Fact]
    public void AReplayedValueTweenGoesAsANewDelayedOneAndLeavesNoGarbage()
    {
        var (kept, fresh) = (0f, 0f);
        var replayed = new ReusedValueTween(node, value => kept = value);
        Tween? last = null;
        // The first two plays get 2 frames, 0.04 s, which is less than their wait of 0.05 s. The
        // third gets 0.24 s, enough for the wait and the 0.1 s of movement.
        for (var play = 0; play < 3; play++)
        {
            // Played again halfway through its wait, it drops the last play and waits afresh.
            var before = GC.GetAllocatedBytesForCurrentThread();
            replayed.Play(0.1f, 1, 0.1f).Delay(0.05f);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (play > 0)
                Assert.Equal(0, allocated);
            // A replay stands for cancelling the last play and making a new tween.
            last?.Cancel();
            last = Tween.Value(node, 0.1f, 1, 0.1f, value => fresh = value).Delay(0.05f);
            for (var i = 0; i < (play < 2 ? 2 : 12); i++)
            {
                Frames(1);
                Assert.Equal(fresh, kept);
            }
        }
        Assert.Equal(1, kept);
    }

    [Fact]
    public void ATweenReplayedFromAnotherTweensEndStartsAsANewOneWould()
    {
        var twin = new Node();
        Scenes.Root.Add(twin);
        var replayed = new ReusedScaleTween(node);
        // Assigned only after the callback below is made. The callback reads the variable when it
        // runs, during the frames, and by then it holds the twin's tween.
        Tween first = null!;
        // The replay comes from a tween that is advanced before the replayed one.
        node.TweenRotation(10, 0.03f)
            .OnComplete(() =>
            {
                // Both nodes change tweens within this one callback, so their scales part if the
                // replayed tween is advanced a frame sooner or later than a new one.
                replayed.Play(new Vector2(4), 0.1f);
                // A replay stands for cancelling the last play and making a new tween.
                first.Cancel();
                twin.TweenScale(4, 0.1f);
            });
        replayed.Play(new Vector2(2), 0.2f);
        first = twin.TweenScale(2, 0.2f);
        for (var i = 0; i < 10; i++)
        {
            Frames(1);
            Assert.Equal(twin.LocalScale, node.LocalScale);
        }
        Assert.Equal(new Vector2(4), node.LocalScale);
    }

    [Fact]
    public void ASequenceRunsItsStepsInOrderAndLoops()
    {
        // The joined scale runs beside the first rotation, so a pass takes 0.1 + 0.1 + 0.2 = 0.4
        // s. After 15 frames, 0.3 s, the last step is halfway from 10 to 30; after 45 frames, 0.9
        // s, both passes are over.
        new Sequence(node)
            .Append(node.TweenRotation(10, 0.1f))
            .Join(node.TweenScale(2, 0.05f))
            .Append(() => Trace.Add($"{node.LocalRotation}x{node.LocalScale.X}"))
            .Interval(0.1f)
            .Append(node.TweenRotation(30, 0.2f))
            .Loop(2)
            .OnComplete(() => Trace.Add("done"));
        Frames(15);
        Assert.Equal(20, node.LocalRotation, 0.01);
        Frames(30);
        AssertTrace("10x2 10x2 done");
        Assert.Equal(30, node.LocalRotation);
    }

    [Fact]
    public void PingPongAndShakeComeBack()
    {
        // The count of 2 is one way out and one back. After 7 frames, 0.14 s, the way back is 0.04
        // s old: 10 - 4 = 6. After 12 frames both this and the shake have ended.
        node.TweenRotation(10, 0.1f).PingPong(2);
        node.Shake(1, 0.15f);
        Frames(7);
        Assert.Equal(6, node.LocalRotation, 0.01);
        Frames(5);
        Assert.Equal(0, node.LocalRotation);
        Assert.Equal(0, node.LocalPosition.Length(), 0.0001);
    }

    [Fact]
    public void TweensAreCancelledByIdByTargetAndWithTheirTarget()
    {
        var (cancelled, destroyed) = (Place(), Place());
        Tween.Call(node, 0.1f, () => Trace.Add("id")).WithId("mine");
        Tween.Call(cancelled, 0.1f, () => Trace.Add("target"));
        Tween.Call(destroyed, 0.1f, () => Trace.Add("destroyed"));
        Tween.Call(node, 0.1f, () => Trace.Add("kept"));
        // Goes by the id and not by the node: "kept" has the same target and still comes.
        Tween.CancelAll("mine");
        cancelled.CancelTweens();
        destroyed.Destroy();
        Frames(9);
        AssertTrace("kept");
    }

    [Fact]
    public void ASequenceMayEndInAnEndlessStep()
    {
        // PingPong without a count never ends, so no step could follow it. Of the 0.24 s run
        // below, 0.1 s goes to the scale and 0.14 s to the swing, which is then at 6 on its way
        // back.
        new Sequence(node).Append(node.TweenScale(2, 0.1f)).Append(node.TweenRotation(10, 0.1f).PingPong());
        Frames(12);
        Assert.Equal(2, node.LocalScale.X);
        Assert.Equal(6, node.LocalRotation, 0.01);
    }

    [Fact]
    public void ACurveThroughKeysIsFlatOutsideThemEasesBetweenAndAllocatesNothing()
    {
        var curve = Ease.Through((0.2f, 1), (0.5f, 3), (1, -1));
        float[] at = [-1, 0.2f, 0.35f, 0.5f, 0.6f, 1, 2];
        // 0.35 is midway between the first two keys, so the value is midway between 1 and 3. 0.6
        // is a fifth of the way from 0.5 to 1, where the value falls by 4 in all.
        float[] expected = [1, 1, 2, 3, 3 - 4 * Ease.InOutSine(0.2f), -1, -1];
        Assert.Equal(expected, at.Select(t => curve(t)), (a, b) => MathF.Abs(a - b) < 1e-5f);

        var bytes = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
            curve(i / 1000f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - bytes);
    }
}
