/*
 * Checks what a weapon's equipment lines change in a run: recipe numbers, timed effects, extra
 * slashes, burns and reload cuts. A test opens a battlefield with Field, often reads a plain value
 * from the gun, then calls Wear with a weapon and line tiers and compares the new value with the
 * plain one. Shots, Kill, Impact and the Play clock then drive effects that need events or time.
 * The order matters, because a baseline read after Wear would already hold the bonus.
 */
using quon.Core;
using quon.Equipment;

namespace quon.Tests;

public sealed class WeaponLineTests : EffectTest
{
    [Fact]
    public void RevolverLines()
    {
        Field();
        var damage = Hero.gun.GetProjectileRecipe().damage;
        Wear(WeaponId.Revolver, 1, 3, 4);
        Near(damage * 1.3f, Hero.gun.GetProjectileRecipe().damage);

        // The iterator fires the shot after the check, so each pass looks at the recipe of the
        // shot about to leave: numbers 4 and 8 pierce, the rest do not.
        for (var shot = 1; shot <= 8; shot++, Shots(1))
            Assert.Equal(shot % 4 == 0, Hero.gun.GetProjectileRecipe().piercing >= 99);

        // 49 kills are one short; the next Kill() completes the fifty that start the infinite
        // ammo.
        Kill(49);
        Assert.False(Hero.ammo.infiniteAmmo.value);
        Kill();
        Play.Seconds(7.9f);
        Assert.True(Hero.ammo.infiniteAmmo.value);
        // 7.9 s plus 0.2 s makes 8.1 s, which brackets an effect of about eight seconds without
        // depending on the exact frame.
        Play.Seconds(0.2f);
        Assert.False(Hero.ammo.infiniteAmmo.value);
    }

    [Fact]
    public void AnOutrightKillTakesOnlyMobsHitByBullets()
    {
        Field();
        Carry(new AutoKill { autoKillPercent = 0.05f });
        var (mob, elite) = (Dummy(), Dummy(-3, id: Bruiser));
        // Many hits stand in for luck: taking 0.05 as the chance per hit, a mob open to the effect
        // would survive 300 of them about twice in ten million runs.
        Impact(mob, Tags.Whip, times: 300);
        Impact(elite, times: 300);
        Assert.False(mob.Health!.isDead || elite.Health!.isDead);
        Impact(mob, times: 300);
        Assert.True(mob.Health.isDead);
        // One popup for one kill shows that the whip hits and the hits on the elite triggered
        // nothing.
        Assert.Equal(1, InUse(EffectPools.CritPopup));
    }

    [Fact]
    public void ShotgunLines()
    {
        Field(WeaponId.Shotgun);
        var flight = Hero.gun.GetProjectileRecipe().lifeTimeDuration;
        Wear(WeaponId.Shotgun, 1, 2, 3, 4);
        Near(flight * 1.3f, Hero.gun.GetProjectileRecipe().lifeTimeDuration);

        var near = Dummy();
        Hero.ammo.UseAmmo(99);
        // The loss over the second that follows the emptying is the gun's damage rounded down to a
        // whole number.
        Near(MathF.Floor(Hero.gun.damage), LossOver(1, near));

        // The spread is a matter of chance, so a dozen die beside the witness.
        for (var i = 0; i < 12; i++)
        {
            var victim = SpawnAt(new Vector2(2.5f, 0));
            Impact(victim, times: 100);
            victim.Health!.AutoKill();
        }
        Play.Seconds(0.2f);
        Assert.True(BurnSystem.SharedInstance.IsBurning(near.Node));
        Assert.True(FreezeSystem.SharedInstance.IsFrozen(near.Node));
    }

    [Fact]
    public void TheWhipsLashesBurnAtBetterWidenAtExcellentAndBurnsEarnAShield()
    {
        Field(WeaponId.Whip);
        var size = Hero.gun.GetProjectileRecipe().size;
        Wear(WeaponId.Whip, 1, 4);
        // Tiers 1 and 4 leave the size alone, which pins the widening at the end of the test on
        // tier 2.
        Near(size, Hero.gun.GetProjectileRecipe().size);
        var enemy = Dummy(1.5f, hp: 1e7f);
        Rearm();
        Play.Until(() => BurnSystem.SharedInstance.IsBurning(enemy.Node), 60);
        Hero.disableAction.Flip();

        Impact(enemy, Tags.Whip, times: 500);
        // The first wound costs nothing because the burning hits earned a shield. The second,
        // after another 500 hits, costs the full 10, so those hits did not earn a new one in that
        // time.
        Assert.Equal(0, Wound());
        Play.Seconds(2.1f);
        Impact(enemy, Tags.Whip, times: 500);
        Assert.Equal(10, Wound());

        // The Excellent line carries the reach that Live Wire's own row no longer has.
        Wear(WeaponId.Whip, 2);
        Near(size * 1.3f, Hero.gun.GetProjectileRecipe().size);
    }

    [Theory]
    [InlineData(WeaponId.Revolver, 2)]
    [InlineData(WeaponId.Whip, 3)]
    [InlineData(WeaponId.LightBlade, 3)]
    [InlineData(WeaponId.Katana, 3)]
    [InlineData(WeaponId.BlackHoleCannon, 2)]
    public void AHeadStartLeavesOneLevelToGain(int weapon, int tier)
    {
        Field(weapon);
        Wear(weapon, tier);
        // The line alone lifts the weapon to level 2, so a single Learn reaches level 3 and the
        // skill counts as maxed.
        Assert.Equal(2, Hero.gun.weaponLevel);
        Learn(weapon);
        Assert.Equal(3, Hero.gun.weaponLevel);
        Assert.True(SkillGenerator.Instance.GetSkillById(weapon)!.IsMaxed);
    }

    [Fact]
    public void TheCrossbowsHeadStartIsItsTopLevel()
    {
        Field(WeaponId.Crossbow);
        Assert.Equal(2, Hero.gun.GetProjectileRecipe().piercing);
        Wear(WeaponId.Crossbow, 2);
        // No Learn call comes first: the line itself takes the crossbow to level 3, and piercing
        // goes from 2 to 5 with it.
        Assert.Equal(3, Hero.gun.weaponLevel);
        Assert.Equal(5, Hero.gun.GetProjectileRecipe().piercing);
        Assert.True(SkillGenerator.Instance.GetSkillById(WeaponId.Crossbow)!.IsMaxed);
    }

    [Fact]
    public void TheCutterSlashesAllRoundOnTheFourthOfEveryFiveSwings()
    {
        Field(WeaponId.LightBlade);
        Wear(WeaponId.LightBlade, 2);
        var angles = WatchShotAngles();
        Hero.lastDirection = Vector2.One;

        Shots(3);
        Play.Seconds(1);
        Assert.Empty(angles);
        // These are swings 4 to 8. Only the fourth slashes, since the next one due would be the
        // ninth, so four angles are expected and not eight.
        Shots(5);
        Play.Seconds(1);
        // Each slash lies 90 degrees below the one before: -157.5 - 90 is -247.5, which wraps
        // round to 112.5.
        Assert.Equal([22.5f, -67.5f, -157.5f, 112.5f], angles);
    }

    [Fact]
    public void TheBladesBlastReachesBeyondItsSwingAndFreshEnemiesTakeMore()
    {
        Field(WeaponId.Katana);
        Wear(WeaponId.Katana, 2, 4);
        var far = Dummy(7);
        Rearm();
        // Stopping at the first loss of health keeps later hits out of the sum below: half the
        // recipe's damage times 1.3, so 20 would give 13.
        Play.Until(() => far.Health!.HP < Sturdy);
        Near(Hero.gun.GetProjectileRecipe().damage / 2 * 1.3f, Sturdy - far.Health!.HP);
    }

    [Fact]
    public void TheCrossbowsCutReachesItsEvolutionAndEndsWithTheRun()
    {
        Field(WeaponId.Crossbow);
        var reload = Hero.gun.reloadDuration;
        var evolution = (EvoSkill)SkillGenerator.Instance.GetSkillById(WeaponId.CrossbowEvo)!;
        var evolvedReload = evolution.Row.cooldown;
        // As in a run that was resumed with the evolved weapon.
        SkillGenerator.Instance.weaponSelected = null;

        Wear(WeaponId.Crossbow, 3, 4);
        Assert.True(Hero.gun.checkRestoreBows);
        Near(reload - 0.4f, Hero.gun.reloadDuration);
        // The cut is written to the evolution's row too, so evolving later in the run keeps it.
        Near(evolvedReload - 0.4f, evolution.Row.cooldown);

        Reload(() => { });
        Near(reload, Hero.gun.reloadDuration);
        Wear(WeaponId.Crossbow, 4);
        // Cut by 0.4 once more and not by 0.8, so nothing of the earlier run was left to add to.
        Near(reload - 0.4f, Hero.gun.reloadDuration);
    }

    [Fact]
    public void TheEvolvedCutterSlashesTwiceToEachSideOnTheSixthSwing()
    {
        Field(WeaponId.LightBlade);
        Wear(WeaponId.LightBlade, 2);
        Learn(WeaponId.LightBladeEvo);
        var angles = WatchShotAngles();

        Shots(5);
        Play.Seconds(1.2f);
        Assert.Empty(angles);
        Shots(1);
        Play.Seconds(1.2f);
        // Two slashes to each of four sides, each with the gun's projectile count: 2 projectiles
        // would make 16 shots.
        Assert.Equal(2 * 4 * Hero.gun.numOfProjectiles, angles.Count);
    }

    [Fact]
    public void TheEvolvedKatanaThrowsTheEvolvedBlast()
    {
        Field(WeaponId.Katana);
        Wear(WeaponId.Katana, 2);
        Learn(WeaponId.KatanaEvo);
        Shots(1);
        Assert.Equal((0, 1), (InUse(EffectPools.KiBlast), InUse(EffectPools.KiBlastEvo)));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 0)]
    public void AKillingBoltIsGivenBackOnlyByItsLine(int tier, int spent)
    {
        Field(WeaponId.Crossbow);
        Wear(WeaponId.Crossbow, tier);
        var (enemy, full) = (Dummy(3, hp: 1), Hero.ammo.amount);
        // The full ammo count is read before this call, as the bolt that kills the 1 HP enemy is
        // spent or given back afterwards.
        Rearm();
        Play.Until(() => enemy.Health!.isDead);
        Assert.Equal(full - spent, Hero.ammo.amount);
    }

    /// <summary>
    /// The list returned is live: the observer goes on adding to it, so a test must call this
    /// before it fires. Rounding to one decimal lets angles be compared exactly.
    /// </summary>
    private List<float> WatchShotAngles()
    {
        List<float> angles = [];
        this.AddObserver(
            (_, shot) => angles.Add(MathF.Round(((Projectile)shot!).vector.Angle, 1)),
            Shooter.BulletShotEvent
        );
        return angles;
    }
}
