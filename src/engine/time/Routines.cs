namespace Varnhold.Engine;

/// <summary>Steps every started routine and pending call, in the order they were started.</summary>
internal static class Routines
{
    private static List<RoutineHandle> running = [];

    public static RoutineHandle Start(Behaviour owner, Routine routine) =>
        Begin(new RoutineHandle(owner, owner.Node.ActiveInHierarchy ? routine : null, endsWithActivity: true));

    public static RoutineHandle CallLater(SceneObject owner, float delay, Action call) =>
        Begin(new RoutineHandle(owner, Once(delay, call), endsWithActivity: false));

    public static RoutineHandle CallRepeating(SceneObject owner, float delay, float interval, Action call) =>
        Begin(new RoutineHandle(owner, Repeatedly(delay, interval, call), endsWithActivity: false));

    public static void Resume(Wait.Phase phase)
    {
        for (int i = 0, count = running.Count; i < count; i++)
            running[i].ResumeIfDue(phase);
        if (phase == Wait.Phase.EndOfFrame)
            running.RemoveAll(static handle => !handle.IsRunning);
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
