using quon.Common;
using quon.Manager;
using quon.Platform;
using quon.Utilities;

namespace quon.UI;

/// <summary>What the victory and defeat screens share: the report, the rewards, the bonus for an ad, and the entrance.</summary>
public abstract partial class EndPopup : Panel
{
    private const float PlainBonus = 2;

    private static readonly Motion PopIn = new(0.25f, Ease.OutBack);

    private readonly BonusReward bonusReward = new();
    private bool won;

    protected static string ChapterTitle =>
        RunEnd.Mode switch
        {
            PlayMode.DailyChallenge => CorvaleLocalization.GetCurrentLocalizedText("daily_challenge"),
            PlayMode.GoldMine => "",
            _ =>
                $"{CorvaleLocalization.GetCurrentLocalizedText("chapter")} {RunEnd.Chapter(SelectedMap.Stage.stageID)}",
        };

    public override void Show()
    {
        base.Show();
        ShowOutcome();
        numberEnemyKilledTxt.Text = $"{RunEnd.Kills}";
        iconTrial.Active = RunEnd.Mode == PlayMode.Trials;
        rewards.Active = !iconTrial.Active;
        if (iconTrial.Active)
            iconTrial.Sprite = BattleLook.TrialBadge();

        OfferBonus();
        offers.OnShow(won);
        PlayAnim();
        RunEnd.Report(won, ShowRewardUI, ShowGold, ShowRefusal);
    }

    /// <summary>Records the result, and fills in what only this outcome shows.</summary>
    protected abstract void ShowOutcome();

    /// <summary>What this outcome does with the backend's answer to the run.</summary>
    protected virtual void Answered(EndGamePlayData data) { }

    private void OfferBonus()
    {
        var flags = GameDataManager.GameSegmentSetting;
        bonusOffer.Active = RunEnd.Mode == PlayMode.Normal && (flags.X2Reward || flags.XRandomReward);
        randomReward.Active = bonusOffer.Active && !flags.X2Reward;
        confirmBtn.Active = !bonusOffer.Active;
        bonusText.Text = CorvaleLocalization.GetCurrentLocalizedText(
            randomReward.Active ? "end_bonus_random" : "end_bonus_double"
        );

        // There is nothing to multiply until the backend has answered.
        x2RewardBtn.Interactable = false;
        if (randomReward.Active)
            randomReward.Swing();
    }

    private void PlayAnim()
    {
        Widget[] steps = [mainPanel, .. mainPanel.Children.OfType<Widget>().Where(part => part.Active), buttons];
        foreach (var (index, part) in steps.Index())
            PopInAfter(part, index * PopIn.Duration);
        PopInAfter(randomReward, 1.8f);
        PopInAfter(x2RewardBtn, 2);
        PopInAfter(noThanksBtn, 3.5f);
    }

    private static void PopInAfter(Widget part, float delay)
    {
        part.LocalScale = Vector2.Zero;
        PopIn.Scale(part, 1, delay);
    }

    private void ShowRewardUI(EndGamePlayDataResponse reply)
    {
        // The player may have left for the lobby meanwhile.
        if (IsDestroyed)
            return;

        (bonusReward.md5, bonusReward.item_list) = (reply.data.md5, reply.data.listItemReward);
        x2RewardBtn.Interactable = true;
        Answered(reply.data);
        ShowCells(
            bonusReward.item_list.Count,
            (cell, index) => cell.SetData(bonusReward.item_list[index], activeOnSetData: true)
        );
    }

    private void ShowGold()
    {
        if (!IsDestroyed)
            ShowCells(
                1,
                (cell, _) => cell.SetData(new ResourceData { type = ResourceType.Gold, value = RunEnd.Gold }, default)
            );
    }

    /// <summary>Says why, in the backend's words; the way back to the lobby stays open.</summary>
    private void ShowRefusal(string message)
    {
        if (IsDestroyed)
            return;
        // A trial shows no rewards, but its refusal is shown all the same.
        rewards.Active = true;
        rewardStatus.Text = $"{CorvaleLocalization.GetCurrentLocalizedText("end_refused")}\n{message}";
    }

    private void ShowCells(int count, Action<BasicItem, int> fill)
    {
        rewardStatus.Hide();
        foreach (var (index, cell) in items.Index())
        {
            cell.Node.Active = index < count;
            if (index < count)
                fill(cell, index);
        }
    }

    private void ClaimBonus()
    {
        bonusReward.bonus_value = randomReward.Active ? randomReward.Stop() : PlainBonus;
        Ads.instance.ShowRewardAds(
            () => Protocol_Set.Protocol_PostEndMainStageBonus_Request(bonusReward, OnBonusGranted),
            "X2_REWARD_END_STAGE"
        );
    }

    private void OnBonusGranted(EndGamePlayDataResponse reply)
    {
        bonusOffer.Hide();
        confirmBtn.Show();
        ShowRewardUI(reply);
    }
}
