using quon.Common;
using quon.Manager;
using quon.TitleScreen;

namespace quon.UI;

/// <summary>Whether the first-purchase gift is still to be had, as the lobby last heard from the backend.</summary>
public static class FirstPurchaseGift
{
    /// <summary>The gift has rewards to show; set by each query, cleared by the claim.</summary>
    public static bool CanShow { get; private set; }

    /// <summary>Asks the backend for the gift, and fills the panel and the shop's section when there is one.</summary>
    public static void Query(TitleScreenController lobby)
    {
        CanShow = false;
        ShowButton(lobby);
        lobby.Find<ShopPanel>()?.firstTimePurchasePack.HideSection();
        Protocol_Set.Protocol_GetFirstPurchaseReward_Request(
            lobby.WhileHere<ShopDataResponse>(reply =>
            {
                if (reply.data is not [{ packItems: [{ rewards: { Count: > 0 } rewards }, ..] }, ..])
                    return;
                CanShow = true;
                ShowButton(lobby);
                lobby.Get<FirstPurchaseGiftPanel>().SetData(rewards);
                if (GameDataManager.GameSegmentSetting.first_time_reward_redesign)
                    lobby.Find<ShopPanel>()?.firstTimePurchasePack.SetDataReward(rewards);
            })
        );
    }

    public static void Claimed(TitleScreenController lobby)
    {
        CanShow = false;
        ShowButton(lobby);
    }

    /// <summary>
    /// The home's gift button shows while there is a gift, once the tutorial has come to it; its badge follows what the
    /// backend last said, which may come after the home screen asked for its dots.
    /// </summary>
    private static void ShowButton(TitleScreenController lobby)
    {
        lobby.mainGameUI.OnCheckTutorialStep(lobby.mainGameUI.currentTutorialStep);
        lobby.mainGameUI.CheckFirstPurchaseNoti();
    }

    /// <summary>On leaving the shop: shows the gift when its cool-down allows, and tells whether it did.</summary>
    public static bool CheckFirstTimeIapAndShowPopup(TitleScreenController lobby) =>
        CanShow && lobby.Get<FirstPurchaseGiftPanel>().ShowCheckCoolDown();

    /// <summary>The home button's dot: the gift waits to be claimed.</summary>
    public static bool HasClaim => CanShow && GameDataManager.LoginData.purchaseCount > 0;
}
