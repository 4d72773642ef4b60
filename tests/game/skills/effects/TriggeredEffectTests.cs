/*
 * Tests effects that answer to kills, wounds, reloads, shots, thunder, walking or the passing of
 * time. Each test carries the effects with round numbers, causes the event directly, and then
 * reads a multiplier, a loss of health or the count of objects in use from a pool. Several effects
 * often run together on purpose, so that one sets off the next or their separate shares show in a
 * sum. Waits are chosen to fall between two ticks, so a changed duration usually calls for a
 * changed wait.
 */
using quon.Core;
using quon.Equipment;
using quon.Pickups;
using quon.PowerupSystem;
using quon.RuneSystem;

namespace quon.Tests;

/// <summary>The effects that no item carries.</summary>
public sealed class TriggeredEffectTests : EffectTest
{
    /// <summary>
    /// Names the pool of the hero's own shots, so that bursts fired by effects can be counted with
    /// InUse.
    /// </summary>
    private static readonly string Bullets = WeaponPools.ShotOf(WeaponId.Revolver);

    public TriggeredEffectTests() => Field();

    /// <summary>
    /// The second gem comes at 1.5 seconds, so the boost must still read 0.2 at 3.0, past the first
    /// one's end at 2.0. It does not grow to 0.4, and it is gone by 3.6.
    /// </summary>
    [Fact]
    public void MomentumRefreshesAndAKillingShotPiercesOnceMore()
    {
        Field();
        Carry(new MomentumRune { moveSpeedBoostPerLevel = 0.2f, duration = 2 });
        for (var gem = 0; gem < 2; gem++)
        {
            Hero.PostNotification(XPPickup.XPPickupEvent);
            Play.Seconds(1.5f);
            Near(0.2f, Multiplier(StatType.MoveSpeed));
        }
        Play.Seconds(0.6f);
        Near(0, Multiplier(StatType.MoveSpeed));

        Carry(new PierceOnKill());
        new Node().With(new Projectile { piercing = 0 }.As(out var shot));
        // Two kill events, one for an enemy and one for the hero, add a single pierce.
        shot.PostNotification(Projectile.KillEvent, Dummy().Node);
        shot.PostNotification(Projectile.KillEvent, Hero.Node);
        Assert.Equal(1, shot.piercing);
    }

    [Fact]
    public void GoingUnhurtLeavesAfterimagesUntilAWound()
    {
        Field();
        Carry(new DmgAndMSOnNotHurt { secsPerTick = 0.5f, maxTicks = 4 });
        Play.Seconds(1.3f);
        Assert.Contains(Hero.playerSprite.Node.Children, copy => copy.Active);

        Wound();
        // Shorter than the half second of a tick, so no new afterimage can appear before the
        // check.
        Play.Seconds(0.4f);
        Assert.DoesNotContain(Hero.playerSprite.Node.Children, copy => copy.Active);
    }

    /// <summary>
    /// Five seconds fill both effects to their caps: 3 ticks of 0.1 and 2 ticks of 1 make 2.3. The
    /// short walk takes away only the 0.3 for standing, and the wound takes the 2 for going unhurt.
    /// </summary>
    [Fact]
    public void StandingAndGoingUnhurtBuildUpUntilTheyEnd()
    {
        Carry(
            new BuffWhenStanding
            {
                damageBoostPerTick = 0.1f,
                secsPerTick = 1,
                maxTicks = 3,
            }
        );
        Carry(
            new DmgAndMSOnNotHurt
            {
                damageBoostPerTick = 1,
                secsPerTick = 1,
                maxTicks = 2,
            }
        );
        var detector = Carry(new HitlessDetector());
        Play.Seconds(5);
        Near(2.3f, Multiplier(StatType.BulletDamage));
        Walk(0.1f);
        Near(2, Multiplier(StatType.BulletDamage));
        Assert.True(detector.hitless);
        Wound();
        Near(0, Multiplier(StatType.BulletDamage));
        Assert.False(detector.hitless);
    }

    /// <summary>
    /// Four kills at 0.1 each build up 0.4, which the reload clears. Reloading twice must not
    /// double the damage bonus, which stays at 0.5 and ends after its second is over.
    /// </summary>
    [Fact]
    public void AReloadEndsOneBonusAndStartsAnother()
    {
        Carry(new ReloadRateUpOnKill { bonusPerStack = 0.1f });
        Carry(new DamageUpOnReload { damageBonus = 0.5f, duration = 1 });
        var shown = Carry(new ActivateGameobjectOnReload { obj = new Node { Active = false } }).obj;
        Kill(4);
        Near(0.4f, Multiplier(StatType.ReloadRate));

        Hero.ammo.Reload();
        Hero.ammo.Reload();
        Assert.True(shown.Active);
        Near(0, Multiplier(StatType.ReloadRate));
        Near(0.5f, Multiplier(StatType.BulletDamage));
        Play.Seconds(1.1f);
        Near(0, Multiplier(StatType.BulletDamage));
    }

    [Fact]
    public void TheDragonGrowsAndLendsItsDamageToBullets()
    {
        Wear(EquipmentId.Bandolier, 1);
        var dragon = Scenes.Find<ShootingSummon>()!;
        Carry(
            new BuffSummonDamageOverTime
            {
                SummonTypeID = "Dragon",
                secondsPerBuff = 1,
                damageBuff = 10,
            }
        );
        Carry(
            new BuffSummonAttackSpeedOverTime
            {
                SummonTypeID = "Dragon",
                secondsPerBuff = 1,
                attackSpeedBuff = 1,
            }
        );
        Carry(new DragonBonusDamage { percentOfDragonsDamage = 0.5f });
        Carry(new FlatDamageUp { damage = 3 });
        Carry(new AutoKillBelowHP { autoKillPercent = 0.75f });
        // Long enough for two buffs of each kind and too short for a third, even with the frames
        // that placing the enemy takes.
        Play.Seconds(2.5f);
        Assert.Equal((20, 0.25f), (dragon.baseDamage, dragon.attackCooldown));

        var enemy = Dummy(20, hp: 100);
        // Half of the dragon's 20 damage plus the flat 3 makes 13.
        Near(13, Loss(enemy.Health!, () => Impact(enemy)));
        // The first impact left 87 of 100 health, above the limit of 75%. This one brings it to
        // 74, and the enemy dies.
        Impact(enemy);
        Assert.True(enemy.Health!.isDead);
    }

    /// <summary>
    /// One hit sets off a chain: it freezes, the freeze burns and takes a share of health, and the
    /// burn heals the hero.
    /// </summary>
    [Fact]
    public void ElementsChainFromAHitToAHealAndAShatter()
    {
        Carry(new FreezeOnHit { chanceToHit = 1, freezeDuration = 2 });
        Carry(new BurnOnFreeze { burnDamage = 1 });
        Carry(new DamageOnFreeze { percentDamage = 0.1f, championPercentDamage = 0.02f });
        Carry(new HealOnBurn { chanceToHeal = 1 });
        Carry(
            new IceShatterOnDeath { shatterPrefab = new("Shatter", WeaponEffects.Blast), shatterPercentDamage = 0.25f }
        );
        var (enemy, witness) = (Dummy(3, hp: 1000), Dummy(4));
        Wound();

        // Two hits cost 10% of 1000 only once, because the enemy is already frozen at the second.
        Near(100, Loss(enemy.Health!, () => Impact(enemy, times: 2)));
        // The wound took 10 and the single burn healed 1, which leaves 9 missing.
        Near(Life.maxHP - 9, Life.HP);
        enemy.Health!.AutoKill();
        // The frozen enemy shatters for a quarter of its 1000 health and hits the witness beside
        // it. The witness itself was never frozen, so its death below causes no shatter.
        Near(250, LossOver(0.5f, witness));
        witness.Health!.AutoKill();
        Assert.Equal(0, InUse("Shatter"));
    }

    /// <summary>
    /// Thunder comes with every second shot. The first strike sets the closest enemy burning, so
    /// only the second finds it alight and explodes. The damage bonus is up between the strikes,
    /// ready for the second, and gone after it.
    /// </summary>
    [Fact]
    public void ThunderOnShotsBurnsExplodesAndRefunds()
    {
        Carry(new ExplosionOnBurningThunder { explosionPrefab = Marker("Boom"), cameraShaker = new() });
        Carry(new BurnOnLightning());
        Carry(new ExtraDamageEveryNthThunder { activationThreshold = 2, damageBonus = 1 });
        Carry(
            new AmmoOnThunder
            {
                chanceToActivate = 1,
                ammoRefillAmount = 1,
                staticPrefab = Marker("Static"),
                staticObjectPoolTag = "Static",
            }
        );
        Carry(new ThunderOnAttack { shotsPerAttack = 2, baseDamage = 10 });
        var (closest, other) = (Dummy(3), Dummy(-6));

        Shots(2);
        Assert.Equal((0, 1, 5), (InUse("Boom"), InUse("Static"), Hero.ammo.amount));
        Near(1, Multiplier(ThunderGenerator.SharedInstance.damageMod));
        Shots(2);
        Assert.Equal((1, 2, 5), (InUse("Boom"), InUse("Static"), Hero.ammo.amount));
        Near(0, Multiplier(ThunderGenerator.SharedInstance.damageMod));
        Near(20, LossOver(0.5f, closest));
        Assert.Equal(Sturdy, other.Health!.HP);
    }

    /// <summary>
    /// Two waves of three thunders at 10 damage make 60 within 2.5 seconds, all on the enemy inside
    /// the rectangle. The other stands 6 away, beyond the range of 5. The exact sum also shows that
    /// the shield's thunder stays silent while the shield is down.
    /// </summary>
    [Fact]
    public void WavesOfThunderKeepToTheirRectangleAndTheirShield()
    {
        var shield = Carry(new PreventDamage { duration = 0 });
        shield.isActive = false;
        shield.OnUpdatePlayer(Hero);
        Carry(new BuffDuringHolyShield { movespeedMulti = 1 });
        var (inside, outside) = (Dummy(2), Dummy(0, 6));
        var steady = Carry(
            new ThunderOverTime
            {
                baseDamage = 10,
                cooldown = 1,
                thundersPerWave = 3,
                rangeX = 5,
                rangeY = 5,
            }
        );
        Carry(
            new ThunderDuringHolyShield
            {
                baseDamage = 7,
                cooldown = 1,
                thundersPerWave = 1,
            }
        );
        Near(60, LossOver(2.5f, inside));
        Assert.Equal(Sturdy, outside.Health!.HP);

        // With the steady thunder gone and the near enemy dead, a loss of 7 can come only from one
        // wave of the shield's thunder.
        steady.Destroy();
        inside.Health!.AutoKill();
        shield.ApplyInvincibility();
        Near(1, Multiplier(StatType.MoveSpeed));
        Near(7, LossOver(1.5f, outside));
        Wound();
        Near(0, Multiplier(StatType.MoveSpeed));
    }

    [Fact]
    public void AnEmptyMagazineSpraysAndRefundsFillIt()
    {
        Carry(
            new SprayOnLastAmmo
            {
                numOfBullets = 8,
                damageMultiplier = 1,
                delayBetweenShots = 0.02f,
            }
        );
        Carry(new IcicleOnLastAmmo { iciclePrefab = Marker("Icicle"), numIcicles = 3 });
        Carry(new AmmoOnXP { chanceToActivate = 1, ammoRefillAmount = 4 });
        Carry(new RefundAmmoWhenStanding { chanceToRefund = 1 });
        // Using up the whole magazine is what sets off both the spray and the icicles.
        Hero.ammo.UseAmmo(99);
        this.PostNotification(XPPickup.XPPickupEvent);
        Shots(2);
        Assert.Equal(4, Hero.ammo.amount);
        // Leaves ample time for eight bullets at 0.02 seconds apart, about 0.16 in all.
        Play.Seconds(0.9f);
        Assert.Equal((8, 3), (InUse(Bullets), InUse("Icicle")));
    }

    /// <summary>
    /// The enemy stands straight below the hero, and the dart must find it with no aiming by the
    /// test.
    /// </summary>
    [Fact]
    public void AnExtraProjectileFliesAtTheClosestEnemy()
    {
        Carry(
            new ProjectileOnShoot
            {
                shotsPerAttack = 1,
                inaccuracy = 0,
                projectilePrefab = new(
                    "Dart",
                    () => new Node().With(new Projectile(), new MoveComponent2D(), new Harmful { damageAmount = 9 })
                ),
            }
        );
        var enemy = Dummy(0, -5);
        Shots(1);
        Near(9, LossOver(0.5f, enemy));
    }

    /// <summary>
    /// Four kills at once would make 20 bullets, but only three bursts of five are fired, while
    /// every death gets its ghost. The second pass must give the same numbers, so no count may
    /// carry over from the first.
    /// </summary>
    [Fact]
    public void AMassKillGivesThreeBurstsAndTheNextRunStartsAfresh()
    {
        for (var run = 0; run < 2; run++)
        {
            Carry(new ShootBulletsOnDeath { numOfBullets = 5, damageMultiplier = 1 });
            Carry(new SummonOnEnemyDeath { summonPrefab = Marker("Ghost") });
            Kill(4);
            Play.Frames(5);
            Assert.Equal((15, 4), (InUse(Bullets), InUse("Ghost")));

            // Kills again right before the reload, with no frame played in between, so the run
            // ends with deaths just reported.
            Kill(4);
            Reload(() => { });
            Disarm();
        }
    }

    /// <summary>
    /// Standing for half a second burns nothing. The walk to the left covers the distance needed
    /// and burns the enemy within 3 of the hero, but not the one on the far side.
    /// </summary>
    [Fact]
    public void WalkingBurnsTheMobsNearAndMeatDropsOnItsBeat()
    {
        Carry(
            new BurnOnWalk
            {
                particles = Hero.Node.Attach(new ParticleRenderer(new ParticleEffect("Effects/flame"))),
                range = 3,
                distanceToCast = 2,
                burnDamage = 1,
            }
        );
        Carry(new DropHPOverTime { timeToDrop = 1, hpPrefab = Marker("Snack") });
        var (near, far) = (Dummy(-3, 1), Dummy(6));
        Play.Seconds(0.5f);
        Assert.False(BurnSystem.SharedInstance.IsBurning(near.Node));
        Walk(0.6f);
        Assert.Equal(
            (true, false),
            (BurnSystem.SharedInstance.IsBurning(near.Node), BurnSystem.SharedInstance.IsBurning(far.Node))
        );
        Assert.Equal(2, InUse("Snack"));
    }

    /// <summary>
    /// An empty node that does nothing and never returns itself to its pool, so the count in use
    /// equals the number spawned.
    /// </summary>
    private static Template Marker(string name) => new(name, () => new Node());
}
