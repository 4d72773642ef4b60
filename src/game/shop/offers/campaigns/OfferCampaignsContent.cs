using quon.UI.CRM;
using quon.UI.CRM.CRMButton;

namespace quon.Common;

/// <summary>The offer campaigns, the discount shop and the coupon's congratulations, as the lobby builds them.</summary>
public static class OfferCampaignsContent
{
    public static void Register()
    {
        // The column first, so that a campaign opened from it shows above it and the column is there again after.
        LobbyRegistry.Panel(CRMButtonControl.Build);
        LobbyRegistry.Panel(CRMPopupPanel.Build);
        LobbyRegistry.Panel(CongratsPopup.Build);
        LobbyRegistry.Panel(DailyDiscountPanel.Build);
        LobbyRegistry.Button(HomeButtons.CRMPopup, CRMButtonControl.ShowColumn);
        LobbyRegistry.Button(
            HomeButtons.CouponShop,
            lobby =>
            {
                if (GameDataManager.GameSegmentSetting.CouponShop)
                    lobby.Get<CongratsPopup>().Show();
            }
        );
        LobbyRegistry.Button(HomeButtons.DailyDiscount, DailyDiscountPanel.Open);
        LobbyRegistry.Dot(HomeButtons.DailyDiscount, DailyDiscountPanel.RequestDot);
        CampaignClaims.Register();
        DailyDiscountPanel.RegisterClaims();
    }
}
