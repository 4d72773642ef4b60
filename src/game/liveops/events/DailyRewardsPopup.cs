using quon.Common;
using quon.Manager;
using quon.TitleScreen;

namespace quon.UI;

/// <summary>A week of login rewards, each day claimed by itself as soon as the pop-up shows it, and chests over the days.</summary>
public sealed partial class DailyRewardsPopup : Panel
{
    private const string Source = "DailyReward";

    /// <summary>The bar begins this many days before the first chest.</summary>
    private const int LeadIn = 2;

    public required Button closeBtn;
    public required Label taskPointTxt;
    public required Countdown timeCooldownTxt;
    public required List<DailyRewardsItem> _dailyRewardsItems;
    public required List<ChestRewardItem> _chestRewardItems;
    public required ProgressBar milestoneProgress;
    public required BlockRewards blockRewards;

    private EventData? _data;

    private static TitleScreenController Lobby => TitleScreenController.instance;

    /// <summary>It gives the day's rewards as it opens: an offer that opens by itself waits until the player is done here.</summary>
    public override bool ShowsRewards => true;

    public override void Show()
    {
        base.Show();
        AudioManager.Instance.PlaySound(SoundName.Popup_Show);
        SetData();
    }

    public void SetData()
    {
        _data = LiveEvents.Find(EventType.DailyRewards);
        if (_data is not { tabs: [var week, ..] } events)
            return;
        var points = events.taskPoint;
        if (events.milestone is [var first, .., var last])
        {
            var start = first.conditions[0].conditionValue - LeadIn;
            milestoneProgress.Bar.FillAmount = (float)(points - start) / (last.conditions[0].conditionValue - start);
            foreach (var (cell, chest) in _chestRewardItems.Zip(events.milestone))
                cell.SetData(chest, LiveEvents.Body(events, chest, week), blockRewards);
        }
        var claiming = false;
        foreach (var (cell, task) in _dailyRewardsItems.Zip(week.tasks))
        {
            var body = LiveEvents.Body(events, task, week);
            cell.SetData(task, body);
            if (task.status == TaskStatus.Completed && !claiming)
            {
                claiming = true;
                AutoClaimReward(task, body);
            }
        }
        // One day reads in the singular.
        taskPointTxt.Text = $"{points}\n{CorvaleLocalization.GetCurrentLocalizedText(points == 1 ? "day" : "days")}";
        LiveEvents.Count(
            timeCooldownTxt,
            CorvaleLocalization.GetCurrentLocalizedText("daily_count_down"),
            LiveEvents.EndOfUtcDay
        );
    }

    /// <summary>Claims a day; the close button waits for the answer, and takes taps again whatever it is.</summary>
    public void AutoClaimReward(TaskData task, EventRequestData body)
    {
        closeBtn.Interactable = false;
        Protocol_Set.Protocol_ClaimEventTask_Request(
            body,
            Lobby.WhileHere<EventsDataResponse>(reply =>
            {
                Lobby.showRewardItemsPanel.SetData(task.rewards, Source);
                LiveEvents.Cache = reply;
                GameDataManager.Instance.ReloadLoginData(reply.data.userData);
                OnReLoad(reply);
                Lobby.OnCheckNotification();
                closeBtn.Interactable = true;
            }),
            () => closeBtn.Interactable = true
        );
    }

    public void OnReLoad(EventsDataResponse reply)
    {
        LiveEvents.Cache = reply;
        if (Node.ActiveInHierarchy)
            SetData();
    }

    public override void Hide()
    {
        timeCooldownTxt.Stop();
        base.Hide();
    }
}
