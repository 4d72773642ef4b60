namespace Varnhold.Protocol;

/// <summary>A date and time with no zone, in the form that stored timers keep.</summary>
public struct SimpleDateTime
{
    public int year;
    public int month;

    /// <summary>The day of the month.</summary>
    public int date;
    public int hour;
    public int minute;
    public int second;
    public int millisecond;

    public static implicit operator DateTime(SimpleDateTime time) =>
        new(time.year, time.month, time.date, time.hour, time.minute, time.second, time.millisecond);

    public static implicit operator SimpleDateTime(DateTime time) =>
        new()
        {
            year = time.Year,
            month = time.Month,
            date = time.Day,
            hour = time.Hour,
            minute = time.Minute,
            second = time.Second,
            millisecond = time.Millisecond,
        };
}
