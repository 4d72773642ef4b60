/*
 * Photographs the campaign pop-ups, the campaign column, the discount shop and the coupon, once in
 * English and once in Spanish. Each pass builds its own profile and boots again before setting the
 * language, so the two share nothing but the saved campaign marks. Those marks are cleared before
 * the campaigns are shown and written back as bought before the discount shop, so the order within
 * a pass matters.
 */
using quon;
using quon.Data;
using quon.Manager;
using quon.TitleScreen;
using quon.UI;
using quon.UI.CRM;
using quon.UI.CRM.CRMButton;
using Varnhold.Server;

namespace Varnhold.Playtest;

internal sealed partial class Gallery
{
    /// <summary>A campaign of each template, the campaign column, the discount shop's tabs and the coupon's pop-up.</summary>
    private void OffersCampaigns()
    {
        OffersCampaignsIn("en", "");
        OffersCampaignsIn("es", "_es");
        // The language outlives a pass, so English is put back after the Spanish one.
        CorvaleLocalization.SetLanguage("en");
    }

    private void OffersCampaignsIn(string language, string suffix)
    {
        game.SetUpProfile(new ProfileSetup { StageReached = 1000004, TutorialStep = TutorialStep.CountStep });
        game.Restart();
        game.ReachHome();
        game.Seconds(2);
        CorvaleLocalization.SetLanguage(language);
        // Drops marks from earlier screens, among them the bought marks that the English pass
        // saves at its end, before the Spanish pass shows its campaigns.
        GameDataManager.CRMTriggerData.Clear();
        var host = Lobby.Get<CRMPopupPanel>();
        foreach (var template in Enumerable.Range(CampaignTemplates.First, CampaignTemplates.Last))
        {
            var campaign = GameDataManager.crmCampaignData.Find(listed => listed.campaignTemplate == template);
            // A template number without a campaign in the data is passed over, so the pictures can
            // skip numbers.
            if (campaign is null)
                continue;
            host.ShowCRMPopup(campaign, host.Hide);
            game.Until(() => host.CurrentPopup is { active: true });
            ShootThenClick($"campaign_template_{template}{suffix}", "close");
            // Waits for the host to go, not just the click, because the next campaign is shown
            // through the same host.
            game.Until(() => !host.Node.Active);
        }
        var column = Lobby.Get<CRMButtonControl>();
        column.GetBtnCoolDown();
        Shoot($"home_campaign_button{suffix}");
        game.Click(HomeButtons.CRMPopup);
        Shoot($"campaign_column{suffix}");
        // Takes the second button, so the column must hold at least two entries by now.
        game.Click(column.crmButtons[1].btn);
        game.Until(() => host.CurrentPopup is { active: true });
        Shoot($"campaign_paging{suffix}");
        game.Click(host.CurrentPopup!.closeBtn);
        game.Until(() => !host.Node.Active);
        column.Hide();
        // The rest of the walk pictures other screens: the campaigns, as if bought, stay out of its way.
        GameDataManager.CRMTriggerData.Clear();
        foreach (var campaign in GameDataManager.crmCampaignData)
            GameDataManager.CRMTriggerData[campaign.campaignID + CampaignMark.Purchased] = 1;
        GameDataManager.SaveCRMLocalData();
        // Asked again because the marks have just changed; the earlier call preceded them.
        column.GetBtnCoolDown();

        game.Click(HomeButtons.DailyDiscount);
        var discount = Lobby.Get<DailyDiscountPanel>();
        game.Until(() => discount.active);
        Shoot($"discount_daily{suffix}");
        game.Click(discount.weeklyTabBtn);
        Shoot($"discount_weekly{suffix}");
        game.Click(discount.monthlyTabBtn);
        Shoot($"discount_monthly{suffix}");
        // A milestone that gives a piece of equipment shows the piece in full.
        discount.ShowInforEquipment(
            new BaseRewardData
            {
                type = ResourceType.Equipment,
                itemId = 1110000,
                itemType = EquipmentType.Weapon,
                currentRarity = Rarity.Good,
                currentLevel = 1,
                maxLevel = 20,
                baseDatas = [new() { type = StatType.BulletDamage, value = 30 }],
            }
        );
        Shoot($"discount_milestone_piece{suffix}");
        discount.eqptPopup!.Hide();
        game.Click(discount.closeButton!);
        game.Seconds(SettlingSeconds);
        // Expires 7384 seconds from now (7200 + 180 + 4), that is 2 h 3 min 4 s, so hours, minutes
        // and seconds all have different values.
        GameDataManager.LoginData.couponShopExpiry = Clock.UnixSeconds + 2 * 3600 + 3 * 60 + 4;
        Popup($"coupon{suffix}", Lobby.Get<CongratsPopup>());
    }
}
