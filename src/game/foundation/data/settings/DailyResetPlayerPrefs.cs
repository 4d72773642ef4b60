namespace quon.Data;

/// <summary>Clears the once-a-day flags when its scene loads on a later local date than the last time.</summary>
public sealed class DailyResetPlayerPrefs : Behaviour
{
    public const string FirstOpenBuySuperMonthlyCard = "First_Open_Buy_Super_Monthly_Card";
    public const string LastResetDateKey = "LastResetDate";

    private static readonly string[] DailyFlags =
    [
        DailyChallengePlayerPref.KEY,
        DailyRewardPlayerPref.KEY,
        AnnouncementPlayerPref.KEY,
        FirstOpenLiveOpsShop.KEY,
        FirstOpenLiveOps.KEY,
        FirstOpenRockie.KEY,
        FirstOpenBuySuperMonthlyCard,
    ];

    /// <summary>Before the scene's pop-ups read their flags.</summary>
    public override int ExecutionOrder => -1;

    protected override void OnCreate()
    {
        var (store, today) = (DataFolder.Settings, Clock.LocalNow.Date.Ticks);
        var isDate =
            long.TryParse(store.GetString(LastResetDateKey), out var lastReset) && lastReset <= DateTime.MaxValue.Ticks;
        if (isDate && today <= lastReset)
            return;

        Log.Info("<color=yellow>Daily reset PlayerPrefs.</color>");
        foreach (var flag in DailyFlags)
            store.SetInt(flag, 0);
        store.SetString(LastResetDateKey, today.ToString());
        store.Flush();
    }
}
