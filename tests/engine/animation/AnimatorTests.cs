/*
 * Plays named states on an animator, steps the clock with Frames and checks what was raised and
 * which state is current at the end. One test follows the event and the hand-over through a trace,
 * the other counts allocated bytes with nobody listening.
 */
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
            // At speed 2 the event at 0.18 falls due after 0.09 of clock time and the end at 0.38
            // after 0.19.
            Speed = 2,
        };
        Place(animator);
        animator.EventRaised.Add(Trace.Add);
        animator.Completed.Add(Trace.Add);
        animator.Play("Strike");
        // Asking for a state the animator lacks leaves Strike playing, as the trace below shows.
        animator.Play("Unknown");
        Frames(5);
        AssertTrace("hit");
        Frames(5);
        AssertTrace("Strike");
        Assert.Equal("Idle", animator.Current!.Name);
    }

    /// <summary>An animator that nobody listens to plays through its events and ends without making anything.</summary>
    [Fact]
    public void AnUnheardAnimatorPlaysThroughWithoutGarbage()
    {
        var strike = new AnimationState("Strike", 0.1f) { Next = "Idle", Events = [(0.04f, "hit")] };
        var animator = new Animator(new AnimationState("Idle", 1) { Loops = true }, strike);
        // Another animator's play makes room in the list of those at work.
        var other = new Animator(strike);
        Place(animator, other);
        other.Play("Strike");
        Frames(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        animator.Play("Strike");
        Frames(10);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal("Idle", animator.Current!.Name);
        Assert.Equal(0, allocated);
    }
}
