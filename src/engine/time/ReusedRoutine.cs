namespace Varnhold.Engine;

/// <summary>
/// A routine written out step by step, for one that starts again and again, such as a weapon's swing: each run takes
/// one from the kind's spares and gives it back once the run ends, so that a battle of them leaves no garbage. Run it
/// with <see cref="Behaviour.RunUnheld"/>; a handle that someone keeps never gives its routine back.
/// </summary>
public abstract class ReusedRoutine<TSelf> : Routine, IReusableRoutine
    where TSelf : ReusedRoutine<TSelf>, new()
{
    [ThreadStatic]
    private static Stack<TSelf>? spare;

    /// <summary>How far the run has come: 0 before its first step.</summary>
    protected int Step { get; set; }

    public Wait Current { get; private set; }

    object System.Collections.IEnumerator.Current => Current;

    /// <summary>A spare, or a new one, at its first step.</summary>
    protected static TSelf Take()
    {
        var routine = (spare ??= []).TryPop(out var used) ? used : new TSelf();
        routine.Step = 0;
        return routine;
    }

    /// <summary>Goes on to the next step after a wait.</summary>
    protected bool WaitFor(Wait wait, int nextStep)
    {
        (Current, Step) = (wait, nextStep);
        return true;
    }

    /// <summary>Does the work up to the next wait and says whether there is one.</summary>
    public abstract bool MoveNext();

    /// <summary>Lets go of what the run held.</summary>
    protected abstract void Forget();

    void IReusableRoutine.Release()
    {
        Forget();
        (spare ??= []).Push((TSelf)this);
    }

    public void Reset() => Step = 0;

    public void Dispose() { }
}
