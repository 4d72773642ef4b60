using quon.Common;
using quon.Manager;
using quon.Tracking;
using quon.Utilities;

namespace quon.UI;

/// <summary>
/// In a run, after an ad of the skill roll: a free gem claim and the monthly card that switches the ads off, with its
/// gems at once and every day. Every close runs the battle's completion once.
/// </summary>
public sealed partial class MidGameIntersitialUI : Panel
{
    private const int MonthlyCardItem = 30001022;

    public required Widget mainScreen;
    public required Widget iapScreen;
    public required Widget claimedScreen;
    public required Label instantReward;
    public required Label dailyReward;
    public required Label price;
    public required Button mainClaim;
    public required Button mainIAP;
    public required Button buyIAP;
    public required Button iapBack;
    public required Control tapAnyWhere;
    public required Widget claimedCover;

    /// <summary>The claimed screen's own way on, beside the tap anywhere.</summary>
    public required Button continueBtn;

    /// <summary>The main screen's way on, as a tap beside the panel is.</summary>
    public required Button declineBtn;

    private bool _processingIAP;
    private bool _openFromReward;
    private IAPMonthlyCardData? _cardData;
    private Action? _completeCallback;

    /// <summary>A purchase started here is in flight.</summary>
    public bool IsProcessing => _processingIAP;

    /// <summary>The card offered: the first with the no-ads bonus, none while the list has not come.</summary>
    public static IAPMonthlyCardData? OfferedCard =>
        GameDataManager.MonthlyCard.Find(card => card.bonus.Exists(bonus => bonus.bonusID == 4));

    public void Show(Action? completion, bool openedAfterRewardedAd)
    {
        _openFromReward = openedAfterRewardedAd;
        if (OfferedCard is not { } card || GameDataManager.LoginData.skipADS)
        {
            Log.Error("monthly card error");
            completion?.Invoke();
            return;
        }
        (_cardData, _completeCallback) = (card, completion);
        (mainScreen.Active, iapScreen.Active) = (!openedAfterRewardedAd, openedAfterRewardedAd);
        claimedScreen.Active = false;
        claimedCover.Active = false;
        instantReward.Text = card.itemList.Count > 0 ? $"{card.itemList[0].value}" : "";
        dailyReward.Text = card.dailyReward.Count > 0 ? $"{card.dailyReward[0].value}" : "";
        price.Text = IAPManager.instance.localPricesString.GetValueOrDefault(
            IAPManager.instance.GetProducIdFromItemId(MonthlyCardItem),
            ""
        );
        base.Show();
    }

    public override void Hide()
    {
        var completion = _completeCallback;
        _completeCallback = null;
        completion?.Invoke();
        base.Hide();
    }

    public void ClaimGem()
    {
        Protocol_Set.Protocol_RewardInterstitial_Request(GameDataManager.Instance.ReloadLoginData);
        (claimedScreen.Active, mainScreen.Active) = (true, false);
    }

    public void GoToIAP() => (mainScreen.Active, iapScreen.Active) = (false, true);

    public void BackIAP()
    {
        if (_openFromReward)
            Hide();
        else
            (mainScreen.Active, iapScreen.Active) = (true, false);
    }

    /// <summary>
    /// Buys the card. A tap while this purchase is in flight does nothing; one while another purchase holds the store
    /// leaves nothing behind, so that a later tap can still buy.
    /// </summary>
    public void BuyIAP()
    {
        if (_processingIAP || _cardData is not { } card)
            return;
        var taken = IAPManager.instance.BuyProduct(
            MonthlyCardItem,
            (success, content) =>
            {
                _processingIAP = false;
                if (!KorinTracking.Instance.Track_Store_Answer(card.iapID, success, content))
                    return;
                claimedCover.Active = true;
                var (claimed, _) = IAPManager.instance.Settling<MonthlyCardRewardResponse>(ReloadData, null);
                Protocol_Set.Protocol_BuyMonthlyCard_Request(MonthlyCardItem, claimed);
            }
        );
        _processingIAP = taken;
    }

    public void ReloadData(MonthlyCardRewardResponse reply) => MonthlyCards.Take(reply);

    protected override void OnStart()
    {
        base.OnStart();
        mainClaim.AddListener(ClaimGem);
        mainIAP.AddListener(GoToIAP);
        buyIAP.AddListener(BuyIAP);
        tapAnyWhere.AddListener(Hide);
        continueBtn.AddListener(Hide);
        declineBtn.AddListener(Hide);
        iapBack.AddListener(BackIAP);
    }
}
