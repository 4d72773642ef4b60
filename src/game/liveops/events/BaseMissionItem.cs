using quon.Common;
using quon.Manager;
using quon.TitleScreen;
using quon.Utilities;

namespace quon.UI;

/// <summary>
/// A row that claims one task: it shows the rewards at the tap, sends one claim, and stays unclaimable until it is filled
/// again. Missions, launch days and rookie days are rows of this family.
/// </summary>
public abstract class BaseMissionItem : Behaviour
{
    private const string Source = "Mission";

    public required Button claimBtn;

    protected TaskData _taskData = new();
    protected EventRequestData _requestData = new("", "", "");
    protected bool allowClaim = true;

    public TaskData TaskData => _taskData;

    protected static TitleScreenController Lobby => TitleScreenController.instance;

    public virtual void SetData(TaskData task, EventRequestData body) =>
        (_taskData, _requestData, allowClaim) = (task, body, true);

    public virtual void OnClaim()
    {
        if (!allowClaim)
            return;
        var rewards = GameDataManager.GameSegmentSetting.claim_all ? LiveEvents.Gathered(_taskData) : _taskData.rewards;
        Lobby.showRewardItemsPanel.SetData(rewards, Source);
        Protocol_Set.Protocol_ClaimEventTask_Request(_requestData, Lobby.WhileHere<EventsDataResponse>(OnClaimSuccess));
        allowClaim = false;
    }

    /// <summary>Leaves the pop-up for the screen where the task is worked on.</summary>
    public virtual void OnGoNow() => TaskNavigation.GoNow(_taskData.conditions[0].conditionType);

    public virtual void OnClaimSuccess(EventsDataResponse reply) => LiveEvents.Cache = reply;

    protected override void OnStart() => claimBtn.AddListener(OnClaim);
}
