/*
 * Fills one pack card and runs its purchase, either by a rewarded ad or through the store. The
 * panel calls Init after building the card, and a tap on the button runs BuyPack. Both ways of
 * paying end in a backend request whose reply goes through OnBuyDailyDiscount to the panel, which
 * calls SetWasBought back on this card. The remaining buyLimit in packData decides whether the
 * card can be bought, and it is set to zero once the pack counts as bought.
 */
using quon.Common;
using quon.TitleScreen;
using quon.Tracking;
using quon.Utilities;

namespace quon.UI.CRM;

/// <summary>One pack of the discount shop: its rewards, its price or ad mark, and a tick once it is bought.</summary>
public sealed class PackDiscountUIController : Behaviour
{
    private const string AdPlacement = "BuyDailyPackRewardVideo";

    public required Label price;
    public required Widget freeTag;
    public required Widget discountTag;
    public required Label discountText;
    public required Widget adsPrice;
    public required Image bg;
    public required Widget tickImg;
    public required Button buyBtn;
    public required List<BasicItem> rewardUI;

    public PackDiscount packData = new();
    public TypeDailyDiscount tabType;
    public DailyDiscountPanel? panel;

    private static TitleScreenController Lobby => TitleScreenController.instance;

    public void Init(TypeDailyDiscount tab, PackDiscount pack, List<BaseRewardData> rewards, DailyDiscountPanel owner)
    {
        (tabType, packData, panel) = (tab, pack, owner);
        // Walks the cells that exist, so surplus cells are hidden and rewards beyond the last cell
        // are left out.
        for (var k = 0; k < rewardUI.Count; k++)
        {
            rewardUI[k].Node.Active = k < rewards.Count;
            if (k >= rewards.Count)
                continue;
            rewardUI[k].SetDataDailyDiscountItem(rewards[k], activeOnSetData: true);
            rewardUI[k].ActiveShowInforReward(rewards[k]);
        }
        // A pack with no purchases left takes the bought look and skips the price setup, so the
        // store is not asked for its price.
        if (pack.packPrice.buyLimit <= 0)
        {
            SetWasBought(true);
            return;
        }
        // Has to come before the lines below: it shows the price and applies the tab's colour,
        // both of which an ad pack then overrides.
        SetWasBought(false);
        var isAd = pack.packPrice.priceType == CostType.Ads;
        (freeTag.Active, adsPrice.Active, discountTag.Active, price.Active) = (isAd, isAd, !isAd, !isAd);
        if (isAd)
        {
            bg.Color = Palette.Green;
        }
        else
        {
            // A value of 40 gives "40%" with the localized caption on the line under it.
            discountText.Text = $"{pack.value}%\n" + CorvaleLocalization.GetCurrentLocalizedText("discount_value");
            price.Text = IAPManager.instance.FindIapPack_Price(pack.packID);
        }
        // SetWasBought disables the button for a bought pack but does not enable it again, so that
        // is done here.
        buyBtn.Interactable = true;
    }

    /// <summary>
    /// Switches between the two looks. Called by Init for the state the pack arrives in and by the
    /// panel when a purchase has been answered; packData must be set first, since the bought branch
    /// writes to it.
    /// </summary>
    public void SetWasBought(bool bought)
    {
        (tickImg.Active, price.Active) = (bought, !bought);
        if (!bought)
        {
            bg.Color = DailyDiscountPanel.TabColor(tabType);
            return;
        }
        // BuyPack checks this count, so a later tap on the card returns at once.
        packData.packPrice.buyLimit = 0;
        bg.Color = Palette.Slate;
        (freeTag.Active, discountTag.Active, adsPrice.Active) = (false, false, false);
        buyBtn.Interactable = false;
    }

    public void BuyPack()
    {
        if (packData.packPrice.buyLimit <= 0)
            return;
        // Kept in a local so that the callbacks below, which run later, still refer to the pack
        // that was tapped.
        var pack = packData;
        KorinTracking.Instance.Track_Client_Click_Item(
            "DailyDiscount",
            $"{pack.packID}",
            "0",
            0,
            $"{pack.packPrice.priceType}",
            pack.packPrice.value
        );
        if (pack.packPrice.priceType == CostType.Ads)
        {
            // The backend is asked for the pack from the ad's callback, not at the tap. If that
            // request fails, its failure callback sends it once more.
            AdsManager.instance.ShowRewardAds(
                () =>
                    Protocol_Set.Protocol_BuyDailyDiscount_Request(
                        pack.packID,
                        OnBuyDailyDiscount,
                        () => Protocol_Set.Protocol_BuyDailyDiscount_Request(pack.packID, OnBuyDailyDiscount)
                    ),
                AdPlacement
            );
            return;
        }
        // Shown before BuyProduct because the purchase is answered through callbacks. It is hidden
        // again when the store reports a failure, when the claim fails, when BuyProduct does not
        // take the purchase, or by the panel after a successful claim.
        Lobby.LoadingPurchase.Show();
        var took = IAPManager.instance.BuyProduct(
            pack.packID,
            (success, text) =>
            {
                if (!success)
                {
                    Lobby.LoadingPurchase.Hide();
                    Log.Error($"Purchase Fail:{pack.packID} {text}");
                    return;
                }
                // The store's success is not the end: the backend still has to grant the pack.
                // Settling supplies the pair of callbacks for that request, built from the success
                // and failure handlers given here.
                var (claimed, failed) = IAPManager.instance.Settling<DailyDiscountReturn>(
                    OnBuyDailyDiscount,
                    () => Lobby.LoadingPurchase.Hide()
                );
                Protocol_Set.Protocol_BuyDailyDiscount_Request(pack.packID, claimed, failed);
            }
        );
        // Another purchase is under way: nothing will answer this one, so the wait ends here.
        if (!took)
            Lobby.LoadingPurchase.Hide();
    }

    /// <summary>
    /// Passes this card along so that the panel can mark it as bought. Without a panel set by Init,
    /// the lobby's panel is used.
    /// </summary>
    public void OnBuyDailyDiscount(DailyDiscountReturn reply) =>
        (panel ?? Lobby.Get<DailyDiscountPanel>()).OnBuyDailyDiscount(reply, this);

    protected override void OnStart() => buyBtn.AddListener(BuyPack);
}
