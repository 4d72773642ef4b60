namespace quon;

/// <summary>Delayed calls that live and die with their host's node, and replacing in lists.</summary>
public static class Extensions
{
    /// <summary>Calls after some game time, and on a later frame at the soonest.</summary>
    public static void StartDelayMethod(this Behaviour host, float time, Action? callback) =>
        host.After(time, static callback => CallOrLog(callback), callback);

    /// <summary>Calls after some real time; at once when that is 0 or less.</summary>
    public static void StartDelayMethodRealTime(this Behaviour host, float time, Action? callback) =>
        host.Run(DelayReal(time, callback));

    /// <summary>Calls once a number of frames have ended; at once when that is 0 or less.</summary>
    public static void DelayFrameAndExecute(this Behaviour host, int frameCount, Action? callback) =>
        host.Run(DelayFrame(frameCount, callback));

    public static Routine DelayReal(float time, Action? callback)
    {
        if (time > 0)
            yield return Wait.RealSeconds(time);
        CallOrLog(callback);
    }

    public static Routine DelayFrame(int frameCount, Action? callback)
    {
        for (var i = 0; i < frameCount; i++)
            yield return Wait.EndOfFrame;
        callback?.Invoke();
    }

    /// <summary>Overwrites the first equal element and returns its index, or -1.</summary>
    public static int Replace<T>(this IList<T> source, T oldValue, T newValue)
    {
        ArgumentNullException.ThrowIfNull(source);
        var index = source.IndexOf(oldValue);
        if (index >= 0)
            source[index] = newValue;
        return index;
    }

    public static IEnumerable<T> Replace<T>(this IEnumerable<T> source, T oldValue, T newValue) =>
        source.Select(item => EqualityComparer<T>.Default.Equals(item, oldValue) ? newValue : item);

    public static void ReplaceAll<T>(this IList<T> source, T oldValue, T newValue)
    {
        ArgumentNullException.ThrowIfNull(source);
        for (var i = 0; i < source.Count; i++)
        {
            if (EqualityComparer<T>.Default.Equals(source[i], oldValue))
                source[i] = newValue;
        }
    }

    private static void CallOrLog(Action? callback)
    {
        if (callback is null)
            Log.Info("Call back is destroyed");
        else
            callback();
    }
}
