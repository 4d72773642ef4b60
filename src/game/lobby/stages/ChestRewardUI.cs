/*
 * Shows which stage chest comes next, what it asks for and what it holds, and lets the player
 * claim it. Everything is drawn by LoadDataUIChestReward from rewardStageData, both on Show and
 * after a claim. A claim makes two requests in turn: the first returns the rewards and new login
 * data, the second the data of the following chest, with which the panel is redrawn.
 */
using quon.Common;
using quon.Manager;
using quon.UI;
using quon.Utilities;

namespace quon.TitleScreen;

/// <summary>A stage's three chests, two for lasting and one for clearing it: the one being earned, between its neighbours.</summary>
public sealed partial class ChestRewardUI : Panel
{
    private const int ClearChest = 2;
    /// <summary>
    /// Stages of at least this many seconds state their chest times as thirds of their length.
    /// </summary>
    private const int FullLength = 900;
    private const string Clear = "Clear";

    public required List<(Widget Slot, Label Condition, Label Chapter)> currentRewardUI;
    public required List<BasicItem> rewardUI;
    public required Label condition1ChestUITxt;
    public required Label condition2ChestUITxt;
    public required Button claimBtn;

    /// <summary>
    /// Show draws whatever is held here, so it has to be set before opening; a claim replaces it
    /// with the reply.
    /// </summary>
    public RewardStageData rewardStageData = new();

    private static bool IsNineMinutes =>
        GameDataManager.GameSegmentSetting is { nineMinutes: true } or { nineMinutes2: true };

    private DataStage Progress => rewardStageData.dataStage;

    /// <summary>
    /// Either the time for a lasting chest has been survived, or the chest's whole stage is done: a
    /// later stage is current, or this one has ended. The second way also needs endReward to be
    /// unset.
    /// </summary>
    private bool CanClaim =>
        (Progress.currentReward < ClearChest && Progress.timeSurvived >= SecondsToLast(Progress.currentReward))
        || (
            !Progress.endReward
            && (
                Progress.idStageReward < Progress.idStageCurrent
                || (Progress.idStageReward == Progress.idStageCurrent && Progress.endStage)
            )
        );

    public override void Show()
    {
        base.Show();
        LoadDataUIChestReward();
    }

    public void ClaimReward()
    {
        // Blocks a second press while the replies are awaited; the redraw at the end enables the
        // button again.
        claimBtn.Interactable = false;
        Protocol_Set.Protocol_GetRewardStage_Request(reply =>
        {
            GameDataManager.Instance.ReloadLoginData(reply.data.loginData);
            TitleScreenController.instance.showRewardItemsPanel.SetData(reply.data.rewards, "RewardStage");
            Protocol_Set.Protocol_GetDataRewardStage_Request(next =>
            {
                rewardStageData = next.data;
                LoadDataUIChestReward();
            });
        });
    }

    protected override void OnStart()
    {
        base.OnStart();
        claimBtn.AddListener(ClaimReward);
    }

    /// <summary>
    /// Meant for chests 0 and 1; CanClaim tests for the clear chest first, so its index never
    /// reaches this lookup. On a short campaign a mark of 300 becomes 180.
    /// </summary>
    private static int SecondsToLast(int chest)
    {
        // The chests for lasting come at the arena's checkpoints.
        var seconds = (int)SelectedMap.Arena.Checkpoints[chest].Mark;
        return IsNineMinutes
            ? seconds switch
            {
                300 => 180,
                600 => 360,
                360 => 240,
                _ => seconds,
            }
            : seconds;
    }

    private static string ConditionOf(Stage stage, int chest)
    {
        if (chest == ClearChest)
            return Clear;
        // A limit of 900 gives 5m and 10m, and a short stage of 540 gives 3m and 6m; other stages
        // use the fixed 2m and 6m.
        var isInThirds = stage.timeLimit >= FullLength || IsNineMinutes;
        return $"{(isInThirds ? (int)(stage.timeLimit * (chest + 1) / 3) / 60 : chest == 0 ? 2 : 6)}m";
    }

    private void LoadDataUIChestReward()
    {
        var stages = GameDataManager.stages.listStages;
        var chapter = stages.FindLastIndex(stage => stage.stageID == Progress.idStageReward) + 1;

        // The chests of all stages form one row, of which three are shown.
        var middle = (chapter - 1) * 3 + Progress.currentReward;
        foreach (var (index, (slot, condition, caption)) in currentRewardUI.Index())
        {
            // Chapter 3 with currentReward 1 has its middle at 7, so the slots show 6, 7 and 8,
            // all of Ch.3. For the very first chest the left slot would be -1 and is hidden.
            var chest = middle + index - 1;
            slot.Active = chest >= 0 && chest / 3 < stages.Count;
            (condition.Text, caption.Text) = slot.Active
                ? (ConditionOf(stages[chest / 3], chest % 3), $"Ch.{chest / 3 + 1}")
                : ("", "");
        }
        foreach (var (index, cell) in rewardUI.Index())
        {
            cell.Node.Active = index < rewardStageData.rewards.Count;
            if (cell.Node.Active)
                cell.SetData(rewardStageData.rewards[index], TaskStatus.None);
        }
        // The goal is read back from the middle slot, so the slots must be filled before this.
        var goal = currentRewardUI[1].Condition.Text;
        condition1ChestUITxt.Text = goal == Clear ? $"Clear chapter {chapter}" : $"Survive for more than {goal}";
        condition2ChestUITxt.Text = condition1ChestUITxt.Text + " to claim";
        (claimBtn.Interactable, claimBtn.Active) = (true, CanClaim);
    }
}
