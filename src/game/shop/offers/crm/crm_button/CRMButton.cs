/*
 * Shows one campaign on a reusable button: SetUp can be called again with another campaign, and a
 * click opens whichever was set last.
 */
using quon.TitleScreen;
using quon.Utilities;

namespace quon.UI.CRM.CRMButton;

/// <summary>One button of the campaign column: the campaign's icon and its time left, opening its pop-up.</summary>
public sealed class CRMButton : Behaviour
{
    public required Label timeLeftTxt;
    public required Button btn;
    public required Image img;

    public CRMCampaignData? currentData;

    public void SetUp(CRMCampaignData campaign, string text)
    {
        currentData = campaign;
        timeLeftTxt.Text = text;
        Node.Name = text;
        var icon = campaign.campaignAssets.Find(asset => asset.asset_type == CRMAssetType.Icon)?.asset_value;
        // Without a usable icon asset, the template number forms the sprite name: template 3 gives
        // 1200.
        img.Sprite = CRMPopupBase.Sprite(icon) ?? CRMPopupBase.Sprite($"1{campaign.campaignTemplate - 1}00");
    }

    public void ShowCRM()
    {
        // A click before the first SetUp does nothing.
        if (currentData is { } campaign)
            TitleScreenController.instance.Get<CRMPopupPanel>().CheckAndShowCampaign(campaign);
    }

    protected override void OnStart() => btn.AddListener(ShowCRM);
}
