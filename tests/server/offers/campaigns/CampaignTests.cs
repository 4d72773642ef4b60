/*
 * Checks how campaign packs are sold against store transactions, and how a template's expiry time
 * is stored. A purchase test first has a transaction validated for a store product, then sends it
 * to buy_campaign in a body built by Order. The server must match that transaction to the pack,
 * grant the pack once and stop listing the campaign. Expected packs and rewards come from Tables,
 * so the tests follow changes to the campaign data.
 */
using System.Text.Json.Nodes;

namespace Varnhold.Server.Tests;

public sealed class CampaignTests : BackendTest
{
    /// <summary>
    /// First throws when the table has no campaign with an IAP pack. A campaign found here
    /// therefore has a pack for the test's own search to find.
    /// </summary>
    private CRMCampaignData Sold =>
        Tables.Campaigns.campaigns.First(campaign =>
            campaign.IapPacks.Exists(pack => pack.campaignPrice.priceType == CostType.IAP)
        );

    [Fact]
    public async Task APackIsClaimedOnceByATransactionOfItsOwnProductAndEndsItsCampaign()
    {
        var player = await SignIn(new() { Gems = 0 });
        var campaign = Sold;
        var pack = campaign.IapPacks.First(pack => pack.campaignPrice.priceType == CostType.IAP);
        var listed = (await player.Post<CRMCampaignDataResponse>("campaign")).data;
        Assert.Equal(Tables.Campaigns.campaigns.Select(c => c.campaignID), listed.Select(c => c.campaignID));

        // A validated purchase of a different campaign product must not buy this pack: the
        // transaction has to be for the pack's own campaignSku.
        var wrong = Tables
            .Campaigns.campaigns.SelectMany(c => c.IapPacks)
            .First(p => p.campaignPrice.priceType == CostType.IAP && p.campaignSku != pack.campaignSku);
        var other = await Validated(player, wrong.campaignSku);
        await player.Refused("buy_campaign", Order(campaign.campaignID, pack.packId, other));

        var transaction = await Validated(player, pack.campaignSku);
        var first = await player.Post<CRMPopupDataClaimResponse>(
            "buy_campaign",
            Order(campaign.campaignID, pack.packId, transaction)
        );
        // Repeating the order with the same transaction returns the first answer again instead of
        // an error. The player started with 0 gems, so a balance equal to the pack's gems proves a
        // single grant.
        var again = await player.Post<CRMPopupDataClaimResponse>(
            "buy_campaign",
            Order(campaign.campaignID, pack.packId, transaction)
        );

        Assert.Equal(Client.Json(first), Client.Json(again));
        var gems = pack.campaignRewardList.Where(r => r.type == ResourceType.Gem).Sum(r => r.value);
        Assert.Equal(gems, (await player.Profile()).gem);
        Assert.Equal(gems, first.data.user!.gem);
        var after = (await player.Post<CRMCampaignDataResponse>("campaign")).data;
        Assert.DoesNotContain(after, c => c.campaignID == campaign.campaignID);
        Assert.Equal(listed.Count - 1, after.Count);
    }

    [Fact]
    public async Task AFreePackOrAnUnknownPackIsNotSold()
    {
        var player = await SignIn();
        var withFree = Tables.Campaigns.campaigns.First(c =>
            c.IapPacks.Exists(p => p.campaignPrice.priceType == CostType.Free)
        );
        var free = withFree.IapPacks.First(p => p.campaignPrice.priceType == CostType.Free);
        // The transaction is validated beforehand so that the refusals come from the pack: a free
        // one gives BadRequest, and an id the campaign lacks gives NotFound.
        var transaction = await Validated(player, StoreProducts.CampaignProduct(4));
        Assert.Equal(
            HttpStatusCode.BadRequest,
            await player.Refused("buy_campaign", Order(withFree.campaignID, free.packId, transaction))
        );
        Assert.Equal(
            HttpStatusCode.NotFound,
            await player.Refused("buy_campaign", Order(withFree.campaignID, 1, transaction))
        );
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(6, true)]
    [InlineData(0, false)]
    [InlineData(7, false)]
    public async Task ATemplateExpiryIsAnsweredAsABareNumber(int template, bool kept)
    {
        var player = await SignIn();
        var expire = (int)Clock.GetUtcNow().ToUnixTimeSeconds() + 3600;
        if (!kept)
        {
            await player.Refused("set_template_expire", new { template, expire });
            return;
        }
        // The body is read raw through Send because the answer is just the digits of expire, with
        // no JSON object around them.
        var (status, body) = await player.Send(HttpMethod.Post, "set_template_expire", new { template, expire });
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal($"{expire}", body);
    }

    private static object Order(int campaign, int pack, string transaction) =>
        new
        {
            campaign_id = campaign,
            iap_pack_id = pack,
            transaction_id = transaction,
            context_id = "",
        };
}
