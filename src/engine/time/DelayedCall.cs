namespace Varnhold.Engine;

/// <summary>A routine that its handle gives back once it has ended, to be used again.</summary>
public interface IReusableRoutine
{
    void Release();
}

/// <summary>Waits some game time and then makes one call with its argument; used again after, so that a battle's many
/// delayed calls leave no garbage.</summary>
internal sealed class DelayedCall<T> : Routine, IReusableRoutine
{
    [ThreadStatic]
    private static Stack<DelayedCall<T>>? spare;

    private float seconds;
    private Action<T>? call;
    private T argument = default!;
    private bool hasWaited;

    public Wait Current { get; private set; }

    object System.Collections.IEnumerator.Current => Current;

    public static DelayedCall<T> Take(float seconds, Action<T> call, T argument)
    {
        var delayed = (spare ??= []).TryPop(out var used) ? used : new DelayedCall<T>();
        (delayed.seconds, delayed.call, delayed.argument, delayed.hasWaited) = (seconds, call, argument, false);
        return delayed;
    }

    public bool MoveNext()
    {
        if (!hasWaited)
        {
            hasWaited = true;
            Current = Wait.Seconds(seconds);
            return true;
        }
        if (call is not { } due)
            return false;
        call = null;
        due(argument);
        return false;
    }

    public void Release()
    {
        (call, argument) = (null, default!);
        (spare ??= []).Push(this);
    }

    public void Reset() => hasWaited = false;

    public void Dispose() { }
}
