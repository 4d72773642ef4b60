/*
 * Plays battles up to each offer and checks when it appears, what it costs and how often it can be
 * used. Each test calls Begin or BeginWithSuperCard first, then changes the profile, usually
 * inside Reload. Offers are reached by levelling up, by killing the hero or by posting a pickup's
 * notification. The tests then watch the menus, the game state and the balances.
 */
using quon.Core;
using quon.Manager;
using quon.Pickups;
using quon.UI;

namespace quon.Tests;

/// <summary>What a run offers besides its level-ups: rerolls, the super card's revives, deals and the rare chest.</summary>
public sealed class OfferTests : BattleTest
{
    private static PowerupMenu Menu => Screens.powerupMenu;

    [Fact]
    public void TheFreeRerollIsGoodOnceAndThenTheAdvertsOncePerMenu()
    {
        Begin();
        Reload(() =>
        {
            GameDataManager.LoginData.evolve.keyEvolve.Add((int)KeyTalent.Reroll);
            GameDataManager.GameSegmentSetting.ReRollPerLevel = true;
        });
        GameDataManager.LoginData.tutorialStep = TutorialStep.TargetEvolveTab;

        // First menu: the free reroll is offered alone, and using it removes it.
        OpenMenu();
        Assert.Equal((true, false), (Menu.refreshBtn.Active, Menu.refreshAdsBtn.Active));
        Play.Click(Menu.refreshBtn);
        Assert.False(Menu.refreshBtn.Active);
        PickFirstSkill();

        // Second menu: the advert's reroll has taken its place. The ten seconds let the advert
        // play out, after which the button is gone for this menu.
        OpenMenu();
        Play.Click(Menu.refreshAdsBtn);
        Play.Seconds(10);
        Assert.False(Menu.refreshAdsBtn.Active);
        PickFirstSkill();

        // Third menu: the advert's reroll is back, while the free one stays spent.
        OpenMenu();
        Assert.Equal((false, true), (Menu.refreshBtn.Active, Menu.refreshAdsBtn.Active));

        // Levels up directly rather than by earning experience, then waits for the panel. The menu
        // before must have been closed by a pick.
        void OpenMenu()
        {
            Game.playerXP.xp = 0;
            Game.playerXP.LevelUp();
            Play.Until(() => Screens.powerupMenuPanel.active);
        }
    }

    [Fact]
    public void AnActiveSuperCardRevivesTwiceBeforeThePaidOffer()
    {
        BeginWithSuperCard(expiry: int.MaxValue);
        // The free revives count down 1, 0 while numberRevival stays at 1, so the card's revives
        // do not use up the paid one. The third death brings up the paid offer.
        for (var left = 1; left >= 0; left--)
        {
            Hero.playerHealth.AutoKill();
            Play.Click("super_card_revive");
            Assert.Equal((left, 1, false), (Game.numberRevivalFree, Game.numberRevival, Hero.playerHealth.isDead));
        }

        Hero.playerHealth.AutoKill();
        Play.Until(() => Screens.revivalUI.active);
    }

    [Fact]
    public void APaidReviveIsPricedByTheTableTheBackendChargesBy()
    {
        const int Gems = 400;
        Begin();
        var served = Play.Backend.Api.Tables.InRunRewards;
        Assert.Equal(served.reviveGemPrice, RevivalUI.GEM_VALUE_REVIVAL);
        // The price is moved off its usual value in the backend's table and in the game's copy, so
        // a price fixed in code would fail the checks below.
        var price = ++served.reviveGemPrice;
        GameDataManager.rewardInGame.reviveGemPrice = price;
        // The backend's profile and the game's copy start from the same balance, and both are
        // checked after the charge.
        Play.EditProfile(profile => (profile.gem, profile.reviveToken) = (Gems, 0));
        (GameDataManager.LoginData.gem, GameDataManager.LoginData.reviveToken) = (Gems, 0);

        Hero.playerHealth.AutoKill();
        Play.Until(() => Screens.revivalUI.active);
        Assert.Equal($"{price}", Screens.revivalUI.gemText.Text);
        Play.Click(Screens.revivalUI.gemRevivalBtn);
        Play.Until(() => !Screens.revivalUI.active && !Hero.playerHealth.isDead);

        Assert.Equal(Gems - price, GameDataManager.LoginData.gem);
        Play.EditProfile(profile => Assert.Equal(Gems - price, profile.gem));
    }

    [Fact]
    public void TheSuperCardIsPitchedOnlyOnce()
    {
        BeginWithSuperCard(expiry: 0);
        FallWithoutRevives();
        Play.Until(() => Screens.revivalSuperMonthlyCardUI.active);

        // The empty change only loads the battle again, so this second fall shows that the pitch
        // is remembered across battles.
        Reload(() => { });
        FallWithoutRevives();
        UntilState<PlayerDeadState>(seconds: 1);

        static void FallWithoutRevives()
        {
            // The revive count is cleared before the kill, so that no ordinary revive offer comes
            // in between.
            GameDataManager.LoginData.tutorialStep = TutorialStep.UnlockMonthlyCard;
            Game.numberRevival = 0;
            Hero.playerHealth.AutoKill();
        }
    }

    [Fact]
    public void SpecialPickupsHoldTheRunAndAChestLeadsToDefeatIfTheHeroFellMeanwhile()
    {
        Begin();
        Touch<DevilDealState>(DevilDealPickup.DevilDealPickupEvent).OnLeave();
        Assert.False(PauseController.isPaused);

        Touch<HaloState>(HaloPickup.HaloPickupEvent).OnTakeClick();
        UntilState<CombatState>(seconds: 1);

        Touch<ChestState>(ChestPickup.ChestPickupEvent).OnLeaveClick();
        // The hero is killed with no frame in between, while the chest is still being left.
        Hero.playerHealth.AutoKill();
        UntilState<PlayerDeadState>(seconds: 1);

        // Posts the pickup's notification instead of walking the hero onto it, and returns the
        // state that it opened, with the run paused.
        T Touch<T>(string pickup)
        {
            this.PostNotification(pickup);
            Assert.True(PauseController.isPaused);
            return Assert.IsType<T>(Game.CurrentState);
        }
    }

    /// <summary>
    /// One chest dropped earlier today still allows two in this run, two allow none, and Trials
    /// never drops one here.
    /// </summary>
    [Theory]
    [InlineData(PlayMode.Normal, 1, 2)]
    [InlineData(PlayMode.Normal, 2, 0)]
    [InlineData(PlayMode.Trials, 0, 0)]
    public void TheRareChestDropsAtMostTwiceAndOnlyWhereItMay(PlayMode mode, int droppedToday, int chests)
    {
        Begin();
        GameDataManager.Instance.playMode = mode;
        GameDataManager.userEnergyData.monsterDrop = droppedToday;
        GameDataManager.LoginData.evolve.currentKeyEvolveID = (int)KeyTalent.EquipmentDrop;
        // With 3000 tries, the count is held by the limit and not by luck.
        for (var kill = 0; kill < 3000; kill++)
            MapInitializer.instance.DropEquipmentEvo(new Vector2(30, 30));

        Assert.Equal(chests, MapInitializer.instance.numberEquipmentDropTalent);
        Assert.Equal(chests, SaveSystem.data.countDropEqpt_inGame);
    }

    /// <summary>
    /// An expiry above zero also adds the subscription, so the card is owned; with 0 it is not, and
    /// can be pitched.
    /// </summary>
    private void BeginWithSuperCard(int expiry)
    {
        Begin();
        Reload(() =>
        {
            var (profile, card) = (GameDataManager.LoginData, GameController.SuperCard!);
            GameDataManager.GameSegmentSetting = new() { ReviveMonthlyCard = true };
            card.expiryDate = expiry;
            if (expiry > 0)
                profile.subscriptions.Add(new() { packID = card.packID });
        });
    }
}
