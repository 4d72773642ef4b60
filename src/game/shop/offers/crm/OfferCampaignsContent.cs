using quon.Manager;
using quon.TitleScreen;
using quon.UI.CRM.CRMButton;

namespace quon.UI.CRM;

/// <summary>The offer campaigns, the discount shop and the coupon's congratulations, as the lobby builds them.</summary>
public static class OfferCampaignsContent
{
    public static void Register()
    {
        LobbyRegistry.Panel(CongratsPopup.Build);
        LobbyRegistry.Panel(DailyDiscountPanel.Build);
        // The campaigns last, so that they show above the column that opens them and above the discount shop, whose
        // rewards can trigger one.
        LobbyRegistry.Panel(CRMButtonControl.Build);
        LobbyRegistry.Panel(CRMPopupPanel.Build);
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
