/*
 * Turns times into schedule calls on the platform's notifier. On start, a first login gets a
 * single reminder eight hours ahead; otherwise, if the new_install setting is 1, a weekly set of
 * fourteen is scheduled. The public methods can also be called on their own, each for one kind of
 * repetition.
 */
using quon.Manager;
using quon.Platform;

namespace quon.TitleScreen;

/// <summary>Schedules the come-back reminders. It must start after sign-in, since it reads the profile.</summary>
public sealed class CustomLayoutNotification : Behaviour
{
    private const string WeeklyRule = "scheduleWeeklyNotification";
    private const string WeeklyId = "121017";
    private const string MonthlyId = "121018";
    private const string IntervalId = "121019";
    private const int MostDailyMoves = 30;

    private static INotifier Notifier => GameOptions.Current.Notifier;

    /// <summary>That day of the current week, which begins on Sunday. It may lie in the past.</summary>
    public static DateTime GetNearestDayOfWeek(DayOfWeek day, int hour, int minute)
    {
        var now = Clock.LocalNow;
        // On a Wednesday, Monday gives 1 - 3, so two days back. The seconds come from the present
        // time.
        return now.Date.AddDays(day - now.DayOfWeek) + new TimeSpan(hour, minute, now.Second);
    }

    public static void SetNotificationOneTime(DateTime time)
    {
        var now = Clock.LocalNow;
        // Moves a past time forward by whole days until it lies ahead, at most 29 times; if it is
        // still not in the future, nothing is scheduled. A time 36 hours ago moves twice and ends
        // 12 hours ahead.
        for (var moves = 1; time <= now; moves++, time = time.AddDays(1))
        {
            if (moves == MostDailyMoves)
                return;
        }
        Notifier.Schedule("scheduleNotificationOnetime", (long)(time - now).TotalMilliseconds);
    }

    /// <summary>
    /// Only the weekday, hour and minute are passed on, so a date already past this week serves as
    /// well. A code of zero or more is added to the id to tell reminders apart.
    /// </summary>
    public static void SetWeeklyNotification(DateTime time, int code) =>
        Notifier.Schedule(
            WeeklyRule,
            (int)time.DayOfWeek,
            time.Hour,
            time.Minute,
            code < 0 ? WeeklyId : $"{WeeklyId}_{code}"
        );

    public static void SetDailyNotification(DateTime time) =>
        Notifier.Schedule("scheduleNotification", time.Hour, time.Minute);

    public static void SetMonthlyNotification(DateTime time) =>
        Notifier.Schedule(WeeklyRule, time.Day, time.Hour, time.Minute, MonthlyId);

    public static void SetNotificationWithCustomInterval(DateTime time, TimeSpan interval) =>
        Notifier.Schedule(
            "scheduleCustomIntervalNotification",
            time.DayOfYear,
            time.Hour,
            time.Minute,
            (long)interval.TotalMilliseconds,
            IntervalId
        );

    protected override void OnStart()
    {
        if (GameDataManager.LoginData.isFirstTimeLogin)
            SetNotificationOneTime(Clock.LocalNow.AddHours(8));
        else if (DataFolder.ProtectedSettings.GetInt("new_install") == 1)
            ScheduleWeek();
    }

    /// <summary>Twice a day from Monday to Sunday, an hour later at the weekend.</summary>
    private static void ScheduleWeek()
    {
        // The remainder turns 7 into 0, which is Sunday, so the week runs from Monday and ends
        // with Sunday.
        foreach (var day in Enumerable.Range(1, 7).Select(number => (DayOfWeek)(number % 7)))
        {
            int[] hours = day is DayOfWeek.Saturday or DayOfWeek.Sunday ? [14, 21] : [13, 20];
            foreach (var hour in hours)
                SetWeeklyNotification(GetNearestDayOfWeek(day, hour, 0), ((int)day + 1) * 100 + hour);
        }
    }
}
