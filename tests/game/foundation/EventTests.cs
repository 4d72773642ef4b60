/*
 * Pins down who is called, and in what order, by three ways of sending events: notifications, the
 * dispatcher and channels. Handlers A and B write a letter into calls, so a test can read the
 * order off one list.
 */
using quon.Core;

namespace quon.Tests.Foundation;

public sealed class EventTests : GameTest
{
    private const string Name = "Test.Event";

    private readonly List<string> calls = [];

    [Fact]
    public void ASendersObserversComeFirstAndOnlyHearThatSender()
    {
        // A is added twice but called once per post. The posts give b and a, then a alone for the
        // foreign sender, then b once A is removed.
        this.AddObserver(A, Name);
        this.AddObserver(A, Name);
        this.AddObserver(B, Name, this);
        this.PostNotification(Name);
        new object().PostNotification(Name);
        this.RemoveObserver(A, Name);
        NotificationCenter.instance.Clean();
        this.PostNotification(Name);
        Assert.Equal(["b", "a", "a", "b"], calls);
    }

    [Fact]
    public void APostKeepsItsHandlersThroughNestedPostsAndRemovals()
    {
        // The nested post adds the first a. A is then removed, yet the outer post still calls it
        // for the second; the next post finds B in its place.
        this.AddObserver(Meddle, Name);
        this.AddObserver(A, Name);
        this.PostNotification(Name, "outer");
        Assert.Equal(["a", "a"], calls);

        calls.Clear();
        this.PostNotification(Name);
        Assert.Equal(["b"], calls);

        void Meddle(object? sender, object? argument)
        {
            // Ends the recursion, as the nested post carries no argument.
            if (argument is null)
                return;
            this.PostNotification(Name);
            this.RemoveObserver(A, Name);
            this.AddObserver(B, Name);
        }
    }

    /// <summary>
    /// The lower order goes first: 10 * 2 + 3 = 23, or (10 + 3) * 2 = 26.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 23)]
    [InlineData(1, 0, 26)]
    public void ModifiersApplyInSortOrderWithoutAllocating(int doubling, int adding, float expected)
    {
        ValueModifier[] modifiers = [new MultValueModifier(doubling, 2), new AddValueModifier(adding, 3)];
        this.AddObserver((_, list) => ((List<ValueModifier>)list!).AddRange(modifiers), Name, this);
        Assert.Equal(expected, 10f.NotifyModifiers(Name, this));
        // Measured on a second call, so that set-up work in the first does not count.
        Assert.Equal(0, Garbage.Of(() => 10f.NotifyModifiers(Name, this)));
    }

    [Fact]
    public void TheDispatcherCallsASnapshotAndDropsOnlyTheListenerThatThrew()
    {
        var bus = EventDispatcher.Instance;
        bus.RegisterListener(EventID.ChangeGold, A);
        bus.RegisterListener(EventID.ChangeGold, RemoveAndThrow);
        bus.RegisterListener(EventID.ChangeGold, B);
        // The first post gives a and b, the second b alone: A has been removed, and the thrower is
        // dropped after its single fault.
        bus.PostEvent(EventID.ChangeGold);
        bus.PostEvent(EventID.ChangeGold);
        Assert.Equal(["a", "b", "b"], calls);
        Assert.Single(Faults);
        Faults.Clear();

        void RemoveAndThrow(Behaviour sender, object? parameter)
        {
            bus.RemoveListener(EventID.ChangeGold, A);
            throw new InvalidOperationException();
        }
    }

    [Fact]
    public void AChannelKeepsAListenerThatThrew()
    {
        var channel = new VoidEventChannel();
        // Unlike with the dispatcher, the thrower stays: two raises give two faults, and the
        // listener after it still runs both times.
        channel.Register(() => throw new InvalidOperationException());
        channel.Register(() => calls.Add("after"));
        channel.RaiseEvent();
        channel.RaiseEvent();
        Assert.Equal((2, 2), (calls.Count, Faults.Count));
        Faults.Clear();
    }

    private void A(object? sender, object? argument) => calls.Add("a");

    private void B(object? sender, object? argument) => calls.Add("b");
}
