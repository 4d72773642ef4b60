/*
 * Checks the offer to revive that a dead hero gets, against the backend that ScreenTest brings.
 * Each test enters a battle, sets balances, kills the hero and presses the offer's buttons, then
 * reads health and the profile. ReviveBy is the shared path for a payment that succeeds; the other
 * tests press by hand, to reach refusals and late replies.
 */
using quon.Core;
using quon.Manager;

namespace quon.Tests;

public sealed class ReviveOfferTests : ScreenTest
{
    [Fact]
    public void PricesDoubleAndEachWayOfPayingRevives()
    {
        Enter(flags: "Revive5Time");
        SetBalances(gems: 200, tokens: 1);

        ReviveBy("revive_token");
        Assert.Equal((0, Game.playerHealth.maxHP), (GameDataManager.LoginData.reviveToken, (int)Game.playerHealth.HP));
        ReviveBy("revive_gems");
        // The first revival costs 80 gems, as the late reply below shows (100 to 20). The token
        // revival counted as one, so this one costs 160.
        Assert.Equal(200 - 160, GameDataManager.LoginData.gem);
        ReviveBy("revive_ad");
        Assert.Equal(Game.playerHealth.maxHP / 2f, Game.playerHealth.HP);

        // Takes off the invincibility that Enter gives, so that what remains comes from the
        // revival and must run out within 1.1 seconds.
        Game.playerHealth.isInvincible.UnFlip();
        Assert.True(Game.playerHealth.isInvincible.value);
        Play.Seconds(1.1f);
        Assert.False(Game.playerHealth.isInvincible.value);
    }

    [Fact]
    public void PressesThatComeToNothingLeaveTheOfferUsable()
    {
        Enter();
        SetBalances(gems: 0, tokens: 0);
        Kill();
        Play.Click("revive_gems");
        Play.Click("revive_ad");
        Play.Click("ad_cancel");

        // Only the local copy is raised: the backend still holds 0 gems and refuses the payment.
        GameDataManager.LoginData.gem = 500;
        Play.Click("revive_gems");
        Play.Until(() => Texts().Contains("That did not go through. Try again."));
        Assert.True(Game.playerHealth.isDead);

        Play.Click("revive_ad");
        Play.Until(() => !Game.playerHealth.isDead);
    }

    [Fact]
    public void AReplyAfterGivingUpOnlyStoresTheBalance()
    {
        Enter();
        SetBalances(gems: 100, tokens: 0);
        Kill();
        Play.Seconds(2);
        // No frame is played between the two clicks, so the reply finds the offer already given
        // up.
        Driver.Reachable("revive_gems")!.Click();
        Driver.Reachable("revive_give_up")!.Click();

        Play.Until(() => Screens.endScreenUIC.IsShowing);
        Assert.True(Game.playerHealth.isDead);
        Assert.Equal(20, GameDataManager.LoginData.gem);
    }

    [Fact]
    public void TheSuperCardRevivesForFree()
    {
        Enter();
        Play.Until(() => GameController.SuperCard is not null);
        GameDataManager.LoginData.subscriptions.Add(GameController.SuperCard!);
        Game.numberRevivalFree = 2;

        ReviveBy("super_card_revive");
        Assert.Equal(1, Game.numberRevivalFree);
    }

    private void ReviveBy(string button)
    {
        Kill();
        Play.Click(button);
        Play.Until(() => !Game.playerHealth.isDead);
        Assert.Equal(1, Clock.TimeScale);
    }
}
