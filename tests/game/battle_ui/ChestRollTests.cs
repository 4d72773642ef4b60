/*
 * Opens skill and gold chests in a running battle and checks that what the cards showed is what
 * the player receives. Each test enters a battle, brings up the roll, clicks through it with or
 * without skipping, and reads skills or gold from the game afterwards. Skill rolls can be followed
 * by an offer to end ads, which DeclineUpsell clears before combat is awaited.
 */
using quon.UI;

namespace quon.Tests;

public sealed class ChestRollTests : ScreenTest
{
    /// <summary>
    /// The gun stands on two cards. Only one is unlocked without the ad, which takes it from level
    /// 1 to 2; taking all brings it to 3.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    public void ASkillOnTwoCardsGainsOnlyTheLevelsThatWereUnlocked(bool watchesAd, int level)
    {
        Enter();
        var weapon = Skills.skillSelecteds.Single();
        OpenSkillChest();
        Play.Click("chest_open");
        Play.Click("chest_skip");
        if (watchesAd)
        {
            Play.Click("chest_take_all");
            // The ad is followed by the card that ends them, which the player turns down.
            Play.Click("end_no_thanks");
        }
        Play.Click("chest_continue");
        DeclineUpsell();
        AwaitCombat();

        // The level is kept both in the skill list and on the hero's gun, and the two must agree.
        Assert.Equal((level, level), (weapon.currentLevel, Game.Hero.gun.weaponLevel));
        Assert.InRange(Game.playerGold.Gold, 420, 657 + 50);
        Assert.False(Game.checkPanel);
    }

    [Fact]
    public void AnUnskippedRollGrantsADueEvolutionInPlaceOfBothItsDrones()
    {
        Enter();
        Give(SkillId.LightDrone, 3);
        Give(SkillId.DarkDrone, 3);
        Skills.AddSkillDamage(SkillId.LightDrone, 100);
        Skills.AddSkillDamage(SkillId.DarkDrone, 50);
        OpenSkillChest();
        Play.Click("chest_open");
        // The roll is not skipped here, so the button gets a longer wait while the cards play out.
        Play.Click("chest_continue", seconds: 30);
        DeclineUpsell();
        AwaitCombat();

        Assert.Equal([Loadout.GunSelection.id, SkillId.DroneEvo], Skills.skillSelecteds.Select(skill => skill.id));
        // The evolution takes over the damage its two drones had dealt: 100 + 50 = 150.
        Assert.Equal(150, Skills.totalSkillDamages[SkillId.DroneEvo]);
        Assert.All(Skills.activeSkillPrefs.Values, driver => Assert.False(driver.Active));
    }

    [Fact]
    public void GoldCardsPayEvenWhenTheRollClosesBeforeTheyLand()
    {
        Enter(flags: "!X2GoldChest");
        Screens.goldRollUI.Show();
        Play.Click("chest_open");
        Play.Click("chest_skip");
        Play.Click("chest_continue");
        // The roll is closed while the gold is still on its way, so nothing has been paid yet.
        Assert.Equal(0, Game.playerGold.Gold);

        Play.Seconds(1);
        const int SmallestPackOfChapterTwo = 810;
        // Gold comes in whole packs, from 3 * 810 = 2430 up to 25 * 810 = 20250. Zero would pass
        // the remainder check, so the range below rules it out.
        Assert.Equal(0, Game.playerGold.Gold % SmallestPackOfChapterTwo);
        Assert.InRange(Game.playerGold.Gold / SmallestPackOfChapterTwo, 3, 25);
    }

    [Fact]
    public void TwoGoldChestsAtOnceEachPayAndDoubleTheirOwnGold()
    {
        Enter(flags: "X2GoldChest");
        Screens.goldRollUI.Show();
        // Shown again while the first is open, the second chest waits its turn, and the loop below
        // finds it once the first is done.
        Screens.goldRollUI.Show();
        for (var chest = 0; chest < 2; chest++)
        {
            var before = Game.playerGold.Gold;
            Play.Click("chest_open");
            Play.Click("chest_double", seconds: 30);
            Play.Seconds(1);
            // This is the chest's own gold, taken before the ad has ended. The ad must then add
            // the same amount again, so 810 becomes 1620 above the starting gold.
            var paid = Game.playerGold.Gold - before;
            Play.Until(() => Driver.Reachable("ad_cancel") is null);
            Assert.True(paid > 0);
            Assert.Equal(before + 2 * paid, Game.playerGold.Gold);
        }
        AwaitCombat();
    }

    /// <summary>After the roll's own ad the run offers the card that ends ads; a tap beside it goes on with the run.</summary>
    private void DeclineUpsell()
    {
        // The offer does not come every time, so the wait also ends when combat is running, and
        // then nothing is clicked.
        Play.Until(() =>
            BattleShopOffers.Current.interstitialRewardUI.active
            || (Clock.TimeScale > 0 && Game.CurrentState is CombatState)
        );
        if (BattleShopOffers.Current.interstitialRewardUI.active)
            BattleShopOffers.Current.interstitialRewardUI.tapAnyWhere.Click();
    }
}
