namespace quon.UI.CRM;

/// <summary>Counts down, on the device's local clock, to the next renewal of the discount shop's tab shown.</summary>
public sealed class RefreshCountdownDiscount : Behaviour
{
    public required Label titleText;
    public required Label countdownText;
    public Action? onFinished;

    private TypeDailyDiscount? counting;

    public void SwitchTabCountdown(TypeDailyDiscount tab)
    {
        StopRoutines();
        counting = null;
        var key = tab switch
        {
            TypeDailyDiscount.Daily => "daily_discount",
            TypeDailyDiscount.Weekly => "weekly_discount",
            TypeDailyDiscount.Monthly => "monthly_discount",
            _ => null,
        };
        if (key is null)
            return;
        counting = tab;
        titleText.Text =
            CorvaleLocalization.GetCurrentLocalizedText(key)
            + "\n"
            + CorvaleLocalization.GetCurrentLocalizedText("refresh_timer");
        Run(Count());
    }

    /// <summary>The next renewal after a local moment: midnight, next Monday (a full week on a Monday), the 1st.</summary>
    public static DateTime Target(TypeDailyDiscount tab, DateTime now) =>
        tab switch
        {
            TypeDailyDiscount.Daily => now.Date.AddDays(1),
            TypeDailyDiscount.Weekly => now.Date.AddDays(
                1 - (int)now.DayOfWeek > 0 ? 1 - (int)now.DayOfWeek : 8 - (int)now.DayOfWeek
            ),
            _ => new DateTime(now.Year, now.Month, 1).AddMonths(1),
        };

    /// <summary>What the count shows with this much left: hours and minutes, or days and hours past a whole day.</summary>
    public static string Text(TypeDailyDiscount tab, TimeSpan left)
    {
        if (left <= TimeSpan.Zero)
            return tab == TypeDailyDiscount.Daily ? "00h 00m" : "00d 00h";
        return tab == TypeDailyDiscount.Daily || left.Days == 0
            ? $"{(int)left.TotalHours:D2}h {left.Minutes:D2}m"
            : $"{left.Days:D2}d {left.Hours:D2}h";
    }

    private Routine Count()
    {
        while (counting is { } tab)
        {
            var now = Clock.LocalNow;
            var left = Target(tab, now) - now;
            countdownText.Text = Text(tab, left);
            if (left <= TimeSpan.Zero)
            {
                counting = null;
                onFinished?.Invoke();
                yield break;
            }
            yield return Wait.Seconds(1);
        }
    }
}
