/*
 * Checks when routines and delayed calls go on, and what ends them. The tests start them on one
 * owner, which the constructor places in the scene, and then step the game by frames; the expected
 * traces fit a frame of 0.02 s. Note marks a routine's start with < and its end with >, so a
 * missing > means that the routine was cut off. AssertTrace covers only what was noted since the
 * last check.
 */
using System.Runtime.CompilerServices;

namespace Varnhold.Engine.Tests;

public sealed class RoutineTests : EngineTest
{
    private readonly Idle owner = new();

    public RoutineTests() => Place(owner);

    [Fact]
    public void OnlyRealTimeAndEmptyWaitsEndWhilePaused()
    {
        Clock.TimeScale = 0;
        owner.Run(Note("game", Wait.Seconds(0.01f)));
        owner.Run(Note("real", Wait.RealSeconds(0.05f)));
        // The inner routine waits for zero seconds, which must end although game time stands
        // still, and its end lets the outer one go on.
        owner.Run(Note("outer", Wait.For(Note("zero", Wait.Seconds(0)))));
        AssertTrace("game< real< outer< zero<");
        Frames(5);
        AssertTrace("zero> outer> real>");
        Clock.TimeScale = 1;
        Frames(1);
        AssertTrace("game>");
    }

    [Fact]
    public void DeactivationEndsRoutinesForGoodButNotCalls()
    {
        owner.Run(Note("routine", Wait.NextFrame));
        owner.Node.Active = false;
        // On an inactive node the routine does not even reach its first step, so no "never<" is
        // noted.
        owner.Run(Note("never", Wait.NextFrame));
        owner.CallLater(0.01f, () => Trace.Add("call"));
        Frames(1);
        owner.Node.Active = true;
        Frames(2);
        AssertTrace("routine< call");
    }

    [Fact]
    public void RoutinesAndRepeatingCallsCanBeStopped()
    {
        owner.Run(Note("stopped", Wait.NextFrame)).Stop();
        // Due at 0.01, 0.06, 0.11 and 0.16 s: four ticks in the 0.2 s before the calls are
        // cancelled, and none after.
        owner.CallRepeating(0.01f, 0.05f, () => Trace.Add("tick"));
        Frames(10);
        owner.CancelCalls();
        Frames(10);
        AssertTrace("stopped< tick tick tick tick");
    }

    [Fact]
    public void RepeatingCallsKeepToTheirTimesWhateverTheFrameLength()
    {
        const float delay = 0.01f,
            interval = 0.05f,
            frame = 0.015f;
        const int frames = 200;
        var start = Clock.Time;
        List<float> calls = [];
        owner.CallRepeating(delay, interval, () => calls.Add(Clock.Time - start));
        for (var i = 0; i < frames; i++)
            App.Advance(frame);

        var elapsed = Clock.Time - start;
        var due = Enumerable.Range(0, frames).Select(k => delay + k * interval).Where(t => t <= elapsed).ToList();
        // 200 frames of 0.015 s make 3 s, in which 60 calls fall due. Were the interval counted
        // from each late call instead, it would stretch to 0.06 s and only 50 would come.
        Assert.Equal(due.Count, calls.Count);
        // Each call comes in the first frame at or after its due time, however late the previous one came.
        foreach (var (called, dueAt) in calls.Zip(due))
            Assert.InRange(called, dueAt - 1e-4f, dueAt + frame + 1e-4f);
    }

    [Fact]
    public void DelayedCallsAndUnheldRoutinesEndWithTheNodeAndLeaveNoGarbageOnceWarm()
    {
        owner.After(0.01f, name => Trace.Add(name), "early");
        owner.After(0.05f, name => Trace.Add(name), "cut");
        owner.RunUnheld(Note("unheld", Wait.Seconds(0.05f)));
        // At 0.04 s "early" has come, while "cut" and the routine are due at 0.05 s. Switching the
        // node off ends both, and switching it on again does not bring them back.
        Frames(2);
        owner.Node.Active = false;
        owner.Node.Active = true;
        Frames(10);
        AssertTrace("unheld< early");

        // The ended handles and calls are taken up again: a steady rhythm of delayed calls allocates nothing.
        Action<int> count = _ => Trace.Add("x");
        Trace.Capacity = 64;
        for (var i = 0; i < 5; i++)
        {
            owner.After(0.01f, count, i);
            Frames(2);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            owner.After(0.01f, count, i);
            Frames(2);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(25, Trace.Count);
    }

    [Fact]
    public void AnEndedUnheldRoutineKeepsNothingOfItsLastWait()
    {
        // Its handle is kept for the next routine; the condition that it waited on must not be kept with it.
        var read = RunUnheldUntil();
        Frames(2);
        owner.Node.Active = false;
        Frames(2);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(read.IsAlive);
    }

    /// <summary>What the condition reads, held weakly; apart, so that no local holds it on.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference RunUnheldUntil()
    {
        var read = new List<int>();
        // The list stays empty, so the condition never holds and it is the deactivation that ends
        // the routine.
        owner.RunUnheld(WaitUntil(() => read.Count > 0));
        return new WeakReference(read);
    }

    private static Routine WaitUntil(Func<bool> condition)
    {
        yield return Wait.Until(condition);
    }

    /// <summary>
    /// An iterator: the first mark is made when the routine is first advanced, not when Note is
    /// called, which is why "outer&lt;" comes before "zero&lt;".
    /// </summary>
    private Routine Note(string name, Wait wait)
    {
        Trace.Add(name + "<");
        yield return wait;
        Trace.Add(name + ">");
    }
}
