/*
 * Shows one mission with its progress and rewards, and claims it or sends the player off to play.
 * SetData chooses one of four marks from the status and the event's end, and also moves the row
 * within its list. A claim's reply comes back through OnClaimSuccess, which refills the row and
 * then passes the reply to the panel. The row must already be in its parent when SetData runs.
 */
using quon.Common;
using quon.TitleScreen;
using quon.Utilities;

namespace quon.UI.LiveOpsLottery;

/// <summary>A mission's row: its goal, progress and rewards, and a claim, go-now or ended mark.</summary>
public sealed class LiveOpsGeneralMissionItem : Behaviour
{
    private const int RewardCells = 3;

    /// <summary>Mission kinds, by the tab name that the backend sends.</summary>
    public enum LiveOpsTabNameMission
    {
        /// <summary>
        /// The numbers are the backend's: Login is 1 and the rest follow in order up to OpenChest
        /// at 5, so inserting or reordering names would change what a tab number means.
        /// </summary>
        Login = 1,
        PlayMainChapter,
        DefeatMonster,
        QuickPatrol,
        OpenChest,
    }

    public required Label nameTxt;
    public required ProgressBar progressBar;
    public required Button claim;
    public required Button goNow;
    public required Widget tick;
    public required Widget eventEnd;
    public required List<BasicItem> rewardItem;

    public LiveOpsTabNameMission tabName;

    private MissionLiveOpsRequestBody requestBody = new();
    private LiveOpsGeneralPanel? masterPanel;
    /// <summary>
    /// Guards only the reward cells; the name, progress, buttons and position are refreshed at
    /// every fill.
    /// </summary>
    private bool isInit;

    public static LiveOpsGeneralMissionItem Build()
    {
        List<BasicItem> cells = [.. Enumerable.Range(0, RewardCells).Select(_ => BasicItem.Build(130))];
        var row = Theme
            .Card()
            .FillWidth()
            .Pad(20)
            .Hidden()
            .With(
                new Row(20)
                    .FillWidth()
                    .With(
                        new Column(12)
                            .Grow()
                            .With(
                                new Label("", TextStyles.Normal).FillWidth().As(out var name),
                                new ProgressBar(Tone.Green, 48).FillWidth().As(out var bar),
                                new Row(8).With(cells.Select(cell => cell._button.Hidden()))
                            ),
                        new Column(0)
                            .Wide(220)
                            .With(
                                Theme.Button(Tone.Green, "liveops_claim").Hidden().As(out var claim),
                                Theme.Button(Tone.Blue, "liveops_go").Hidden().As(out var go),
                                Theme.Icon("check", 100).Hidden().As(out var done),
                                Theme.Text("liveops_ended", TextStyles.Small).Hidden().As(out var ended)
                            )
                    )
            );
        return row.Attach(
            new LiveOpsGeneralMissionItem
            {
                nameTxt = name,
                progressBar = bar,
                claim = claim,
                goNow = go,
                tick = done,
                eventEnd = ended,
                rewardItem = cells,
            }
        );
    }

    public void SetData(LiveOpsGeneralPanel master, LiveOpsMissionData mission)
    {
        // The row shows the first condition alone, so its status, goal and items come from there,
        // and an empty list would throw.
        var step = mission.Conditions.ConditionMissions[0];
        var status = step.Status;
        // Rebuilt at every fill, so a claim names the task that the row is showing now.
        requestBody = new() { TabName = mission.TabName, TaskName = step.TaskName };
        (masterPanel, tabName) = (master, (LiveOpsTabNameMission)mission.TabName);
        // The localized text is a format string, with the goal's value as its argument 0.
        nameTxt.Text = string.Format(
            CorvaleLocalization.GetCurrentLocalizedText(mission.TaskName),
            step.ConditionValue
        );
        // Caps the count at the goal, so 12 of 10 reads as 10 of 10.
        var progress = Math.Min(mission.Conditions.CurrentValue, step.ConditionValue);
        progressBar.ShowCount(progress, step.ConditionValue);
        // The end of the missions decides only between go-now and the ended text. A finished
        // mission, status 2, keeps its claim button after that time.
        var ended = LiveOpsGeneralPanel.EndsOf(master.currentData).MissionEnd - Clock.UnixSeconds <= 0;
        (goNow.Active, eventEnd.Active, claim.Active, tick.Active) = (
            !ended && status == 0,
            ended && status == 0,
            status == 2,
            status == 3
        );
        // Moves claimed rows to the end and claimable ones to the front; others are not moved.
        // Rows are filled in list order, so A (2), B (0), C (2), D (3) end as C, A, B, D: a later
        // claimable row goes ahead of an earlier one.
        if (status == 3)
            Node.SiblingIndex = Node.Parent!.Children.Count - 1;
        else if (status == 2)
            Node.SiblingIndex = 0;
        if (isInit)
            return;
        isInit = true;
        for (var j = 0; j < rewardItem.Count; j++)
        {
            // Cells beyond the step's items are hidden, and items beyond the three cells are not
            // shown.
            rewardItem[j]._button.Active = j < step.Items.Count;
            if (j >= step.Items.Count)
                continue;
            rewardItem[j].SetData(step.Items[j], activeOnSetData: true, callback: null);
            rewardItem[j].ActiveShowInforReward(step.Items[j]);
        }
    }

    public void BtnClaim_OnClick()
    {
        // Set by SetData, so a tap before the first fill sends nothing.
        if (masterPanel is not { } master)
            return;
        Protocol_Set.Protocol_ClaimMissionLiveOps_Request(
            master.EventId,
            requestBody,
            TitleScreenController.instance.WhileHere<RewardMissionLiveOps>(OnClaimSuccess)
        );
    }

    public void OnClaimSuccess(RewardMissionLiveOps reply)
    {
        if (masterPanel is not { } master)
            return;
        // Finds the mission by its tab number, as the rows' order on screen differs from the
        // list's. Casting back gives the number received, even one the enum does not name. Without
        // a match the row stays as it is.
        if (reply.data.live_ops_event.LiveOpsMission.Find(row => row.TabName == (int)tabName) is { } mission)
            SetData(master, mission);
        master.Apply(reply, "MissionLiveOps");
    }

    /// <summary>Closes the event; a crate mission also opens the shop's crates.</summary>
    public void BtnGoNow_OnClick()
    {
        masterPanel?.Hide();
        // Other kinds only close the panel, leaving the player on the screen beneath it.
        if (tabName == LiveOpsTabNameMission.OpenChest)
            TitleScreenController.instance.ShowpanelByType(ScreenType.SupplyCrateShop);
    }

    protected override void OnStart()
    {
        claim.AddListener(BtnClaim_OnClick);
        goNow.AddListener(BtnGoNow_OnClick);
    }
}
