namespace quon;

/// <summary>One state of a <see cref="StateMachine"/>. It lives on the machine's node and keeps its fields between visits.</summary>
public abstract class State : Behaviour
{
    /// <summary>Room for what a visit listens to: the hero's fire-cycle states listen to up to three things.</summary>
    private const int ListenedToAVisit = 4;

    /// <summary>What the state listens to while it is current.</summary>
    private readonly Listening visit = new(ListenedToAVisit);

    /// <summary>Begins a visit; the state listens to what it needs through <see cref="ListenWhileCurrent(Signal, Action)"/>.</summary>
    public virtual void Enter() { }

    public virtual void Exit() { }

    /// <summary>Leaves the state: its own exit, and then an end to what it listened to while current.</summary>
    public void EndVisit()
    {
        Exit();
        visit.End();
    }

    /// <summary>A reload request that the owner forwards to whichever state is current.</summary>
    public virtual void Reload() { }

    protected override void OnDestroy() => visit.End();

    /// <summary>Adds a listener to a signal for as long as this state is current: leaving the state removes it.</summary>
    protected void ListenWhileCurrent(Signal signal, Action listener) => visit.To(signal, listener);

    /// <inheritdoc cref="ListenWhileCurrent(Signal, Action)"/>
    protected void ListenWhileCurrent<T>(Signal<T> signal, Action<T> listener) => visit.To(signal, listener);

    /// <summary>Starts listening in a way of its own, such as to an event, until the state is left.</summary>
    protected void ListenWhileCurrent(Action start, Action stop) => visit.To(start, stop);
}
