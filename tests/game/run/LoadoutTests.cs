/*
 * Runs a battle with chosen gadgets, passives or skill settings and checks what they do to the
 * hero. The constructor calls Begin, so each test starts inside a battle. Gadget slots and skill
 * settings go in through Reload, while passives are hung on the hero's node directly and set off
 * with Enter.
 */
using quon.CharacterPassives;
using quon.Data;
using quon.Manager;
using quon.Player;

namespace quon.Tests;

public sealed class LoadoutTests : BattleTest
{
    public LoadoutTests() => Begin();

    [Fact]
    public void EveryWornGadgetAddsHealthButOnlyExcellentOnesImproveSkills()
    {
        var bareHP = Hero.playerHealth.maxHP;
        var inventory = GameDataManager.LoginData.equipmentDataResponse;
        inventory.gadgets =
        [
            new()
            {
                _id = "better",
                current_rarity = Rarity.Better,
                bonusHP = 10,
            },
            new()
            {
                _id = "excellent",
                current_rarity = Rarity.Excellent,
                bonusHP = 20,
            },
            new()
            {
                _id = "in the bag",
                current_rarity = Rarity.Legend,
                bonusHP = 40,
            },
        ];

        Reload(() => inventory.gadgetSlots = new GadgetSlots { attack_2 = "better", defense_3 = "excellent" });

        // The two worn gadgets add 10 + 20; the 40 of the one that sits in no slot must not count.
        Assert.Equal(bareHP + 30, Hero.playerHealth.HP);
        // Both gadgets are worn, but only the Excellent one is listed here.
        Assert.Equal("excellent", Assert.Single(GameDataManager.GadgetEquip)._id);
    }

    [Fact]
    public void ASprayEmptiesTheMagazineAndEndsInAReload()
    {
        var spray = new DumpAmmoPassive
        {
            shooter = new Shooter(),
            cooldown = 5,
            shotCDMultiplier = 0.2f,
        };
        Hero.Node.Add(new Node().With(spray, spray.shooter));
        // The magazine is read before the spray, since afterwards it is empty or being refilled.
        var (shots, magazine) = (0, Hero.ammo.amount);
        Hero.gun.OnShoot.Add(() => shots++);
        Play.Frames();

        Play.Press(Keys.Enter);
        Play.Until(() => Hero.CurrentState is ReloadState, seconds: 1.5f);

        Assert.Equal(magazine, shots);
    }

    [Fact]
    public void ADashWithItsAddOnsRefillsHarmsAndProtectsALittleLongerThanItLasts()
    {
        var (harm, shove) = (new Harmful(), new Node { Active = false });
        Hero.Node.Add(
            new Node().With(
                new ShadowClonePassive { dashDuration = 0.3f, cooldown = 5 },
                new ReloadOnShadowCloneDash(),
                new DamageOnShadowCloneDash { harm = harm, knockbackObj = shove },
                new Node { Active = false }.With(harm),
                shove
            )
        );
        // Two rounds are spent first, or a full magazine after the dash would prove nothing.
        Hero.ammo.UseAmmo(2);
        Play.Frames();

        Play.Press(Keys.Enter);
        Assert.True(Hero.ammo.fullOnAmmo && harm.Node.Active && !shove.Active);
        Assert.Equal(MathF.Floor(Hero.gun.damage), harm.damageAmount);
        // This is past the 0.3 second dash, so the protection seen here outlasts it, and the shove
        // comes only after the dash.
        Play.Seconds(0.6f);
        Assert.True(shove.Active && Hero.playerHealth.isInvincible.value);
        Play.Seconds(0.4f);
        // This press falls within the 5 second cooldown, so it must not bring the protection back.
        Play.Press(Keys.Enter);
        Assert.False(Hero.playerHealth.isInvincible.value);
    }

    [Fact]
    public void NewSkillsHoldTheRunOnlyWhileTheyAreIntroduced()
    {
        Reload(() =>
        {
            GameDataManager.GameSegmentSetting.LimitPoolSkill = true;
            GameDataManager.LoginData.evolve.keyEvolve.Add((int)KeyTalent.FreePick);
            PlayerDataPrefabs.NewSkillSegmentSetting = 0;
        });
        // The introduction pauses the run until a skill is picked.
        Assert.True(MapInitializer.instance.isShowNewSkill && PauseController.isPaused);

        PickFirstSkill();

        Play.Until(() => !PauseController.isPaused);
        Assert.False(Game.dailyTutorial.Node.Active);
    }
}
