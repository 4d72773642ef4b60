/*
 * Lays out the milestone cells, sizes the bar behind them and handles taps on them. The panel's
 * ReloadData calls Init, which rebuilds the cells and stores the measures of one step; LoadUI then
 * calls UpdateValueFillbar, which needs those measures and the stored milestones. A tap goes
 * through the cell's showInfoAction to Collect, which shows the reward or asks the backend for the
 * claim, and Claimed then updates the cell, the header and the profile.
 */
using quon.Common;
using quon.Manager;
using quon.TitleScreen;

namespace quon.UI.CRM;

/// <summary>The discount shop's purchase-day milestones: a cell each along a bar that fills with the days bought on.</summary>
public sealed class MilestoneDiscountUIController : Behaviour
{
    public List<MileStone> milestoneData = [];
    /// <summary>
    /// The cell for the first milestone. It belongs to the layout, so Init refills or hides it but
    /// does not destroy it.
    /// </summary>
    public required BasicItem rewardMilestone;
    public required Widget rewardsHolder;
    public required Label tmpTotalDaysPurchased;
    public required Image fillBar;
    public required Image valueFill;
    public required Func<BasicItem> cellTemplate;
    public required float spacing;

    /// <summary>
    /// Despite its name, this holds the number of days bought on, not a number of claims.
    /// </summary>
    public int totalCanClaim;
    public float widthSizeItem;
    public float distance2Reward;
    public float valueFillStart;
    public int totalMilestone;
    public DailyDiscountPanel? panel;

    /// <summary>
    /// The cells in milestone order; when there are milestones, the first entry is rewardMilestone.
    /// </summary>
    private readonly List<BasicItem> cells = [];

    private static TitleScreenController Lobby => TitleScreenController.instance;

    public void Init(int days, List<MileStone> milestones, DailyDiscountPanel owner)
    {
        panel = owner;
        // Uses the width that the first cell was placed with, or the default side if none was set.
        // A width of 116 and a spacing of 20 make the bar start at 116 and advance 136 per
        // milestone.
        var width = ((Widget)rewardMilestone.Node).Placement.Width ?? BasicItem.Side;
        (widthSizeItem, valueFillStart, distance2Reward) = (width, width, width + spacing);
        milestoneData = milestones;
        // taskName is the number of days that a milestone needs. Taking the last entry as the
        // total relies on the list being in ascending order, as FillWidth does too.
        totalMilestone = milestones.Count > 0 ? milestones[^1].taskName : 0;
        tmpTotalDaysPurchased.Text = $"{days}";
        // Skips the first entry because that is rewardMilestone, which is used again below. On the
        // first call the list is empty and nothing is destroyed.
        foreach (var cell in cells.Skip(1))
            cell.Node.Destroy();
        cells.Clear();
        for (var k = 0; k < milestones.Count; k++)
        {
            var cell = k == 0 ? rewardMilestone : cellTemplate();
            if (k > 0)
                cell.Node.SetParent(rewardsHolder, keepWorldPose: false);
            cells.Add(cell);
            var milestone = milestones[k];
            // The cell shows the first reward, while a claim presents the whole itemList.
            if (milestone.itemList.Count > 0)
                cell.SetData(milestone.itemList[0], true, null, milestone.taskName, milestone.status);
            cell.Node.Active = true;
            // Cell and milestone are declared inside the loop, so each handler keeps its own pair.
            // Assigning also replaces the handler that the reused first cell had before.
            cell.showInfoAction = () => Collect(cell, milestone);
        }
        // With no milestones the loop does not run, so the kept first cell has to be hidden here.
        rewardMilestone.Node.Active = milestones.Count > 0;
    }

    public void UpdateValueFillbar()
    {
        totalCanClaim = DailyDiscountPanel.Offer?.total_day ?? 0;
        tmpTotalDaysPurchased.Text = $"{totalCanClaim}";
        var count = milestoneData.Count;
        // The first cell's width plus one step per further milestone: four milestones give 116 +
        // 136 * 3 = 524. The clamp keeps an empty list at the width of one cell.
        SetWidth(fillBar, valueFillStart + distance2Reward * Math.Max(0, count - 1));
        SetWidth(valueFill, FillWidth(totalCanClaim, milestoneData, valueFillStart, distance2Reward, spacing));
    }

    /// <summary>
    /// How far the bar fills with <paramref name="days"/> bought on: to the last milestone reached, and a step on when the
    /// days lie between it and the next.
    /// </summary>
    public static float FillWidth(int days, List<MileStone> milestones, float start, float distance, float spacing)
    {
        if (days <= 0 || milestones.Count == 0)
            return 0;
        // Finds the first milestone still ahead; the one before it is the last reached, or the
        // last of all if none is ahead. With milestones at 3, 7 and 14 days, 7 days reach index 1
        // and give 116 + 136 = 252, while 2 days give index -1 and a width of -20, which is
        // clamped to 0.
        var first = milestones.FindIndex(milestone => milestone.taskName > days);
        var reached = first < 0 ? milestones.Count - 1 : first - 1;
        var step = 0f;
        if (
            reached >= 0
            && reached + 1 < milestones.Count
            && days > milestones[reached].taskName
            && days < milestones[reached + 1].taskName
        )
            step = 1.25f * spacing + distance / (milestones[reached + 1].taskName - milestones[reached].taskName);
        return Math.Max(0, step + start + distance * reached);
    }

    /// <summary>A tap on a milestone: its reward's details until it is reached, its claim once it is.</summary>
    public void Collect(BasicItem cell, MileStone milestone)
    {
        // A claimed milestone matches no case, so a tap on it does nothing, and neither does one
        // on an unreached milestone without rewards.
        switch (milestone.status)
        {
            case TaskStatus.None or TaskStatus.Inprogress when milestone.itemList.Count > 0:
                var reward = milestone.itemList[0];
                if (reward.type == ResourceType.Equipment && reward.baseDatas.Count > 0)
                    panel?.ShowInforEquipment(reward);
                else
                    Lobby.blockInfo.OnShow(reward, cell.Node.Position);
                break;
            case TaskStatus.Completed:
                Protocol_Set.Protocol_ClaimDailyDiscountMilestone_Request(
                    milestone.taskName,
                    Lobby.WhileHere<GetMilestoneRewardRespone>(_ => Claimed(cell, milestone))
                );
                break;
        }
    }

    private void Claimed(BasicItem cell, MileStone milestone)
    {
        var lobby = Lobby;
        // Gold and gems have a counter in the header to raise; other rewards appear in the reward
        // panel alone.
        foreach (var reward in milestone.itemList)
        {
            if (reward.type == ResourceType.Gold)
                lobby.header.IncreaseValueGoldTxt(reward.value);
            else if (reward.type == ResourceType.Gem)
                lobby.header.IncreaseValueGemTxt(reward.value);
        }
        milestone.status = TaskStatus.Claimed;
        cell.Claim();
        lobby.showRewardItemsPanel.SetData(milestone.itemList, DailyDiscountPanel.Source);
        // The count-up alone would be undone by the next redraw from the old profile: take the backend's.
        Protocol_Set.Protocol_GetProfile_Request(
            GameDataManager.LoginData.token,
            lobby.WhileHere<LoginDataResponse>(reply =>
            {
                GameDataManager.Instance.ReloadLoginData(reply);
                lobby.header.UpdateResources();
            })
        );
    }

    /// <summary>The bars grow from the row's left edge, where they are anchored.</summary>
    private static void SetWidth(Image bar, float width) => bar.Placement = bar.Placement with { Width = width };
}
