namespace Varnhold.Engine;

/// <summary>A started routine or pending call.</summary>
public sealed class RoutineHandle
{
    private readonly SceneObject owner;
    private readonly bool endsWithActivity;
    private readonly int epoch;
    private readonly int life;
    private Routine? current;
    private Stack<Routine>? callers;
    private Wait wait;
    private long waitingSince;

    internal RoutineHandle(SceneObject owner, Routine? routine, bool endsWithActivity)
    {
        (this.owner, current, this.endsWithActivity) = (owner, routine, endsWithActivity);
        (epoch, life) = (OwnerEpoch, OwnerLife);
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
