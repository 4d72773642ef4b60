/*
 * Runs the missions popup: it picks the event behind the chosen tab, sorts its tasks into rows and
 * shows points, chests and the refresh time. Show wires the listeners once and selects the first
 * tab; each selection goes through OnSelectTab, which sets the current event and fills the lists.
 * A successful claim comes back through OnReLoad, which stores the reply and selects the open tab
 * again, so the rows are redrawn by the same path. The profile in a reply goes to a HeldProfile,
 * which is applied when the popup hides.
 */
using quon.TitleScreen;
using quon.Tracking;
using quon.Utilities;

namespace quon.UI;

/// <summary>The daily, weekly and achievement missions, each a tab of rows; the first two with points and chests.</summary>
public sealed partial class RewardPopup : Panel
{
    public required Button closeBtn;
    public required Label titleTxt;
    public required Label taskPointTxt;
    public required Countdown timeCooldownTxt;
    public required List<TabItem> _tabItems;
    public required List<MissionRewardItem> basicRewardItems;
    public required ScrollView basicScroll;
    public required List<MissionRewardItem> archivementRewardItems;
    public required ScrollView archivementScroll;
    public required Widget milestones;
    public required List<ChestRewardItem> _chestRewardItems;
    public required ProgressBar milestoneProgress;
    public required BlockRewards blockRewards;

    /// <summary>Where the task points that a claim wins fly to.</summary>
    public required Widget iconStar;

    /// <summary>
    /// The open tab's name for tracking, also read by the rows. Empty until a tab is first
    /// selected, in which case closing tracks nothing.
    /// </summary>
    public string currentPopUpName = "";

    /// <summary>
    /// Indexed by tab position, in the order Build makes the tabs. Index 2 is compared directly
    /// elsewhere to single out achievements, so moving a plan means changing those checks too.
    /// </summary>
    private static readonly TabPlan[] Tabs =
    [
        new(EventType.Dailies, "daily_challenge", "dailies", "daily"),
        new(EventType.Weeklies, "weekly_challenge", "weeklies", "weekly"),
        new(EventType.Achievement, "achievement", "achievements", "achievement"),
    ];

    private TabItem? currentSelected;
    private int selectedIndex;
    /// <summary>
    /// The event of the selected tab, looked up again at each selection; null when there is none.
    /// </summary>
    private EventData? _data;
    private bool isInited;
    /// <summary>
    /// Follows the popup's life: Begin in Show, Arrived with each claim reply, ApplyOnClosing in
    /// Hide.
    /// </summary>
    private readonly HeldProfile profile = new();

    private static TitleScreenController Lobby => TitleScreenController.instance;

    public override void Show()
    {
        // The popup is shown many times but wired once; adding the listeners again would make one
        // tap run its action twice.
        if (!isInited)
        {
            foreach (var (tab, index) in _tabItems.Select((tab, index) => (tab, index)))
                tab.RegisterSelectAction(() => Select(tab, index));
            closeBtn.AddListener(() =>
            {
                if (currentPopUpName != "")
                    KorinTracking.Instance.Track_Client_Popup(currentPopUpName, "close");
                Hide();
            });
            isInited = true;
        }
        base.Show();
        AudioManager.Instance.PlaySound(SoundName.Popup_Show);
        profile.Begin();
        // Marks every tab, since selecting one updates only that tab's mark.
        OnCheckClaimable();
        _tabItems[0].OnSelect();
    }

    /// <summary>Opens on a tab, with the chest preview closed.</summary>
    public void ShowTab(int index)
    {
        // Show selects the first tab itself, so the wanted tab has to be selected after it.
        Show();
        _tabItems[index].OnSelect();
        blockRewards.Node.Hide();
    }

    public void OnCheckClaimable()
    {
        // Tabs and plans are paired by position. An event that isn't found counts as not
        // claimable, which clears the mark.
        foreach (var (tab, plan) in _tabItems.Zip(Tabs))
            tab.IsClaimable = IsClaimable(LiveEvents.Find(plan.Type));
    }

    public static bool IsClaimable(EventData? events) => events is not null && EventRules.HasClaimable(events);

    public void OnSelectTab(TabItem tab, int index)
    {
        // The old tab is switched off before the new one is switched on. A reload selects the same
        // tab again, and this order leaves it active.
        if (currentSelected is not null)
            currentSelected.IsActive = false;
        (basicScroll.Active, archivementScroll.Active, milestones.Active) = (false, false, true);
        (currentSelected, selectedIndex) = (tab, index);
        tab.IsActive = true;
        // Stopped before the early returns below, so a tab without an event doesn't go on counting
        // for the previous one.
        timeCooldownTxt.Stop();
        if (index >= Tabs.Length)
            return;

        var plan = Tabs[index];
        currentPopUpName = plan.PopupName;
        _data = LiveEvents.Find(plan.Type);
        titleTxt.Text = CorvaleLocalization.GetCurrentLocalizedText(plan.TitleKey);
        // Dailies and weeklies write into the same rows, so their content is only valid for the
        // tab selected last.
        var (rows, scroll) = index == 2 ? (archivementRewardItems, archivementScroll) : (basicRewardItems, basicScroll);
        scroll.Active = true;
        milestones.Active = index != 2;
        KorinTracking.Instance.Track_Client_Popup(currentPopUpName, "open");
        // With no event, or one without tabs, the shared rows may still hold another tab's tasks,
        // so they are hidden.
        if (_data is not { tabs: [var first, ..] } events)
        {
            rows.ForEach(row => row.Hide());
            return;
        }
        SetData(first.tasks, rows, index);
        taskPointTxt.Text = $"{events.taskPoint}";
        ShowChests(events);
        // Taken from the event just shown, so the mark agrees with the rows.
        tab.IsClaimable = IsClaimable(events);
        // Achievements never restart, so their tab has no refresh time.
        timeCooldownTxt.Node.Active = events.eventNextRestart > 0;
        LiveEvents.Count(
            timeCooldownTxt,
            CorvaleLocalization.GetCurrentLocalizedText("refresh_timer") + ": ",
            events.eventNextRestart
        );
    }

    /// <summary>Rows in the order: to claim, in progress, claimed; each task named by its place in the event's list.</summary>
    public void SetData(List<TaskData> tasks, List<MissionRewardItem> rows, int index)
    {
        // OnSelectTab sets the event and checks that it has a tab before calling. Any other caller
        // must make sure of the same, as the first tab is read below.
        var events = _data!;
        // Names are given before sorting because the key uses the place in the event's own list:
        // the fourth daily task is "daily_3" wherever its row ends up. The name is written onto
        // the task itself.
        foreach (var (task, position) in tasks.Select((task, position) => (task, position)))
            task.taskName = CorvaleLocalization.GetCurrentLocalizedText($"{Tabs[index].RowKey}_{position}");
        var shown = OrderByCondition(tasks, achievements: index == 2);
        // New rows are made only when there are more tasks than rows, and are kept for later. Copy
        // needs a first row, so the list must not start empty.
        while (rows.Count < shown.Count)
            rows.Add(Copy(rows[0]));
        foreach (var (row, position) in rows.Select((row, position) => (row, position)))
        {
            // Rows left over from a longer list are hidden, not removed.
            if (position >= shown.Count)
            {
                row.Hide();
                continue;
            }
            row.SetData(shown[position], LiveEvents.Body(events, shown[position], events.tabs[0]));
            row.Show();
        }
    }

    /// <summary>
    /// Splits the tasks into three groups that together cover each status once, keeping the event's
    /// order inside a group. Tasks that are Claimed, Inprogress and Completed come out as
    /// Completed, Inprogress, Claimed. For achievements the open group is also sorted by the type
    /// number of the first condition, so each of those needs one; equal types keep their order.
    /// </summary>
    public static List<TaskData> OrderByCondition(List<TaskData> tasks, bool achievements)
    {
        var open = tasks.Where(task => task.status is TaskStatus.None or TaskStatus.Inprogress);
        return
        [
            .. tasks.Where(task => task.status == TaskStatus.Completed),
            .. achievements ? open.OrderBy(task => (int)task.conditions[0].conditionType) : open,
            .. tasks.Where(task =>
                task.status is not (TaskStatus.Completed or TaskStatus.None or TaskStatus.Inprogress)
            ),
        ];
    }

    /// <summary>Stores a claim's reply and refills the open tab from it.</summary>
    public void OnReLoad(EventsDataResponse reply)
    {
        // Stored first, because the refresh below looks the events up again through LiveEvents.
        LiveEvents.Cache = reply;
        profile.Arrived(reply.data.userData, isOpen: Node.ActiveInHierarchy);
        // A reply can arrive after the popup has closed. Then the tabs are left alone, but the
        // home screen's notifications are still checked.
        if (Node.ActiveInHierarchy)
        {
            OnCheckClaimable();
            _tabItems[selectedIndex].OnSelect();
        }
        Lobby.OnCheckNotification();
    }

    public override void Hide()
    {
        // A second call does nothing, so the held profile isn't applied twice for one closing.
        if (!Node.ActiveInHierarchy)
            return;
        profile.ApplyOnClosing();
        timeCooldownTxt.Stop();
        base.Hide();
    }

    /// <summary>
    /// Closes the chest preview as well, since the chest it belongs to may not be on the new tab.
    /// </summary>
    private void Select(TabItem tab, int index)
    {
        OnSelectTab(tab, index);
        blockRewards.Node.Hide();
    }

    private void ShowChests(EventData events)
    {
        // The last milestone stands for the full bar: 60 points with a last milestone of 100 fill
        // 0.6. The cast keeps the fraction.
        if (events.milestone is not [.., var last])
            return;
        milestoneProgress.Bar.FillAmount = (float)events.taskPoint / last.conditions[0].conditionValue;
        foreach (var (cell, chest) in _chestRewardItems.Zip(events.milestone))
            cell.SetData(chest, LiveEvents.Body(events, chest, events.tabs[0]), blockRewards);
    }

    private static MissionRewardItem Copy(MissionRewardItem first)
    {
        var copy = MissionRewardItem.Build();
        // Added at the end of the first row's parent, which matches its place at the end of the
        // list.
        first.Node.Parent!.Add(copy.Node);
        return copy;
    }

    private sealed record TabPlan(EventType Type, string PopupName, string TitleKey, string RowKey);
}
