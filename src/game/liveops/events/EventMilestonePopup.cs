/*
 * Runs the launch challenge pop-up. Show looks up the event, marks the tabs and selects one;
 * selecting leads to OnSelectTab, which fills the day's rows, the points, the bar and the chests.
 * After a claim OnReLoad stores the reply and selects the same tab again, so first showing and
 * refresh share one path. The shared state is _data, the event as last looked up, and the selected
 * tab. Hide applies the held profile and refreshes the lobby's notifications.
 */
using quon.TitleScreen;
using quon.Utilities;

namespace quon.UI;

/// <summary>The launch challenge: a tab a day of tasks that earn points, and chests along the points.</summary>
public sealed partial class EventMilestonePopup : Panel
{
    public required Button closeBtn;
    public required Label taskPointTxt;
    public required Countdown cooldownTimeTxt;
    public required List<ServerLaunchTabItem> _tabItems;
    public required List<ServerLaunchChallengeItem> items;
    public required List<ChestRewardItem> _chestRewardItems;
    public required ProgressBar milestoneProgress;
    public required BlockRewards blockRewards;
    public required Widget iconStar;

    /// <summary>The chests stand at equal steps whatever their points; else the bar is proportional.</summary>
    public bool isEvenlySpacedMilestoneProgress = true;

    /// <summary>
    /// Chooses which event is looked up; rows are reordered only for ServerLaunchChallenge.
    /// </summary>
    public EventType _eventType = EventType.ServerLaunchChallenge;

    private EventData? _data;
    private TabItem? currentSelected;
    /// <summary>
    /// Kept so that OnReLoad can redraw the day the player is on. _day is this plus one, for the
    /// text keys.
    /// </summary>
    private int selectedIndex;
    private int _day = 1;
    /// <summary>
    /// Select actions and the close listener are registered once; doing it on each showing would
    /// make them run several times a tap.
    /// </summary>
    private bool isInited;
    private readonly HeldProfile profile = new();

    private static TitleScreenController Lobby => TitleScreenController.instance;

    public override void Show()
    {
        base.Show();
        AudioManager.Instance.PlaySound(SoundName.Popup_Show);
        profile.Begin();
        _data = LiveEvents.Find(_eventType);
        if (_data is null)
            return;
        foreach (var (tab, index) in _tabItems.Select((tab, index) => (tab, index)))
        {
            // Tabs beyond the event's days get status None and no claim mark. The statuses are set
            // before Init, which reads them to choose the opening tab.
            var day = index < _data.tabs.Count ? _data.tabs[index] : null;
            tab.tab.IsClaimable = day is not null && IsClaimable(day);
            tab.Status = day?.status ?? TaskStatus.None;
        }
        if (!isInited)
            Init();
        else
            _tabItems[0].tab.OnSelect();
        LiveEvents.Count(
            cooldownTimeTxt,
            CorvaleLocalization.GetCurrentLocalizedText("time_left") + ": ",
            _data.eventEndDate,
            Hide
        );
    }

    /// <summary>The first showing opens on the latest day in progress; later ones on the first day.</summary>
    public void Init()
    {
        // The actions come before the first OnSelect, as that call relies on them to fill the
        // pop-up.
        foreach (var (tab, index) in _tabItems.Select((tab, index) => (tab, index)))
            tab.tab.RegisterSelectAction(() =>
            {
                OnSelectTab(tab.tab, index);
                blockRewards.Node.Hide();
            });
        // With statuses Claimed, Inprogress, Inprogress, None it opens index 2. FindLastIndex
        // gives -1 when no day is in progress, which Max turns into the first tab.
        var latest = _tabItems.FindLastIndex(tab => tab.Status == TaskStatus.Inprogress);
        _tabItems[Math.Max(0, latest)].tab.OnSelect();
        closeBtn.AddListener(Hide);
        isInited = true;
    }

    /// <summary>
    /// A day with status None is not claimable, even if one of its tasks is completed.
    /// </summary>
    public static bool IsClaimable(TabData tab) =>
        tab.status != TaskStatus.None && tab.tasks.Exists(task => task.status == TaskStatus.Completed);

    public void OnSelectTab(TabItem tab, int index)
    {
        // The old tab is switched off before the new one goes on, so that selecting the same tab
        // again leaves it active.
        if (currentSelected is not null)
            currentSelected.IsActive = false;
        (currentSelected, selectedIndex, _day) = (tab, index, index + 1);
        tab.IsActive = true;
        // A tab without data is still highlighted, but rows, bar and chests stay as they were.
        if (_data is not { } events || index >= events.tabs.Count)
            return;
        SetData(events.tabs[index]);
        taskPointTxt.Text = $"{events.taskPoint}";
        milestoneProgress.Bar.FillAmount = Fill(
            events.taskPoint,
            [.. events.milestone.Select(chest => chest.conditions[0].conditionValue)],
            isEvenlySpacedMilestoneProgress
        );
        // Chest claims are sent with the first tab whichever day is open, since milestones belong
        // to the event and not to a day.
        foreach (var (cell, chest) in _chestRewardItems.Zip(events.milestone))
            cell.SetData(chest, LiveEvents.Body(events, chest, events.tabs[0]), blockRewards);
        // Only the selected tab's mark is renewed here; Show sets them all.
        tab.IsClaimable = IsClaimable(events.tabs[index]);
    }

    /// <summary>How full the chests' bar is: by equal steps from chest to chest, or in proportion to the last.</summary>
    public static float Fill(int points, IReadOnlyList<int> thresholds, bool evenlySpaced)
    {
        if (thresholds.Count == 0)
            return 0;
        // Not capped: points beyond the last threshold give more than 1.
        if (!evenlySpaced)
            return (float)points / thresholds[^1];
        // Finds the first chest not reached yet, which needs thresholds in rising order. Points
        // equal to a threshold count as reached, and -1 means all are.
        var next = Enumerable.Range(0, thresholds.Count).FirstOrDefault(index => points < thresholds[index], -1);
        if (next < 0)
            return 1;
        var previous = next == 0 ? 0 : thresholds[next - 1];
        // Each chest owns an equal share of the bar, filled by the progress between its
        // neighbours. With thresholds 10, 20, 40 and 25 points, next is 2 and previous 20, so (2 +
        // 5/20) / 3 = 0.75.
        return ((float)next + (float)(points - previous) / (thresholds[next] - previous)) / thresholds.Count;
    }

    /// <summary>One day's rows: named by day and place, and ordered to claim, in progress, claimed.</summary>
    public void SetData(TabData tab)
    {
        // Must not be null here; OnSelectTab has checked it before calling.
        var events = _data!;
        // Rows are only ever added. A day with fewer tasks hides the surplus, which a longer day
        // uses again.
        while (items.Count < tab.tasks.Count)
        {
            var copy = ServerLaunchChallengeItem.Build();
            items[0].Node.Parent!.Add(copy.Node);
            items.Add(copy);
        }
        foreach (var (row, index) in items.Select((row, index) => (row, index)))
        {
            if (index >= tab.tasks.Count)
            {
                row.Hide();
                continue;
            }
            row.Show();
            row.SetData(tab.tasks[index], LiveEvents.Body(events, tab.tasks[index], tab));
            // Day and place pick the text: the third task of day 2 reads 7_days_day_2_2. The place
            // is the task's index in the data, not where the row ends up after sorting.
            row.SetTextData(CorvaleLocalization.GetCurrentLocalizedText($"7_days_day_{_day}_{index}"));
        }
        // Only the filled rows are sorted; the hidden ones are left out.
        if (events.eventType == EventType.ServerLaunchChallenge)
            ResortItems(items.Take(tab.tasks.Count).ToList());
    }

    /// <summary>Rows of reached tasks first, claimed ones last, each group in task order.</summary>
    public static void ResortItems(List<ServerLaunchChallengeItem> rows)
    {
        // Changes the order on screen, not the items list, so the next SetData still pairs row and
        // task by index. Claimed, Inprogress, Completed is drawn as Completed, Inprogress,
        // Claimed.
        var order = rows.Where(row => row.TaskStatus == TaskStatus.Completed)
            .Concat(rows.Where(row => row.TaskStatus is not (TaskStatus.Completed or TaskStatus.Claimed)))
            .Concat(rows.Where(row => row.TaskStatus == TaskStatus.Claimed));
        foreach (var (row, index) in order.Select((row, index) => (row, index)))
            row.Node.SiblingIndex = index;
    }

    public void OnReLoad(EventsDataResponse reply)
    {
        LiveEvents.Cache = reply;
        // The reply's user data goes to the held profile with word of whether the pop-up is open,
        // and Hide applies what is held on closing.
        profile.Arrived(reply.data.userData, isOpen: Node.ActiveInHierarchy);
        _data = LiveEvents.Find(_eventType);
        if (Node.ActiveInHierarchy)
            _tabItems[selectedIndex].tab.OnSelect();
    }

    public override void Hide()
    {
        // Hide can come from the button or be passed to the countdown; when already closed,
        // nothing may be applied a second time.
        if (!Node.ActiveInHierarchy)
            return;
        profile.ApplyOnClosing();
        cooldownTimeTxt.Stop();
        base.Hide();
        Lobby.OnCheckNotification();
    }
}
