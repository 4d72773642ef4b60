namespace quon.Utilities;

/// <summary>The clock in whole Unix seconds. Days are UTC days, as on the backend.</summary>
public static class MomentHelper
{
    private const int SecondsPerDay = 24 * 60 * 60;

    public static int Current => (int)Clock.UnixSeconds;

    public static int StartOfDay => Current / SecondsPerDay * SecondsPerDay;

    /// <summary>Today's last second.</summary>
    public static int EndOfDay => StartOfDay + SecondsPerDay - 1;

    /// <summary>The seconds between now and a moment, past or future.</summary>
    public static int SecondsElapsed(int moment) => SecondsElapsed(Current, moment);

    public static int SecondsElapsed(int first, int second) => Math.Abs(first - second);
}
