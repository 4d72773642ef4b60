namespace quon;

/// <summary>The sum of the scores of the runs since the game was started.</summary>
public static class PointsTracker
{
    public static event EventHandler<int>? PointsChangedEvent;

    public static int pts
    {
        get;
        set
        {
            field = value;
            PointsChangedEvent?.Invoke(typeof(PointsTracker), value);
        }
    }
}
