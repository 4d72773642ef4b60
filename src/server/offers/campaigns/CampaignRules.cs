namespace Varnhold.Server;

/// <summary>The offer campaigns that the backend lists, as <c>offers/campaigns.json</c> holds them.</summary>
internal sealed class CampaignRules
{
    public List<CRMCampaignData> campaigns = [];

    public CRMCampaignData? Find(int campaignId) => campaigns.Find(campaign => campaign.campaignID == campaignId);

    /// <summary>Refuses to start on a campaign that its pop-up could not show or whose purchase could not be claimed.</summary>
    public CampaignRules Checked()
    {
        var products = Enumerable.Range(0, StoreProducts.CampaignProductCount).Select(StoreProducts.CampaignProduct);
        HashSet<string> sold = [.. products];
        HashSet<int> packIds = [];
        foreach (var campaign in campaigns)
        {
            var (packs, rewards) = CampaignTemplates.Capacity(campaign.campaignTemplate);
            Expect(packs > 0, campaign, $"has no template {campaign.campaignTemplate}");
            Expect(campaign.IapPacks.Count is > 0 && campaign.IapPacks.Count <= packs, campaign, "has too many packs");
            foreach (var pack in campaign.IapPacks)
            {
                Expect(CampaignTemplates.IsCampaignPack(pack.packId), campaign, $"numbers pack {pack.packId} wrongly");
                Expect(packIds.Add(pack.packId), campaign, $"repeats pack {pack.packId}");
                Expect(pack.campaignRewardList.Count <= rewards, campaign, $"gives too much in pack {pack.packId}");
                pack.campaignRewardList.ForEach(reward => reward.Named());
                Expect(
                    pack.campaignPrice.priceType == CostType.Free || sold.Contains(pack.campaignSku),
                    campaign,
                    $"sells {pack.campaignSku}, which the store does not"
                );
            }
        }
        Expect(campaigns.DistinctBy(campaign => campaign.campaignID).Count() == campaigns.Count, null, "repeat an id");
        return this;
    }

    private static void Expect(bool holds, CRMCampaignData? campaign, string fault)
    {
        if (!holds)
            throw new BackendStartException(
                campaign is null ? $"Offer campaigns {fault}." : $"Offer campaign {campaign.campaignID} {fault}."
            );
    }
}

/// <summary>The discount shop's packs, plain and reworked, and its purchase-day milestones.</summary>
internal sealed class DiscountRules
{
    public List<PackDiscount> packs = [];

    /// <summary>The packs that the discount-shop rework sells in place of <see cref="packs"/>.</summary>
    public List<PackDiscount> rework_packs = [];

    public List<MileStone> milestones = [];

    public List<PackDiscount> Packs(GameSegmentABTestSetting flags) => flags.DiscountRework ? rework_packs : packs;

    /// <summary>Refuses to start on a pack that is neither for an ad nor a product of the store.</summary>
    public DiscountRules Checked()
    {
        HashSet<int> products = [.. StoreProducts.Consumables.Select(entry => entry.ItemId)];
        foreach (var list in new[] { packs, rework_packs })
        {
            foreach (var pack in list)
            {
                var isSold = pack.packPrice.priceType == CostType.Ads || products.Contains(pack.packID);
                if (!isSold || list.Count(other => other.packID == pack.packID) > 1)
                    throw new BackendStartException($"Discount pack {pack.packID} is repeated or not for sale.");
                pack.itemList.ForEach(reward => reward.Named());
            }
        }
        milestones.ForEach(milestone => milestone.itemList.ForEach(reward => reward.Named()));
        return this;
    }
}
