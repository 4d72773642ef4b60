using quon.Manager;

namespace quon.UI;

/// <summary>The daily event: the gold mine, with the time to the end of the event's day.</summary>
public sealed partial class DailyEventPanel : Panel
{
    private const int SecondsPerDay = 86400;

    public required GoldMineUI goldMineUI;
    public required Label timeDailyEventText;

    private RoutineHandle? countdown;

    public override void Show()
    {
        base.Show();
        Init();
    }

    public void Init()
    {
        if (GameDataManager.goldMineData is not { } data)
        {
            Log.Error("Daily Event Data Not Found");
            return;
        }
        goldMineUI.Init(data);
        countdown?.Stop();
        countdown = Run(CountDown(data.timeEndDailyEvent));
    }

    /// <summary>"01:02:05" after the prefix; past nought a new day of the event begins.</summary>
    public static string TimeText(int seconds) =>
        $"{seconds / 3600:00}:{seconds / 60 - seconds / 3600 * 60:00}:{seconds % 60:00}";

    private Routine CountDown(int seconds)
    {
        while (true)
        {
            timeDailyEventText.Text =
                $"{CorvaleLocalization.GetCurrentLocalizedText("day_count_down")} {TimeText(seconds)}";
            yield return Wait.RealSeconds(1);
            if (--seconds < 0)
                seconds = SecondsPerDay;
        }
    }
}
