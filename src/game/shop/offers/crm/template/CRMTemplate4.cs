namespace quon.UI.CRM.Template;

/// <summary>The template whose packs each show a group of four rewards, and whose Free packs stay buyable.</summary>
public sealed class CRMTemplate4 : CRMPopupBase
{
    public required List<ItemGroup> itemGroup;

    public sealed class ItemGroup
    {
        public required List<BasicItem> item;

        public List<BasicItem> Item => item;
    }

    /// <summary>Sends no template expiry and leaves the text, plate and badge as they are.</summary>
    public override void SetData(CRMCampaignData campaign, Action? closeAction)
    {
        (_campaignData, currentFallback) = (campaign, closeAction);
        SetTimeLeft(campaign, sendsExpiry: false);
        for (var i = 0; i < buyBtn.Count; i++)
        {
            var pack = i < campaign.IapPacks.Count ? campaign.IapPacks[i] : null;
            packRows[i].Active = pack is not null;
            if (pack is null)
                continue;
            buyBtn[i].Interactable = true;
            SetPrice(i, pack);
            FillCells(itemGroup[i].Item, pack.campaignRewardList);
            popupTitle[i].Text = Localized(pack.campaignName);
        }
        SetBackground(campaign);
    }
}
