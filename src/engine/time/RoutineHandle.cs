namespace Varnhold.Engine;

/// <summary>A started routine or pending call.</summary>
public sealed class RoutineHandle
{
    private SceneObject owner = null!;
    private bool endsWithActivity;
    private int epoch;
    private int life;
    private Routine? current;

    /// <summary>The routine that a handle which nobody holds began with, to be used again along with the handle.</summary>
    private IReusableRoutine? reusable;
    private Stack<Routine>? callers;
    private Wait wait;
    private long waitingSince;

    internal RoutineHandle(SceneObject owner, Routine? routine, bool endsWithActivity) =>
        Reset(owner, routine, endsWithActivity);

    /// <summary>Handed out by nobody, so that it can be used again once it has ended.</summary>
    internal bool IsUnheld { get; private set; }

    /// <summary>Takes up a routine whose handle nobody keeps.</summary>
    internal void ResetUnheld(Behaviour owner, Routine? routine)
    {
        Reset(owner, routine, endsWithActivity: true);
        (IsUnheld, reusable) = (true, routine as IReusableRoutine);
    }

    /// <summary>
    /// Lets go of what an ended handle held, and of its routine if that is to be used again. The wait goes too: a
    /// condition that the routine last waited on reads what its owner reads, and a spare handle that kept it would hold
    /// all of a scene that has gone, through its nodes' parents, until the handle was taken up again.
    /// </summary>
    internal void Release()
    {
        reusable?.Release();
        (current, reusable, owner, wait) = (null, null, null!, default);
        callers?.Clear();
    }

    private void Reset(SceneObject owner, Routine? routine, bool endsWithActivity)
    {
        (this.owner, current, this.endsWithActivity) = (owner, routine, endsWithActivity);
        (epoch, life, wait, waitingSince) = (OwnerEpoch, OwnerLife, default, 0);
        callers?.Clear();
    }

    public bool IsRunning => current is not null && !owner.IsDestroyed && epoch == OwnerEpoch && life == OwnerLife;

    private int OwnerEpoch =>
        owner is not Behaviour behaviour ? 0
        : endsWithActivity ? behaviour.RoutineEpoch
        : behaviour.CallEpoch;

    private int OwnerLife => endsWithActivity ? ((Behaviour)owner).Node.Life : 0;

    public void Stop() => current = null;

    internal void ResumeIfDue(Wait.Phase phase)
    {
        if (wait.ResumesIn != phase || (phase == Wait.Phase.Frame && waitingSince == Clock.FrameCount))
            return;
        try
        {
            if (IsRunning && wait.IsOver)
                RunToNextWait();
        }
        catch (Exception exception)
        {
            Fail(exception);
        }
    }

    internal void Begin()
    {
        try
        {
            RunToNextWait();
        }
        catch (Exception exception)
        {
            Fail(exception);
        }
    }

    private void RunToNextWait()
    {
        while (IsRunning)
        {
            var routine = current!;
            var yielded = routine.MoveNext();
            if (current is null)
                return;
            if (!yielded)
            {
                current = callers is { Count: > 0 } ? callers.Pop() : null;
            }
            else if (routine.Current.Inner is { } inner)
            {
                (callers ??= []).Push(routine);
                current = inner;
            }
            else
            {
                (wait, waitingSince) = (routine.Current, Clock.FrameCount);
                return;
            }
        }
    }

    private void Fail(Exception exception)
    {
        Stop();
        Log.Fault(exception, owner);
    }
}
