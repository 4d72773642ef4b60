namespace Varnhold.Server;

/// <summary>The offer campaigns: the list the lobby evaluates, and the claim of a pack bought from one.</summary>
internal static class CampaignEndpoints
{
    public static void Map(Api api)
    {
        api.Post("campaign", List);
        api.Post("buy_campaign", Buy);
        api.Post("set_template_expire", SetTemplateExpire);
    }

    /// <summary>The campaigns that run now, less those that the player has bought from.</summary>
    private static CRMCampaignDataResponse List(Call call)
    {
        var now = call.Now.ToUnixTimeSeconds();
        return new()
        {
            data =
            [
                .. call.Tables.Campaigns.campaigns.Where(campaign =>
                    (campaign.campaignStart == 0 || campaign.campaignStart <= now)
                    && (campaign.campaignEnd == 0 || now < campaign.campaignEnd)
                    && !call.Player.campaigns.bought.Contains(campaign.campaignID)
                ),
            ],
        };
    }

    /// <summary>A pack is sold by the store product that it names, so its purchase must be of that product.</summary>
    private static object Buy(Call call)
    {
        var order = call.Body<CampaignOrder>();
        var campaign =
            call.Tables.Campaigns.Find(order.campaign_id) ?? throw Refusal.NotFound("There is no such offer.");
        var pack =
            campaign.IapPacks.Find(pack => pack.packId == order.iap_pack_id)
            ?? throw Refusal.NotFound("The offer has no such pack.");
        Refusal.UnlessValid(pack.campaignPrice.priceType == CostType.IAP, "This pack is not for sale.");
        return StoreTransaction.Claim(
            call,
            order.transaction_id,
            pack.campaignSku,
            () =>
            {
                call.Player.campaigns.bought.Add(campaign.campaignID);
                var granted = Rewards.Grant(call, pack.campaignRewardList);
                return new CRMPopupDataClaimResponse
                {
                    data = new() { Items = granted, user = call.Profile },
                };
            }
        );
    }

    /// <summary>Keeps when a template's limited-time offer ends, and answers it.</summary>
    private static object SetTemplateExpire(Call call)
    {
        var order = call.Body<TemplateExpiry>();
        Refusal.UnlessValid(
            order.template is >= CampaignTemplates.First and <= CampaignTemplates.Last,
            "There is no such template."
        );
        call.Player.campaigns.templateExpiry[order.template] = order.expire;
        return order.expire;
    }

    private sealed record CampaignOrder(int campaign_id, int iap_pack_id)
    {
        public string transaction_id { get; init; } = "";
        public string context_id { get; init; } = "";
    }

    private sealed record TemplateExpiry(int template, int expire);
}
