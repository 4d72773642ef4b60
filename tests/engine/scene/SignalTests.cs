/*
 * Pins down how a signal calls its listeners and how a lifetime ends the ones it added. The
 * listeners write a word each to one trace list, so the joined trace shows both who was called and
 * in which order. xUnit makes a new instance for each test, so the signal and the trace start
 * empty. The allocation tests make their delegates and the trace's capacity beforehand, then
 * compare this thread's allocated bytes around the loop, which leaves the signal and the lifetime
 * to account for any growth.
 */
namespace Varnhold.Engine.Tests;

public sealed class SignalTests
{
    private readonly List<string> trace = [];
    private readonly Signal signal = new();

    /// <summary>
    /// The outer raise began with the first listener and "later", so "later" still comes at the end
    /// although it was removed meanwhile. The nested raise began after one addition, so it calls
    /// that "added" but not the one made during itself; the last raise finds both.
    /// </summary>
    [Fact]
    public void ARaiseCallsThoseListeningAsItBeganAndANestedOneThoseListeningThen()
    {
        Action later = () => trace.Add("later");
        var nested = true;
        signal.Add(() =>
        {
            trace.Add("first");
            signal.Remove(later);
            signal.Add(() => trace.Add("added"));
            if (nested)
            {
                nested = false;
                trace.Add("[");
                signal.Invoke();
                trace.Add("]");
            }
        });
        signal.Add(later);
        signal.Invoke();
        Assert.Equal("first [ first added ] later", string.Join(' ', trace));
        trace.Clear();
        signal.Invoke();
        Assert.Equal("first added added", string.Join(' ', trace));
    }

    [Fact]
    public void ListenersThatComeAndGoBetweenRaisesCostNoAllocation()
    {
        Action leaving = () => trace.Add("leaving");
        // Two rounds of 100 raises with two entries each fill the 400 exactly, so the list never
        // grows while bytes are counted.
        trace.Capacity = 400;
        signal.Bind(() => trace.Add("bound"));
        // Takes the listener off during the very raise that has yet to reach it. It is still
        // called that once, and must be added again for the next raise.
        signal.Add(() => signal.Remove(leaving));
        // The first round makes the room that the others reuse.
        for (var round = 0; round < 2; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100; i++)
            {
                signal.Add(leaving);
                signal.Invoke();
            }
            if (round == 1)
                Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(400, trace.Count);
        Assert.Equal(["bound", "leaving"], trace[^2..]);
    }

    [Fact]
    public void ALifetimeEndsItsListenersInOrderKeepsWhatItsStopsAddAndCostsNothingOnceWarm()
    {
        var numbers = new Signal<int>();
        var lifetime = new Listening();
        Action heard = () => trace.Add("heard");
        Action<int> counted = number => trace.Add($"{number}");
        Action stopped = () => trace.Add("stopped");
        Action late = () => trace.Add("late");
        trace.Capacity = 400;
        lifetime.To(signal, heard);
        lifetime.To(numbers, counted);
        // A stop that listens anew keeps that listener for the next end.
        lifetime.To(() => trace.Add("started"), () => lifetime.To(signal, late));
        lifetime.To(() => { }, stopped);
        lifetime.End();
        signal.Invoke();
        numbers.Invoke(1);
        Assert.Equal("started stopped late", string.Join(' ', trace));
        // This takes "late" off the signal. Had the first end kept its stops, they would run again
        // here and the raise below would be heard.
        lifetime.End();
        trace.Clear();
        signal.Invoke();
        Assert.Empty(trace);

        for (var round = 0; round < 2; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 50; i++)
            {
                lifetime.To(signal, heard);
                lifetime.To(numbers, counted);
                // The start runs at once, the raise calls the same listener again and the end runs
                // the stop: three entries a turn, 300 in all.
                lifetime.To(heard, stopped);
                signal.Invoke();
                lifetime.End();
            }
            if (round == 1)
                Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(300, trace.Count);
    }

    /// <summary>A lifetime made with room for its rounds holds them from its very first.</summary>
    [Fact]
    public void ALifetimeWithRoomCostsNothingFromItsFirstRound()
    {
        var numbers = new Signal<int>();
        // Each round below makes three To calls before its End, so three is the most held at a
        // time.
        var lifetime = new Listening(room: 3);
        Action heard = () => trace.Add("heard");
        Action<int> counted = number => trace.Add($"{number}");
        trace.Capacity = 8;
        // The signals' own room is made once, apart from the lifetime, and so is what the first raising of any signal
        // in the process makes (the way it calls its listeners, kept from then on).
        signal.Add(heard);
        signal.Remove(heard);
        signal.Invoke();
        numbers.Add(counted);
        numbers.Remove(counted);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < 2; round++)
        {
            lifetime.To(signal, heard);
            lifetime.To(numbers, counted);
            lifetime.To(heard, heard);
            signal.Invoke();
            lifetime.End();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal("heard heard heard heard heard heard", string.Join(' ', trace));
        Assert.Equal(0, allocated);
    }
}
