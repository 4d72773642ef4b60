/*
 * Claims campaign packs whose purchase is still pending. ClaimOf makes the data kept with a
 * purchase, and Register, which has to run before pending purchases are handled, ties the campaign
 * pack ids to Claim. Claim reads that data back, sends the request, and on success marks the
 * campaign as bought and shows the rewards.
 */
using quon.Common;
using quon.Data;
using quon.Manager;
using quon.TitleScreen;

namespace quon.UI.CRM;

/// <summary>How a campaign pack bought and not yet claimed is claimed at the next lobby load.</summary>
public static class CampaignClaims
{
    /// <summary>
    /// ClaimOf writes under these keys and Claim reads them, so renaming one makes purchases
    /// already pending unreadable.
    /// </summary>
    private const string CampaignKey = "campaign_id";
    private const string PackKey = "iap_pack_id";

    /// <summary>What the pending purchase keeps for its claim: the campaign and the pack.</summary>
    public static Dictionary<string, string> ClaimOf(int campaignId, int packId) =>
        new() { [CampaignKey] = $"{campaignId}", [PackKey] = $"{packId}" };

    /// <summary>
    /// The + 1 keeps LastPackId itself in the range.
    /// </summary>
    public static void Register() =>
        IAPManager.RegisterClaim(
            Enumerable.Range(
                CampaignTemplates.FirstPackId,
                CampaignTemplates.LastPackId - CampaignTemplates.FirstPackId + 1
            ),
            Claim
        );

    /// <summary>
    /// Calls done on each outcome: unreadable claim data, success and failure.
    /// </summary>
    private static void Claim(PendingPurchase purchase, Action done)
    {
        if (
            !purchase.claim.TryGetValue(CampaignKey, out var campaignText)
            || !int.TryParse(campaignText, out var campaignId)
            || !purchase.claim.TryGetValue(PackKey, out var packText)
            || !int.TryParse(packText, out var packId)
        )
        {
            Log.Info($"[IAP] {purchase.productId} keeps no campaign to claim from.");
            done();
            return;
        }
        // May be null; the marks and profile are then still updated and only the display is
        // skipped.
        var lobby = TitleScreenController.instance.OrNull();
        var (success, fail) = IAPManager.instance.Settling<CRMPopupDataClaimResponse>(
            purchase,
            reply =>
            {
                // From this mark on, CheckValid and CheckRepopup refuse the campaign.
                GameDataManager.CRMTriggerData[campaignId + CampaignMark.Purchased] = 1;
                GameDataManager.SaveCRMLocalData();
                if (reply.data.user is { } profile)
                    GameDataManager.Instance.ReloadLoginData(profile);
                var name = GameDataManager
                    .crmCampaignData.Find(campaign => campaign.campaignID == campaignId)
                    ?.IapPacks.Find(pack => pack.packId == packId)
                    ?.campaignName;
                lobby?.showRewardItemsPanel.SetData(reply.data.Items, name ?? "CRM");
                lobby?.header.UpdateResources();
                done();
            },
            () =>
            {
                TitleScreenController.instance.OrNull()?.LoadingPurchase.Hide();
                done();
            }
        );
        Protocol_Set.Protocol_BuyCRMCampaign_Request(campaignId, packId, success, fail);
    }
}
