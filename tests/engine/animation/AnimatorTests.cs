namespace Varnhold.Engine.Tests;

public sealed class AnimatorTests : EngineTest
{
    [Fact]
    public void AStateRaisesItsEventsAtItsSpeedAndHandsOver()
    {
        var animator = new Animator(
            new AnimationState("Idle", 1) { Loops = true },
            new AnimationState("Strike", 0.38f) { Next = "Idle", Events = [(0.18f, "hit")] }
        )
        {
            Speed = 2,
        };
        Place(animator);
        animator.EventRaised.Add(Trace.Add);
        animator.Completed.Add(Trace.Add);
        animator.Play("Strike");
        animator.Play("Unknown");
        Frames(5);
        AssertTrace("hit");
        Frames(5);
        AssertTrace("Strike");
        Assert.Equal("Idle", animator.Current!.Name);
    }
}
