namespace Varnhold.Engine;

/// <summary>A signal whatever its listeners' kind, for what removes them later.</summary>
internal interface IListenedTo
{
    void Remove(Delegate listener);
}

/// <summary>A list of listeners. Raising it calls those that were listening at that moment, in the order they were added.</summary>
public abstract class SignalBase<TListener> : IListenedTo
    where TListener : Delegate
{
    private const long Listening = long.MaxValue;

    /// <summary>The template's listeners, then the added ones; past <see cref="count"/> the arrays are spare room.</summary>
    private TListener[] listeners = [];

    /// <summary>For each listener, the change at which it was removed while a raise was walking the list.</summary>
    private long[] removedAt = [];
    private int count;
    private int boundCount;

    /// <summary>Counts the removals, so that a raise can tell those that left before it began.</summary>
    private long changes;

    /// <summary>The raises in progress. Meanwhile a removed listener stays in place, marked, and is dropped once the
    /// last raise ends: each raise calls those that were listening as it began, and changes allocate nothing.</summary>
    private int raising;
    private bool hasRemoved;

    /// <summary>Adds a template's listener: it is called before all others and outlasts <see cref="Clear"/>.</summary>
    public void Bind(TListener listener)
    {
        // A raise in progress keeps the arrays that it walks; the shift goes on in a copy.
        MakeRoom(copy: raising > 0);
        Array.Copy(listeners, boundCount, listeners, boundCount + 1, count - boundCount);
        Array.Copy(removedAt, boundCount, removedAt, boundCount + 1, count - boundCount);
        (listeners[boundCount], removedAt[boundCount]) = (listener, Listening);
        (boundCount, count) = (boundCount + 1, count + 1);
    }

    public void Add(TListener listener)
    {
        MakeRoom(copy: false);
        (listeners[count], removedAt[count]) = (listener, Listening);
        count++;
    }

    /// <summary>Removes every added listener that calls the same method on the same object.</summary>
    public void Remove(TListener listener)
    {
        for (var i = count - 1; i >= boundCount; i--)
        {
            if (removedAt[i] == Listening && listeners[i].Equals(listener))
                RemoveAt(i);
        }
    }

    void IListenedTo.Remove(Delegate listener) => Remove((TListener)listener);

    /// <summary>Removes all added listeners.</summary>
    public void Clear()
    {
        for (var i = count - 1; i >= boundCount; i--)
        {
            if (removedAt[i] == Listening)
                RemoveAt(i);
        }
    }

    /// <summary>Calls each listener of this moment with <paramref name="call"/>, in order.</summary>
    private protected void Raise<TArgument>(Action<TListener, TArgument> call, TArgument argument)
    {
        var (walked, marks, length, began) = (listeners, removedAt, count, changes);
        if (length == 0)
            return;
        raising++;
        try
        {
            for (var i = 0; i < length; i++)
            {
                if (marks[i] > began)
                    call(walked[i], argument);
            }
        }
        finally
        {
            if (--raising == 0 && hasRemoved)
                DropRemoved();
        }
    }

    private void RemoveAt(int index)
    {
        if (raising > 0)
        {
            removedAt[index] = ++changes;
            hasRemoved = true;
            return;
        }
        Array.Copy(listeners, index + 1, listeners, index, count - index - 1);
        Array.Copy(removedAt, index + 1, removedAt, index, count - index - 1);
        listeners[--count] = null!;
    }

    private void DropRemoved()
    {
        var kept = boundCount;
        for (var i = boundCount; i < count; i++)
        {
            if (removedAt[i] != Listening)
                continue;
            listeners[kept] = listeners[i];
            removedAt[kept++] = Listening;
        }
        Array.Clear(listeners, kept, count - kept);
        (count, hasRemoved) = (kept, false);
    }

    private void MakeRoom(bool copy)
    {
        if (count < listeners.Length && !copy)
            return;
        var length = count < listeners.Length ? listeners.Length : Math.Max(4, 2 * count);
        var (moreListeners, moreMarks) = (new TListener[length], new long[length]);
        Array.Copy(listeners, moreListeners, count);
        Array.Copy(removedAt, moreMarks, count);
        (listeners, removedAt) = (moreListeners, moreMarks);
    }
}

/// <inheritdoc/>
public sealed class Signal : SignalBase<Action>
{
    public void Invoke()
    {
        Raise(static (listener, _) => listener(), 0);
    }
}

/// <inheritdoc/>
public sealed class Signal<T> : SignalBase<Action<T>>
{
    public void Invoke(T argument)
    {
        Raise(static (listener, value) => listener(value), argument);
    }
}
