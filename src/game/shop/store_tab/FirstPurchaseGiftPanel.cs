/*
 * Presents the first-purchase gift and lets the player claim it. FirstPurchaseGift.Query hands the
 * rewards to SetData, which fills the cells without opening the panel. Show then offers either the
 * way to the shop or the claim, depending on the purchase count in the login data. On leaving the
 * shop the panel opens through ShowCheckCoolDown, which measures from the last Hide. A successful
 * claim shows the rewards, reloads the player's data and withdraws the gift from the shop and the
 * home screen.
 */
using quon.Common;
using quon.Equipment;
using quon.Manager;
using quon.TitleScreen;
using quon.Tracking;
using quon.Utilities;

namespace quon.UI;

/// <summary>The gift for a first purchase: before one, it shows what the gift holds and leads to the shop; after, it gives it.</summary>
public sealed class FirstPurchaseGiftPanel : Panel
{
    public const int Cells = 4;
    private const double CoolDownSeconds = 60;

    public required Label note;
    public required Button browseShopBtn;
    public required Button claimBtn;
    public required List<BasicItem> _items;

    /// <summary>
    /// Despite its name this holds the time of the last closing, which Hide sets. It starts an hour
    /// back so that the first check passes the cool-down.
    /// </summary>
    private DateTime _lastOpen = Clock.UtcNow.AddHours(-1);

    public List<BaseRewardData> listFirstPurchaseReward { get; private set; } = [];

    /// <summary>
    /// Both buttons are built here, and Show leaves one of them active.
    /// </summary>
    public static FirstPurchaseGiftPanel Build() =>
        Theme
            .Popup(
                "first_purchase_title",
                out var close,
                Theme.Text("first_purchase_note", TextStyles.Body).FillWidth().As(out var note),
                Theme.ItemGrid(Cells, Cells, out var cells),
                Theme.Button(Tone.Yellow, "first_purchase_browse").As(out var browse),
                Theme.Button(Tone.Green, "first_purchase_claim").As(out var claim)
            )
            .Attach(
                new FirstPurchaseGiftPanel
                {
                    closeButton = close,
                    note = note,
                    browseShopBtn = browse,
                    claimBtn = claim,
                    _items = cells,
                }
            );

    /// <summary>Fills the cells in order with the rewards; cells beyond them hide.</summary>
    public static void Fill(List<BasicItem> cells, List<BaseRewardData> rewards)
    {
        // The loop runs over the cells, not the rewards: with four cells, two rewards hide the
        // last two cells, and of six rewards only the first four are drawn.
        for (var index = 0; index < cells.Count; index++)
        {
            cells[index].Node.Active = index < rewards.Count;
            if (index >= rewards.Count)
                continue;
            ShopRewards.Show(cells[index], rewards[index]);
            cells[index].ActiveShowInforReward(rewards[index]);
        }
    }

    public void SetData(List<BaseRewardData> rewards)
    {
        listFirstPurchaseReward = rewards;
        AudioManager.Instance.PlaySound(SoundName.Show_Reward);
        foreach (var reward in rewards.Take(_items.Count))
            Log.Info("First purchase: " + reward.name);
        Fill(_items, rewards);
    }

    /// <summary>Before a purchase it offers the shop; once one is made, the claim.</summary>
    public override void Show()
    {
        // Read at each opening, since the login data may have been reloaded in between.
        // FirstPurchaseGift.HasClaim makes the same test, so the home button's dot and the claim
        // button agree.
        var bought = GameDataManager.LoginData.purchaseCount > 0;
        base.Show();
        AudioManager.Instance.PlaySound(SoundName.Popup_Show);
        (browseShopBtn.Active, claimBtn.Active) = (!bought, bought);
        note.Localized(bought ? "first_purchase_ready" : "first_purchase_note");
        if (!bought)
            KorinTracking.Instance.Track_Client_Trigger_Iam((int)KorinTracking.IAM_ID.FIRST_PURCHASE);
    }

    /// <summary>Opens the panel unless it was closed less than a minute ago, and tells whether it did.</summary>
    public bool ShowCheckCoolDown()
    {
        // Closed 45 seconds ago, the panel stays shut; at exactly 60 it opens. Show itself has no
        // such limit.
        if ((Clock.UtcNow - _lastOpen).TotalSeconds < CoolDownSeconds)
            return false;
        Show();
        return true;
    }

    public override void Hide()
    {
        base.Hide();
        // OnBrowseShop and OnClaim close through here too, so a player sent to the shop who leaves
        // it after 20 seconds does not get the panel again.
        _lastOpen = Clock.UtcNow;
    }

    public void OnBrowseShop()
    {
        TitleScreenController.instance.ShowpanelByType(ScreenType.Shop);
        // The class name is sent as the place the player came from, so renaming the class changes
        // what is tracked.
        KorinTracking.Instance.Track_Client_Enter_Meta("shop", nameof(FirstPurchaseGiftPanel));
        KorinTracking.Instance.Track_Client_Enter_Shop("0", true);
        Hide();
    }

    public void OnClaim() =>
        Protocol_Set.Protocol_ClaimFirstPurchaseReward_Request<BuyPackDataResponse>(
            TitleScreenController.instance.WhileHere<BuyPackDataResponse>(reply =>
            {
                var lobby = TitleScreenController.instance;
                lobby.showRewardItemsPanel.SetData(reply.data.rewards, "FirstPurchase");
                // Without a profile in the reply the rewards are still shown, but the panel stays
                // open and the gift stays on offer.
                if (reply.data.userData is not { } profile)
                    return;
                // The new profile goes in before the header is refreshed, so that the header can
                // show what the claim added.
                GameDataManager.Instance.ReloadLoginData(profile);
                lobby.header.UpdateResources();
                Hide();
                // The shop panel may not exist yet, and then there is no section to hide.
                lobby.Find<ShopPanel>()?.firstTimePurchasePack.HideSection();
                // Clears CanShow, which ends both the popup on leaving the shop and the home
                // button's dot, although the purchase count stays above 0.
                FirstPurchaseGift.Claimed(lobby);
            })
        );

    protected override void OnStart()
    {
        base.OnStart();
        browseShopBtn.AddListener(OnBrowseShop);
        claimBtn.AddListener(OnClaim);
    }
}
