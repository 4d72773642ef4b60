namespace Varnhold.Engine;

/// <summary>A list of listeners. Raising it calls those that were listening at that moment, in the order they were added.</summary>
public abstract class SignalBase<TListener>
    where TListener : Delegate
{
    private TListener[] bound = [];

    /// <summary>Replaced on every change, so that a raise in progress keeps its snapshot.</summary>
    private protected TListener[] Listeners { get; private set; } = [];

    /// <summary>Adds a template's listener: it is called before all others and outlasts <see cref="Clear"/>.</summary>
    public void Bind(TListener listener)
    {
        Listeners = [.. bound, listener, .. Listeners.AsSpan(bound.Length)];
        bound = [.. bound, listener];
    }

    public void Add(TListener listener) => Listeners = [.. Listeners, listener];

    /// <summary>Removes every added listener that calls the same method on the same object.</summary>
    public void Remove(TListener listener)
    {
        for (var i = Listeners.Length - 1; i >= bound.Length; i--)
        {
            if (Listeners[i].Equals(listener))
                Listeners = [.. Listeners.AsSpan(0, i), .. Listeners.AsSpan(i + 1)];
        }
    }

    /// <summary>Removes all added listeners.</summary>
    public void Clear() => Listeners = bound;
}

/// <inheritdoc/>
public sealed class Signal : SignalBase<Action>
{
    public void Invoke()
    {
        foreach (var listener in Listeners)
            listener();
    }
}

/// <inheritdoc/>
public sealed class Signal<T> : SignalBase<Action<T>>
{
    public void Invoke(T argument)
    {
        foreach (var listener in Listeners)
            listener(argument);
    }
}
