using System.Diagnostics;

namespace Varnhold.Engine;

/// <summary>
/// A wait over frames that gives up: it holds for as long as what it waits for goes on, but not past a bound counted
/// from the first frame that it held. Once the wait is over, it holds again only for something that goes on anew.
/// </summary>
internal struct BoundedWait(TimeSpan most)
{
    /// <summary>When the frames that it holds began, in the stopwatch's ticks; null while it holds none.</summary>
    private long? since;

    /// <summary>Says whether this frame should wait, given whether what it waits for goes on at <paramref name="now"/>.</summary>
    public bool Holds(bool goesOn, long now)
    {
        if (!goesOn)
        {
            since = null;
            return false;
        }
        since ??= now;
        return Stopwatch.GetElapsedTime(since.Value, now) < most;
    }
}
