namespace Varnhold.Engine;

/// <summary>Steps every started routine and pending call, in the order they were started.</summary>
internal static class Routines
{
    private static List<RoutineHandle> running = [];

    /// <summary>Ended handles that nobody holds, ready to be used again.</summary>
    private static Stack<RoutineHandle> spare = [];

    public static RoutineHandle Start(Behaviour owner, Routine routine) =>
        Begin(new RoutineHandle(owner, owner.Node.ActiveInHierarchy ? routine : null, endsWithActivity: true));

    /// <summary>As <see cref="Start"/>, for a caller that keeps no handle: the handle is used again once it ends.</summary>
    public static void Launch(Behaviour owner, Routine routine)
    {
        var handle = spare.TryPop(out var ended) ? ended : new RoutineHandle(owner, null, endsWithActivity: true);
        handle.ResetUnheld(owner, owner.Node.ActiveInHierarchy ? routine : null);
        Begin(handle);
        if (!handle.IsRunning)
            Recycle(handle);
    }

    public static RoutineHandle CallLater(SceneObject owner, float delay, Action call) =>
        Begin(new RoutineHandle(owner, Once(delay, call), endsWithActivity: false));

    public static RoutineHandle CallRepeating(SceneObject owner, float delay, float interval, Action call) =>
        Begin(new RoutineHandle(owner, Repeatedly(delay, interval, call), endsWithActivity: false));

    public static void Resume(Wait.Phase phase)
    {
        for (int i = 0, count = running.Count; i < count; i++)
            running[i].ResumeIfDue(phase);
        if (phase == Wait.Phase.EndOfFrame)
            SweepEnded();
    }

    /// <summary>Drops the routines that have ended, their owners' among them.</summary>
    internal static void SweepEnded()
    {
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var handle = running[i];
            if (handle.IsRunning)
                running[kept++] = handle;
            else if (handle.IsUnheld)
                Recycle(handle);
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    private static void Recycle(RoutineHandle handle)
    {
        handle.Release();
        spare.Push(handle);
    }

    private static RoutineHandle Begin(RoutineHandle handle)
    {
        handle.Begin();
        if (handle.IsRunning)
            running.Add(handle);
        return handle;
    }

    private static Routine Once(float delay, Action call)
    {
        yield return Wait.Seconds(delay);
        call();
    }

    private static Routine Repeatedly(float delay, float interval, Action call)
    {
        // Due times are counted from the start, so that frame lengths do not add up to a drift.
        for (var due = Clock.PreciseTime + delay; ; due += interval)
        {
            yield return Wait.Seconds((float)(due - Clock.PreciseTime));
            Log.Guard(call);
        }
    }
}
