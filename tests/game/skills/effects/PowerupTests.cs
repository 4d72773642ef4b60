/*
 * Tests powerups and the buffs and triggers they set up, mostly with made-up instances whose
 * numbers are easy to follow. The constructor lays out a field for each test, after which effects
 * are carried by the hero and powerups are applied to the hero's node. Results are read from the
 * hero's stats or from the shared systems that a powerup changes, such as burning and thunder.
 * Timed effects are checked between the moments when they should end, so the lengths of the waits
 * belong to the test.
 */
using quon.Core;
using quon.Equipment;
using quon.Pickups;
using quon.PowerupSystem;
using quon.RuneSystem;

namespace quon.Tests;

public sealed class PowerupTests : EffectTest
{
    public PowerupTests() => Field();

    private static PowerupGenerator Pools => PowerupGenerator.Instance;

    /// <summary>
    /// Seven entries go in and only plain and unlocked can be drawn: the repeated entry counts
    /// once, and the level 5 and passive ones stay out. The order of prerequisites counts too, for
    /// with anyPrereqFulfill set the pair [taken, missing] passes while [missing, taken] does not.
    /// </summary>
    [Fact]
    public void ADrawHoldsOnlyDistinctEligiblePowerupsHoweverFewThereAre()
    {
        Powerup taken = new StatPowerup(),
            missing = new StatPowerup(),
            plain = new StatPowerup();
        Powerup unlocked = new StatPowerup { anyPrereqFulfill = true, prereqs = [taken, missing] };
        // Taking a powerup out of the pool is what makes it count as a fulfilled prerequisite.
        Pools.RemoveFromPool(taken);
        new AddToPUPoolPowerup
        {
            powerupsToAdd =
            [
                plain,
                plain,
                unlocked,
                new StatPowerup { anyPrereqFulfill = true, prereqs = [missing, taken] },
                new StatPowerup { prereqs = [taken, missing] },
                new StatPowerup { level = 5 },
                new StatPowerup { powerupType = PowerupType.Passive },
            ],
        }.Apply(Hero.Node);

        Assert.Equal(2, Pools.GetRandom(5).Count);
        Assert.Empty(Pools.GetRandomDevilProfile(1));
        Pools.SetCharacterPowerupPool(new() { powerupPool = [missing] });
        // A character pool of one can answer a request for one. Asked for two, the draw comes from
        // the general pool instead, without the character's own powerup.
        Assert.Equal([missing], Pools.GetRandomCharacterProfile(1));
        Assert.Equal(new HashSet<Powerup> { plain, unlocked }, [.. Pools.GetRandomCharacterProfile(2)]);
    }

    /// <summary>
    /// The armor change of 0 shows how the text treats an empty change: the stat's name appears
    /// without a number. The description string follows at the end, after the coloured -25% and
    /// +30.
    /// </summary>
    [Fact]
    public void AStatPowerupAppliesAndDescribesItsList()
    {
        var health = Life.maxHP;
        var powerup = new StatPowerup
        {
            descriptionStringID = "Why not.",
            statChanges = [new(StatType.FireRate, -0.25f), StatChange.Flat(StatType.MaxHP, 30), new(StatType.Armor, 0)],
        };
        powerup.Apply(Hero.Node);

        Assert.Equal(health + 30, Life.maxHP);
        Near(1 / 0.75f, Hero.stats[StatType.FireRate].ModifyInverse(1));
        Assert.Matches(
            @"^[\w ]+ <color=#fd5161>-25%</color><br>[\w ]+ <color=#f5d6c1>\+30</color><br>Armor Why not\.$",
            powerup.description
        );
    }

    /// <summary>
    /// References to a prefab or a prerequisite are written as bare names, not as nested objects,
    /// and the file takes its name from the powerup.
    /// </summary>
    [Fact]
    public void AProfileIsExportedWithOtherAssetsByName()
    {
        var pet = new AttachPrefabPowerup
        {
            name = "Pet",
            prefab = Line(EquipmentId.Bandolier, 1),
            prereqs = [new StatPowerup { name = "Leash" }],
            statChanges = [new(StatType.FireRate, 0.5f)],
        };
        new PowerupPoolProfile { powerupPool = [pet] }.LoadJson();

        var json = File.ReadAllText(Path.Combine(DataFolder.PathOf("Resources"), "Json", "Pet.txt"));
        Assert.All(
            ["\"prefab\":\"PF_EquipmentSkill_2140001_1\"", "\"prereqs\":[\"Leash\"]", "\"value\":0.5"],
            part => Assert.Contains(part, json)
        );
    }

    /// <summary>
    /// The first powerup counts three times and the second once, each time adding one projectile,
    /// hence 3 + 1 = 4. Learning a passive skill in between must not use up the triple; if it did,
    /// the total would be only 2.
    /// </summary>
    [Fact]
    public void TheTripleWaitsForAPowerupAndIsThenSpent()
    {
        var triple = Carry(new TripleNextPowerup());
        var (powerup, before) = (new DoubleBaseProjectilePowerup(), Stat(StatType.Projectiles));
        Learn(PassiveId.BigLens);
        powerup.ApplyAndNotify(Hero.Node);
        powerup.ApplyAndNotify(Hero.Node);
        Play.Frames();
        Near(before + 4, Stat(StatType.Projectiles));
        Assert.True(triple.IsDestroyed);
    }

    [Fact]
    public void PowerupsReachTheSystemsThatTheyName()
    {
        // The two lines bring in the dragon and the damage shield that powerups further down look
        // for.
        Wear(EquipmentId.Bandolier, 1);
        Wear(EquipmentId.BoilerPlate, 4);
        var field = Carry(new BulletEnhanceSummon { SummonTypeID = "Lens" });
        var vision = Carry(
            new AttachVisionDamage
            {
                visionDamagePrefab = new(
                    "Aura",
                    () => new Node().With(new PersistentHarm { damageAmount = 5, secondsPerTick = 1 })
                ),
            }
        );
        Play.Seconds(0.2f);
        // Read before any powerup is applied, because the last ammo check compares against it.
        var magazine = Hero.gun.maxAmmo;
        Powerup[] powerups =
        [
            new ShooterSummonBuffPowerup
            {
                SummonTypeID = "Dragon",
                projectileMod = 2,
                modifyCooldown = true,
                cooldownMultiplier = 0.5f,
            },
            new BulletEnhanceSummonPowerup
            {
                SummonTypeID = "Lens",
                overallMultiplierBonus = 1,
                addBurn = true,
            },
            new VisionPowerup { visionDamageMultiplierBonus = 0.5f, visionTickSpeedMultiplierBonus = 1 },
            new ElementStatPowerup
            {
                burnDamageMulti = 0.1f,
                thunderDamageMulti = 0.2f,
                statChanges = [StatChange.Flat(StatType.MaxAmmo, 50)],
            },
            new BurnDamageUp { burnDamageMulti = 0.3f },
            new ThunderDamageUp { thunderDamageMulti = 0.4f },
            new XPUpPowerup { xpMultiplier = 0.5f },
            new TripleBaseAmmoPowerup(),
            new PreventDamageCDRPowerup { cdr = 2 },
            new DumpAmmoHastenPowerup(),
            new HaloActivatePowerup(),
        ];
        // Every powerup must find its target by itself from the hero's node. The last two get no
        // target from this test, which asks only that they apply without throwing.
        foreach (var powerup in powerups)
            powerup.Apply(Hero.Node);

        var dragon = Scenes.Find<ShootingSummon>()!;
        Assert.Equal((3, 0.5f), (dragon.numProjectiles, dragon.attackCooldown));
        Assert.Equal((2, true), (field.overallMultiplier, field.addBurn));
        // Damage 5 with a bonus of 0.5 makes 7.5, which is cut to 7. A tick speed bonus of 1
        // doubles the rate, so one second per tick becomes half a second.
        Assert.Equal((7, 0.5f), (vision.visionDamage!.damageAmount, vision.visionDamage.secondsPerTick));
        // Bonuses from different powerups add up: 0.1 + 0.3 for burning here, and 0.2 + 0.4 for
        // thunder below.
        Near(0.4f, Multiplier(BurnSystem.SharedInstance.burnDamageMultiplier));
        Near(0.6f, Multiplier(ThunderGenerator.SharedInstance.damageMod));
        Near(1.75f, ThunderGenerator.SharedInstance.sizeMultiplier);
        Near(0.5f, Multiplier(Hero.playerXP.xpMultiplier));
        // Exactly three times the earlier magazine: the flat 50 ammo listed in the element powerup
        // leaves no trace.
        Assert.Equal(3 * magazine, Hero.gun.maxAmmo);
        // The reduction is in seconds and is subtracted, so 28 is what remains of 30.
        Near(28, PreventDamage.Of(Hero.Node)!.cooldownTime);
    }

    /// <summary>
    /// With three pieces required, the first two drop nothing. The third and the fourth drop one
    /// halo each, so the count goes 0, 0, 1, 2. The pieces must share one manager for this to work.
    /// </summary>
    [Fact]
    public void TheHaloDropsFromItsThirdPieceOn()
    {
        var halo = new Template("Halo", () => new Node { Tag = "Halo" });
        var piece = new HaloPiecePowereup
        {
            haloManagerPrefab = new(
                "Pieces",
                () =>
                    new Node().With(
                        new HaloManager
                        {
                            piecesRequired = 3,
                            haloPrefab = halo,
                            haloSpriteObj = new Node(),
                        }
                    )
            ),
        };
        foreach (var dropped in new[] { 0, 0, 1, 2 })
        {
            piece.Apply(Hero.Node);
            Assert.Equal(dropped, Scenes.FindTagged("Halo").Count);
        }
    }

    [Fact]
    public void ABuffTakesBackExactlyWhatItGave()
    {
        var (health, range) = (Life.maxHP, Hero.pickupRange.LocalScale.X);
        // Set after the range was read, so the final check expects five times that reading:
        // removing a stack works the scale out again with the loot factor in force by then.
        Game.multipleLootRange = 5;
        var buff = Carry(
            new BuffPlayerStats
            {
                statChanges =
                [
                    StatChange.Flat(StatType.MaxHP, 10),
                    StatChange.Flat(StatType.PickupRange, 1),
                    new(StatType.FireRate, -0.2f),
                ],
            }
        );
        buff.AddStack();
        buff.AddStack();
        Assert.Equal(health + 20, Life.maxHP);
        // The fire rate is in the list as well, but this buff leaves its multiplier at 0 even with
        // two stacks.
        Near(0, Multiplier(StatType.FireRate));

        buff.RemoveStacks();
        buff.RemoveStacks();
        Assert.Equal(health, Life.maxHP);
        Near(5 * range, Hero.pickupRange.LocalScale.X);
    }

    /// <summary>
    /// The triggers come at 0 and 1 seconds and the checks at about 1.7, 2.4 and 3.1. With a
    /// duration of 2, a stacking bonus reads 2, then 1 once the first has ended at 2 seconds, then
    /// 0. A refreshing one reads 1 until the second trigger runs out at 3 seconds.
    /// </summary>
    [Theory]
    [InlineData("refreshing", 1, 1)]
    [InlineData("on hurt", 1, 1)]
    [InlineData("on gem", 1, 1)]
    [InlineData("stacking", 2, 1)]
    [InlineData("adrenaline", 2, 1)]
    public void ATimedBonusTriggeredTwiceRefreshesOrStacks(string kind, float overlapping, float afterTheFirst)
    {
        StatChange[] changes = [new(StatType.FireRate, 1)];
        // Each Carry runs once, while the action is chosen, so both triggers reach the same
        // effect. Only the adrenaline case makes a new powerup on each call.
        Action trigger = kind switch
        {
            "refreshing" => Carry(new TemporaryRefreshingBuff { duration = 2, statChanges = changes }).Activate,
            "stacking" => Carry(new TemporaryStackingBuff { duration = 2, statChanges = changes }).Activate,
            "on hurt" => With(new FireRateOnHurt { duration = 2, fireRateBoost = 1 }, () => Wound()),
            "on gem" => With(
                new BuffOnXP { duration = 2, fireRateBoost = 1 },
                () => this.PostNotification(XPPickup.XPPickupEvent)
            ),
            _ => () => new AdrenalinePowerup { duration = 2, statChanges = changes }.Apply(Hero.Node),
        };

        trigger();
        Play.Seconds(1);
        trigger();
        foreach (var expected in new[] { overlapping, afterTheFirst, 0 })
        {
            Play.Seconds(0.7f);
            Near(expected, Multiplier(StatType.FireRate));
        }

        Action With(Behaviour effect, Action cause)
        {
            Carry(effect);
            return cause;
        }
    }

    /// <summary>
    /// Starting from full health, the steps lead to exactly half, one below, back to half, then one
    /// and two above. Exactly half switches the buff on, because of orEqualTo, but does not switch
    /// it off. The repeated steps show that a second apply adds nothing and a second removal does
    /// not push the bonus below 0.
    /// </summary>
    [Fact]
    public void HalfHealthTriggersSwitchABuff()
    {
        var buff = Carry(new NonStackingBuff { statChanges = [new(StatType.FireRate, 1)] });
        Carry(new OnPlayerHPBelowHalf { orEqualTo = true }).onHPBelowHalf.Bind(buff.ApplyNonStackBuff);
        Carry(new OnPlayerHPAboveHalf()).onHPBelowHalf.Bind(buff.RemoveNonStackBuff);
        Play.Frames(2);
        foreach (var (change, bonus) in new[] { (-Life.maxHP / 2, 1), (-1, 1), (1, 1), (1, 0), (1, 0) })
        {
            Life.HPChange(change);
            Near(bonus, Multiplier(StatType.FireRate));
        }
    }

    [Fact]
    public void TriggersRelayTheirEventsUntilTheyAreDestroyed()
    {
        List<string> heard = [];
        Carry(new OnBurnEvent()).onBurn.Bind(() => heard.Add("burn"));
        Carry(new OnEnemyDeathEvent()).onEnemyDeath.Bind(() => heard.Add("death"));
        Carry(new OnPlayerHurtEvent()).onHurt.Bind(() => heard.Add("hurt"));
        Carry(new OnPlayerHealedEvent()).onHealed.Bind(() => heard.Add("heal"));
        Carry(new OnPlayerReloadEvent()).onReload.Bind(() => heard.Add("reload"));
        // The enemy placed next stands 2 away, within reach of this collider, so the touch is
        // heard while it settles in and comes first in the list.
        var toucher = Carry(new OnCollisionEvent { targetTag = Tags.Enemy });
        toucher.Node.Attach(new Collider { Detects = Layers.Enemy, Radius = 2 });
        toucher.onCollision.Bind(() => heard.Add("touch"));
        var enemy = Dummy();

        for (var round = 0; round < 2; round++)
        {
            BurnSystem.SharedInstance.Burn(enemy.Node, 1);
            Kill();
            Wound();
            // Healing by 1 has an effect only because the wound just before left health missing.
            Life.HPChange(1);
            Hero.ammo.Reload();
            // Ends the first round by destroying every carried effect. The second round repeats
            // the same causes, so any trigger that still listened would put a second entry in the
            // list.
            Hero.Node.FindAllInChildren<PlayerEffect>().ForEach(effect => effect.Node.Destroy());
            Play.Frames();
        }
        Assert.Equal(["touch", "burn", "death", "hurt", "heal", "reload"], heard);
    }
}
