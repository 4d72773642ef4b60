/*
 * Plays one lobby session with the CouponShop flag on and checks when the coupon's pop-up comes by
 * itself. The profile is given an unused coupon with an hour left, then the local ClaimSomething
 * shows and collects a reward. The first collection brings the pop-up; after the second it stays
 * away, and the home button opens it instead.
 */
using quon.TitleScreen;
using quon.UI;
using quon.UI.CRM;

namespace quon.Tests.Offers;

/// <summary>The coupon's congratulations, with the coupon shop on.</summary>
public sealed class CouponJourneys
{
    [Fact]
    public void ACouponIsCongratulatedOnceAfterTheRewardsAndItsButtonLeadsBackToIt()
    {
        using var game = new Playthrough(flags: ["CouponShop"]);
        game.EnterLobby(stage: 1000003);
        var expiry = game.WallClock.GetUtcNow().ToUnixTimeSeconds() + 3600;
        game.EditProfile(profile => (profile.couponShopExpiry, profile.isUseCoupon) = (expiry, false));
        var lobby = TitleScreenController.instance;
        var popup = lobby.Get<CongratsPopup>();
        var button = lobby.mainGameUI.Button(HomeButtons.CouponShop);

        void ClaimSomething()
        {
            lobby.showRewardItemsPanel.SetData([new BaseRewardData { type = ResourceType.Gold, value = 5 }], "test");
            game.Until(() => lobby.showRewardItemsPanel.active);
            game.Click("rewards_collect");
        }
        ClaimSomething();
        game.Until(() => popup.active);
        Assert.True(button.Active);
        // The count has been running since the expiry was set, so a range is accepted here and
        // differences are compared below.
        Assert.InRange(popup.timeLeft, 3500, 3600);
        Assert.Equal(CongratsPopup.TimeText(popup.timeLeft), popup.timeText.Text);
        var shown = popup.timeLeft;
        game.Seconds(2.1f);
        Assert.Equal(shown - 2, popup.timeLeft);

        game.Click(popup.claimBtn);
        game.Until(() => !popup.Node.Active);
        Assert.Equal(BottomTabGroup.Shop, lobby.bottomTabGroup.GetCunrrentIndexTab());

        game.Click("tab_battle");
        game.ReachHome();
        ClaimSomething();
        // An absence cannot be awaited, so two seconds pass before the check.
        game.Seconds(2);
        Assert.False(popup.Node.Active);
        game.ReachHome();
        game.Click(button);
        game.Until(() => popup.active);
    }
}
