/*
 * Shows one launch challenge task in a shared MissionRow. SetData fills the row, and
 * EventMilestonePopup is hidden on go-now and reloaded after a claim, each before the base class
 * continues.
 */
using quon.Utilities;

namespace quon.UI;

/// <summary>A task of one day of the launch challenge.</summary>
public sealed class ServerLaunchChallengeItem : BaseMissionItem
{
    public required MissionRow row;

    public TaskStatus TaskStatus { get; private set; }

    private static EventMilestonePopup Launch => Lobby.Get<EventMilestonePopup>();

    public static ServerLaunchChallengeItem Build()
    {
        var row = MissionRow.Build();
        return row.Root.Attach(new ServerLaunchChallengeItem { row = row, claimBtn = row.Claim });
    }

    public override void SetData(TaskData task, EventRequestData body)
    {
        // The first condition is read unchecked, so a task must have one.
        base.SetData(task, body);
        var condition = task.conditions[0];
        row.Task.Text = task.taskName;
        // The shown count stops at the target: 12 of 10 reads as 10 of 10.
        row.Progress.ShowCount(Math.Min(condition.currentValue, condition.conditionValue), condition.conditionValue);
        // The cast keeps the fraction, so 3 of 4 fills 0.75.
        row.Progress.Bar.FillAmount = (float)condition.currentValue / condition.conditionValue;
        row.Points.Text = LiveEvents.PointsOf(task);
        row.ShowReward(task);
        row.ShowStatus(TaskStatus = task.status);
    }

    /// <summary>
    /// Writes the same label as SetData, so it has to be called after it to last.
    /// </summary>
    public void SetTextData(string text) => row.Task.Text = text;

    public override void OnGoNow()
    {
        Launch.Hide();
        base.OnGoNow();
    }

    public override void OnClaimSuccess(EventsDataResponse reply)
    {
        Launch.OnReLoad(reply);
        Lobby.loadingPanel.Hide();
        base.OnClaimSuccess(reply);
    }

    protected override void OnStart()
    {
        base.OnStart();
        row.GoNow.AddListener(OnGoNow);
    }
}
