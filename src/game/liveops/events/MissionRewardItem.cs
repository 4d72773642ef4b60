/*
 * Fills a shared MissionRow with one task for RewardPopup, whose lists hold these rows and refill
 * them on each tab switch. SetData copies the task into the row, while go-now and claim replies
 * are passed on to the popup before the base class continues.
 */
using quon.Tracking;
using quon.Utilities;

namespace quon.UI;

/// <summary>A task of the daily, weekly or achievement missions.</summary>
public sealed class MissionRewardItem : BaseMissionItem
{
    public required MissionRow row;

    public TaskStatus TaskStatus { get; private set; }

    private static RewardPopup Missions => Lobby.Get<RewardPopup>();

    public static MissionRewardItem Build()
    {
        var row = MissionRow.Build();
        return row.Root.Attach(new MissionRewardItem { row = row, claimBtn = row.Claim });
    }

    /// <summary>
    /// Needs a task with at least one condition, as the first is read unchecked.
    /// </summary>
    public override void SetData(TaskData task, EventRequestData body)
    {
        base.SetData(task, body);
        var condition = task.conditions[0];
        row.Task.Text = task.taskName;
        row.Progress.ShowCount(condition.currentValue, condition.conditionValue);
        row.Points.Text = LiveEvents.PointsOf(task);
        row.ShowReward(task);
        row.ShowStatus(TaskStatus = task.status);
    }

    public override void OnGoNow()
    {
        Missions.Hide();
        // The name can be read after Hide because closing leaves currentPopUpName as it was.
        KorinTracking.Instance.Track_Client_Popup(Missions.currentPopUpName, "click");
        base.OnGoNow();
    }

    public override void OnClaimSuccess(EventsDataResponse reply)
    {
        // The reload sorts tasks anew, so this row may hold another task once it returns.
        Missions.OnReLoad(reply);
        Lobby.loadingPanel.Hide();
        base.OnClaimSuccess(reply);
    }

    protected override void OnStart()
    {
        base.OnStart();
        row.GoNow.AddListener(OnGoNow);
        // This listener only tracks the click.
        claimBtn.AddListener(() => KorinTracking.Instance.Track_Client_Popup(Missions.currentPopUpName, "click"));
    }
}
