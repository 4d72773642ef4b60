namespace Varnhold.Engine;

public abstract partial class Behaviour
{
    private Listening? life;
    private Listening? run;

    /// <summary>Adds a listener to a signal for as long as this behaviour lives: its destruction removes it.</summary>
    public void Listen(Signal signal, Action listener) => (life ??= new()).To(signal, listener);

    /// <inheritdoc cref="Listen(Signal, Action)"/>
    public void Listen<T>(Signal<T> signal, Action<T> listener) => (life ??= new()).To(signal, listener);

    /// <summary>Starts listening in a way of its own, such as to an event, and stops when this behaviour is destroyed.</summary>
    public void Listen(Action start, Action stop) => (life ??= new()).To(start, stop);

    /// <summary>Starts listening, from an enable hook, until this behaviour is next disabled.</summary>
    public void ListenUntilDisabled(Action start, Action stop) => (run ??= new()).To(start, stop);

    /// <summary>Adds a listener to a signal until this behaviour is next disabled.</summary>
    public void ListenUntilDisabled(Signal signal, Action listener) => (run ??= new()).To(signal, listener);

    /// <summary>Stops all the listening of this behaviour's life before its end.</summary>
    public void StopListening() => life?.End();
}
