using quon.Common;
using quon.Data;
using quon.Manager;
using quon.TitleScreen;
using quon.Tracking;
using quon.UI.CRM.CRMButton;
using quon.Utilities;

namespace quon.UI.CRM;

/// <summary>
/// The pop-up of one campaign template: a title, a price and reward cells per pack, the campaign's text, a discount badge,
/// a background and the time left. Buying a pack goes through the store; its claim grants the rewards.
/// </summary>
public class CRMPopupBase : Panel
{
    public const int CellsPerPack = 3;
    private const string PurchaseSource = "CRMPopup";

    public required List<Label> popupTitle;
    public required Label popupConent;
    public required List<Label> popupPriceValue;
    public required List<BasicItem> items;
    public required List<Button> buyBtn;
    public required Button closeBtn;
    public required CRMType template;
    public required Image background;
    public Label? discountValueText;
    public required Label timeLeftTxt;
    public required Label crmId;
    public Widget? plate;

    /// <summary>The row of each pack, hidden when the campaign has fewer packs than the template holds.</summary>
    public required List<Widget> packRows;

    /// <summary>Minutes left of the campaign shown.</summary>
    public int expiryTime;

    public string trackName = "";

    protected CRMCampaignData? _campaignData;
    protected Action? currentFallback;

    public enum CRMType
    {
        Template1 = 1,
        Template2,
        Template3,
        Template4,
        Template5,
        Template6,
        Template7,
        Template8,
    }

    public CRMCampaignData? Campaign => _campaignData;

    private static TitleScreenController Lobby => TitleScreenController.instance;

    private string PopupName => $"{_campaignData?.campaignID}";

    /// <summary>Fills the pop-up with the campaign; <paramref name="closeAction"/> runs when it closes.</summary>
    public virtual void SetData(CRMCampaignData campaign, Action? closeAction)
    {
        crmId.Active = false;
        (_campaignData, currentFallback) = (campaign, closeAction);
        SetTimeLeft(campaign, sendsExpiry: CampaignTemplates.SendsExpiry((int)template));
        popupConent.Text = Localized(campaign.campaignDescription);
        for (var i = 0; i < buyBtn.Count; i++)
        {
            var pack = i < campaign.IapPacks.Count ? campaign.IapPacks[i] : null;
            packRows[i].Active = pack is not null;
            if (pack is null)
                continue;
            // Every fill sets the button and the plate afresh, so a pack does not inherit the last campaign's look.
            buyBtn[i].Interactable = pack.campaignPrice.priceType != CostType.Free;
            SetPrice(i, pack);
            popupTitle[i].Text = Localized(pack.campaignName);
            FillCells(items.Skip(i * CellsPerPack).Take(CellsPerPack), pack.campaignRewardList);
        }
        if (plate is not null)
            plate.Active = campaign.campaignDescription.Length > 0;
        ShowDiscount(campaign);
        SetBackground(campaign);
    }

    public override void Show()
    {
        if (_campaignData is { } campaign)
            CampaignCheck.UpdateTriggerValue(campaign);
        base.Show();
        AudioManager.Instance.PlaySound(SoundName.Popup_Show);
        Lobby.Find<CRMButtonControl>()?.GetBtnCoolDown();
        KorinTracking.Instance.Track_Client_Popup(PopupName, "open");
    }

    public override void Hide()
    {
        base.Hide();
        (var fallback, currentFallback) = (currentFallback, null);
        fallback?.Invoke();
        GameDataManager.SaveCRMLocalData();
        KorinTracking.Instance.Track_Client_Popup(PopupName, "close");
        Lobby.Find<CRMButtonControl>()?.GetBtnCoolDown();
    }

    /// <summary>Closes without the close action, the save or the record: paging from one campaign to the next.</summary>
    public void HideBase() => base.Hide();

    public void Buy(int index)
    {
        if (_campaignData is not { } campaign || index >= campaign.IapPacks.Count)
            return;
        var pack = campaign.IapPacks[index];
        Lobby.LoadingPurchase.Show();
        var took = IAPManager.instance.BuyProduct(
            pack.campaignSku,
            (success, text) => OnBought(campaign, pack, success, text),
            pack.packId,
            CampaignClaims.ClaimOf(campaign.campaignID, pack.packId)
        );
        // Another purchase is under way: nothing will answer this one, so the wait ends here.
        if (!took)
            Lobby.LoadingPurchase.Hide();
        KorinTracking.Instance.Track_Client_Popup(PopupName, "click");
    }

    public void ClaimReward(CRMPopupDataClaimResponse reply)
    {
        if (reply.data.user is { } profile)
            GameDataManager.Instance.ReloadLoginData(profile);
        HideKeepAlive();
        Lobby.showRewardItemsPanel.SetData(reply.data.Items, trackName);
        Lobby.showRewardItemsPanel.SetCloseCallBack(Hide);
        Lobby.LoadingPurchase.Hide();
        Lobby.header.UpdateResources();
    }

    protected override void OnStart()
    {
        base.OnStart();
        closeBtn.AddListener(OnClose);
        for (var i = 0; i < buyBtn.Count; i++)
        {
            var index = i;
            buyBtn[i].AddListener(() => Buy(index));
        }
    }

    /// <summary>The time left, set once: from the first show, or the whole timer at the first display.</summary>
    protected void SetTimeLeft(CRMCampaignData campaign, bool sendsExpiry)
    {
        var shown = GameDataManager.CRMTriggerData.ContainsKey(campaign.campaignID + CampaignMark.FirstTimeShow);
        expiryTime = CampaignCheck.MinutesLeft(campaign);
        if (!shown && sendsExpiry)
            Protocol_Set.Protocol_SetTemplateExpire_Request(
                (int)template,
                (int)(Clock.UnixSeconds + campaign.campaignTimer * 60)
            );
        timeLeftTxt.Text = CorvaleLocalization.Format("offer_time_left", CampaignCheck.HoursAndMinutes(expiryTime));
    }

    protected void SetPrice(int index, CRMCampaignIAPPack pack)
    {
        if (pack.campaignPrice.priceType == CostType.IAP)
            popupPriceValue[index].Text = IAPManager.instance.FindIapPack_Price(pack.campaignSku);
        else if (pack.campaignPrice.priceType == CostType.Free)
            popupPriceValue[index].Text = "Free";
    }

    protected static void FillCells(IEnumerable<BasicItem> cells, List<BaseRewardData> rewards)
    {
        foreach (var (cell, k) in cells.Select((cell, k) => (cell, k)))
        {
            cell.Node.Active = k < rewards.Count;
            if (k >= rewards.Count)
                continue;
            cell.SetData(rewards[k], activeOnSetData: false, callback: null, isRandomTechPart: true);
            cell.ActiveShowInforReward(rewards[k]);
        }
    }

    protected void SetBackground(CRMCampaignData campaign)
    {
        var builtIn = $"2{(int)template - 1}00";
        var name = campaign.campaignAssets.Find(asset => asset.asset_type == CRMAssetType.Background)?.asset_value;
        background.Sprite = Sprite(name) ?? Sprite(builtIn);
    }

    /// <summary>A campaign's picture by its name, or null when there is none of that name.</summary>
    public static Sprite? Sprite(string? name) =>
        name is { Length: > 0 } ? Resources.Probe<Sprite>(ResourcesFolderPath.CRM_ASSET + name) : null;

    /// <summary>Campaign texts are the names of texts where the game has them, and shown as they stand otherwise.</summary>
    public static string Localized(string text) => CorvaleLocalization.Probe(text) ?? text;

    private void ShowDiscount(CRMCampaignData campaign)
    {
        if (discountValueText is null)
            return;
        var best = campaign
            .IapPacks.Select(pack => pack.campaignDiscountPercentage)
            .Where(percentage => percentage > 0)
            .DefaultIfEmpty(0)
            .Max();
        discountValueText.Parent!.Active = best > 0;
        if (best > 0)
            discountValueText.Text = $"{best:F0}%\n" + CorvaleLocalization.GetCurrentLocalizedText("value_badge");
    }

    private void OnClose()
    {
        Hide();
        if (TutorialManager.Instance.TutorialStep == TutorialStep.UnlockMonthlyCardSoon)
            Lobby.OnCheckTutorial();
    }

    private void OnBought(CRMCampaignData campaign, CRMCampaignIAPPack pack, bool success, string text)
    {
        if (!KorinTracking.Instance.Track_Store_Answer($"{pack.packId}", success, text))
        {
            Lobby.LoadingPurchase.Hide();
            return;
        }
        trackName = pack.campaignName;
        var (claimed, failed) = IAPManager.instance.Settling<CRMPopupDataClaimResponse>(
            ClaimReward,
            () => Lobby.LoadingPurchase.Hide()
        );
        Protocol_Set.Protocol_BuyCRMCampaign_Request(campaign.campaignID, pack.packId, claimed, failed);
        GameDataManager.CRMTriggerData[campaign.campaignID + CampaignMark.Purchased] = 1;
        GameDataManager.SaveCRMLocalData();
    }
}
