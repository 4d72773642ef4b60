/*
 * Shows the rewards of the stage in SelectedMap.Stage and lets those of a passed stage be claimed
 * again. SetData gives all cells one shared status, and a completed cell gets OnReClaim as its
 * action. That leads through a rewarded ad and a claim request to OnClaimSuccess, which reloads
 * the login data and calls SetData again. SelectedMap.Stage has to be set first, as UpdateStageUI
 * does.
 */
using quon.Common;
using quon.Data;
using quon.Manager;
using quon.UI;

namespace quon.TitleScreen;

/// <summary>The selected stage's rewards. Those of a passed stage can be claimed once more for an ad.</summary>
public sealed class StageRewardDisplay : Behaviour
{
    private const float CellSize = 130;

    private readonly List<BasicItem> items = [];

    private static string Placement => $"stage_reclaim_{SelectedMap.Stage.stageID}";

    public static StageRewardDisplay Build() => new Row(16).Attach(new StageRewardDisplay());

    public void SetData(DataStage progress)
    {
        var stageId = SelectedMap.Stage.stageID;
        List<BaseRewardData> rewards =
        [
            .. (GameDataManager.stages.Find(stageId)?.rewards ?? []).OrderByDescending(reward => reward.type),
        ];
        // With idStageCurrent at 5, stages 5 and 6 give None, and stage 3 gives Completed until
        // adReclaimedStages holds it.
        var status =
            stageId >= progress.idStageCurrent ? TaskStatus.None
            : progress.adReclaimedStages.Contains(stageId) ? TaskStatus.Claimed
            : TaskStatus.Completed;
        while (items.Count < rewards.Count)
        {
            items.Add(BasicItem.Build(CellSize));
            Node.Add(items[^1].Node);
        }
        // Cells are added but not removed, so after a stage with four rewards, one with two hides
        // the last two cells.
        foreach (var (index, cell) in items.Index())
        {
            cell.Node.Active = index < rewards.Count;
            if (cell.Node.Active)
                Fill(cell, rewards[index], status);
        }
    }

    public void OnReClaim()
    {
        // Both are read before the ad starts, so selecting another stage meanwhile does not change
        // what is claimed or reported.
        var (stageId, placement) = (SelectedMap.Stage.stageID, Placement);
        AdsManager.instance.ShowRewardAds(
            () => Protocol_Set.Protocol_ReclaimRewardStage_Request(stageId, reply => OnClaimSuccess(reply, placement)),
            placement
        );
    }

    private void Fill(BasicItem cell, BaseRewardData reward, TaskStatus status)
    {
        cell.SetData(reward, status);
        cell.showInfoAction = status == TaskStatus.Completed ? OnReClaim : null;
        if (status != TaskStatus.None)
            cell.ForceHideValueText();
    }

    private void OnClaimSuccess(GetRewardStageDataRespond reply, string source)
    {
        // The reload comes first, because SetData takes the claimed status from the login data.
        GameDataManager.Instance.ReloadLoginData(reply.data.loginData);
        SetData(GameDataManager.LoginData.dataStage);
        TitleScreenController.instance.showRewardItemsPanel.SetData(reply.data.rewards, source);
    }
}
