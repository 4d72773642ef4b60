using quon.Common;
using quon.Data;
using quon.Manager;
using quon.Tracking;
using quon.UI;
using quon.UI.CRM;
using quon.Utilities;

namespace quon.TitleScreen;

/// <summary>Shows what the player has just received, one cell after another, and flies it to the top bar on closing.</summary>
public sealed partial class ShowRewardItemsPanel : Panel
{
    private const float RevealInterval = 0.1f;

    public override bool ShowsRewards => true;

    /// <summary>Past this tutorial step, closing the pop-up lets the lobby look for the next lesson.</summary>
    private const int LastStepWithoutCheck = 12;

    public required List<BasicItem> _items;

    private List<BaseRewardData> _rewardDatas = [];

    public Control closeBtn => closeButton!;

    /// <summary>
    /// The common way in. <paramref name="source"/> names the granting feature, for analytics. Rewards that a purchase or
    /// claim in a pop-up that stays open gave name it as <paramref name="claimedIn"/>: they show over it at once, even
    /// while it holds the turn of the pop-ups that open by themselves.
    /// </summary>
    public void SetData(List<BaseRewardData> rewards, string source, Panel? claimedIn = null)
    {
        rewards.ForEach(CampaignCounters.RewardShown);
        if (TitleScreenController.instance.OrNull() is { } lobby && lobby.Find<EquipmentPanel>() is { } gear)
        {
            gear.OnLoadData(true);
            lobby.bottomTabGroup.UpdateNotificationEquipmentBottom();
        }
        Present(
            rewards,
            source,
            (cell, reward) =>
            {
                cell.SetData(reward, activeOnSetData: false, callback: null);
                cell.ActiveShowInforReward(reward);
            },
            claimedIn
        );
    }

    public void SetData(BaseRewardData reward, string source) =>
        Present([reward], source, (cell, only) => cell.SetData(only, activeOnSetData: false, callback: null));

    /// <summary>Shows the refund for an item that was levelled down.</summary>
    public void SetDataRestoreEquipment(List<BaseRewardData> rewards, EquipmentType type, string source) =>
        Present(rewards, source, (cell, reward) => cell.SetDataRestoreEquipment(reward, type, activeOnSetData: false));

    public override void Show()
    {
        base.Show();
        StopRoutines();
        Run(OnShowRewards());
    }

    public override void Hide()
    {
        base.Hide();
        foreach (var cell in _items.Where(cell => cell.Node.Active))
            cell.SetClaimEffect();
        if (TitleScreenController.instance.OrNull() is not { } lobby)
            return;
        if (lobby.header.checkLevelUpFx)
            lobby.header.LevelUpFX(false);
        if (GameDataManager.GameSegmentSetting.CouponShop)
            Protocol_Set.Protocol_UpdateProfile_Request(GameDataManager.LoginData, CheckShowCouponShop);
        // Not while a card, a pointer or another reward holds the screen: each of those checks the tutorial as it goes.
        lobby.mainGameUI.SetValueCRM(
            CRMLocationCheckEnum.EXIT_CLAIM_REWARD,
            checkTut: (int)TutorialManager.Instance.TutorialStep > LastStepWithoutCheck
                && lobby.mainGameUI.CheckLoadTut()
        );
    }

    public void CheckShowCouponShop(LoginDataResponse reply)
    {
        GameDataManager.Instance.ReloadLoginData(reply);
        if (GameDataManager.LoginData.couponShopExpiry < Clock.UnixSeconds)
            PlayerDataPrefabs.ShowCouponPopup = false;
        if (TitleScreenController.instance.OrNull() is not { } lobby)
            return;
        var valid = CongratsPopup.CouponValid(GameDataManager.LoginData);
        lobby.mainGameUI.Button(HomeButtons.CouponShop).Active = valid;
        if (!valid || PlayerDataPrefabs.ShowCouponPopup)
            return;
        PlayerDataPrefabs.ShowCouponPopup = true;
        lobby.Get<CongratsPopup>().Show();
    }

    /// <summary>
    /// The grant is reported at once; the pop-up waits for any that opened before it, unless those lie hidden under the
    /// pop-up that the player is claiming in, or that pop-up is the one whose turn it is.
    /// </summary>
    private void Present(
        List<BaseRewardData> rewards,
        string source,
        Action<BasicItem, BaseRewardData> fill,
        Panel? claimedIn = null
    )
    {
        foreach (var reward in rewards)
            FirebaseTracking.instance.Track_Earn_Resource($"{reward.itemId}", reward.type, reward.value, source);
        ShowInTurnOrOnTop(
            () =>
            {
                AudioManager.Instance.PlaySound(SoundName.Show_Reward);
                _rewardDatas = rewards;
                _items.ForEach(cell => cell.Hide());
                foreach (var (cell, reward) in _items.Zip(rewards))
                    fill(cell, reward);
                Show();
                AudioManager.Instance.PlaySound(SoundName.Popup_Show);
            },
            claimedIn
        );
    }

    private Routine OnShowRewards()
    {
        foreach (var cell in _items.Take(_rewardDatas.Count))
        {
            cell.ShowWithTweenScale();
            yield return Wait.Seconds(RevealInterval);
        }
    }
}
