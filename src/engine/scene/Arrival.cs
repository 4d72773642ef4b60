using System.Diagnostics;

namespace Varnhold.Engine;

/// <summary>
/// A scene coming in over frames that the game does not see: the creation hooks of all that it wakes, then their enable
/// hooks, a share a frame, in the order in which one frame would run them. Nothing else runs in those frames, so every
/// hook sees what it would have seen in one.
/// </summary>
internal sealed class Arrival
{
    private readonly List<Behaviour> waking = [];
    private IEnumerator<object?>? steps;
    private int next;
    private bool isEnabling;

    public Arrival(Node parent, Node scene) => parent.AddWaking(scene, waking);

    /// <summary>The arrival whose creation hooks are running, which takes their work in steps.</summary>
    public static Arrival? Creating { get; private set; }

    /// <summary>Runs hooks, or steps of a creation's own work (<see cref="Scenes.CreateInSteps"/>), until the frame's share is over, and says whether every hook has run.</summary>
    public bool Advance(FrameShare share)
    {
        while (true)
        {
            if (steps is not null)
                TakeStep();
            else if (next < waking.Count)
                RunHook(waking[next++]);
            else if (!isEnabling)
                (isEnabling, next) = (true, 0);
            else
                return true;
            if (share.IsOver)
                return false;
        }
    }

    /// <summary>Takes a creation's work over, unless it has one already: its steps run before the next hook.</summary>
    public bool Continue(IEnumerator<object?> work)
    {
        if (steps is not null)
            return false;
        steps = work;
        return true;
    }

    private void RunHook(Behaviour behaviour)
    {
        if (isEnabling)
        {
            behaviour.RefreshRunning();
            return;
        }
        Creating = this;
        try
        {
            behaviour.Create();
        }
        finally
        {
            Creating = null;
        }
    }

    private void TakeStep()
    {
        var work = steps!;
        var hasMore = false;
        Log.Guard(() => hasMore = work.MoveNext());
        if (hasMore)
            return;
        steps = null;
        work.Dispose();
    }
}

/// <summary>What a frame may spend on a change-over's work: at least one hook, and then as long as its length, if it has one.</summary>
internal readonly struct FrameShare(TimeSpan? length)
{
    private readonly long start = Stopwatch.GetTimestamp();

    public bool IsOver => length is { } most && Stopwatch.GetElapsedTime(start) >= most;
}
