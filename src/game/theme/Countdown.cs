namespace quon.UI;

/// <summary>Writes the time left until a moment of the wall clock into the <see cref="Label"/> it is attached to.</summary>
public sealed class Countdown : Behaviour
{
    private long? deadline;
    private long shown;
    private Action? ended;

    public Func<TimeSpan, string> Format { get; set; } = Brief;

    /// <summary>A time is being counted down to, and its end has not come.</summary>
    public bool IsCounting => deadline is not null;

    /// <summary>The two largest units: "2d 05h", "3h 07m" or "04:59".</summary>
    public static string Brief(TimeSpan left) =>
        left switch
        {
            { Days: > 0 } => $"{left.Days}d {left.Hours:00}h",
            { Hours: > 0 } => $"{left.Hours}h {left.Minutes:00}m",
            _ => $"{left.Minutes:00}:{left.Seconds:00}",
        };

    /// <summary>Counts down to a Unix time, and then calls back once.</summary>
    public void CountTo(long unixSeconds, Action? onEnded = null)
    {
        (deadline, ended) = (unixSeconds, onEnded);
        Write(Math.Max(0, unixSeconds - Clock.UnixSeconds));
    }

    /// <summary>Stops counting and keeps the text as it is.</summary>
    public void Stop() => deadline = null;

    protected override void OnUpdate()
    {
        if (deadline is not { } end)
            return;
        var left = Math.Max(0, end - Clock.UnixSeconds);
        if (left != shown)
            Write(left);
        if (left > 0)
            return;
        deadline = null;
        ended?.Invoke();
    }

    private void Write(long seconds) => ((Label)Node).Text = Format(TimeSpan.FromSeconds(shown = seconds));
}
