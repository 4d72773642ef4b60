/*
 * Plays short scripted fights on an empty field and checks the rules of weapons, skills, burns,
 * freezes and puddles by what the enemies lose. Each test first calls Range, which clears the
 * field, restarts the run with one weapon, sets the critical rate to zero so that damage sums come
 * out exact, and leaves the gun silent unless it is asked to fire. Take then adds weapons or
 * skills, Dummy sets up rooted targets, and Play moves the game's time on before the results are
 * read. The hero, the pools and the effect systems are shared, so nothing may be set up before
 * Range.
 */
using quon.Core;
using quon.Player;

namespace quon.Tests;

public sealed class WeaponRuleTests : WeaponTest
{
    private static string Bullets => WeaponPools.ShotOf(WeaponId.Revolver);

    [Fact]
    public void LevelsPastTheEndOfARowUseItsLastEntry()
    {
        Range(fires: true);
        Hero.gun.weaponLevel = 4;
        Assert.Equal(Hero.gun.gunData.damageMultiplier[^1] * Attack, Hero.gun.GetProjectileRecipe().damage);
        // Index 0 is the last entry only while the fire rate row holds a single value; a longer
        // row would need another index here.
        Assert.Equal(Hero.gun.gunData.fire_rate[0], Hero.gun.shotCooldown);
        Take(WeaponId.TwinGuns);
        Hero.gun.weaponLevel = 2;

        Equip(SkillId.Guitar, SkillId.Badge);
        foreach (var id in new[] { SkillId.Guitar, SkillId.Badge })
        {
            var skill = Take(id);
            // The skill works at its first level for a moment before it is raised past its row and
            // applied again, so both the fresh and the repeated Apply are run.
            Play.Seconds(0.2f);
            skill.currentLevel = 4;
            skill.Apply(Hero.Node);
        }
        Hero.stats[StatType.BulletDamage].AddBuffBonus(1);
        Hero.stats[StatType.ProjectileSize].AddBuffBonus(1);
        // Attack is read after the bonus above, so a burn that kept the damage from before it
        // would fall short.
        Assert.Equal(2 * Attack, Hero.Node.FindInChildren<DamageBurn>()!.damage);
        Assert.True(Play.Measure(WeaponId.TwinGuns, seconds: 3).Booked > 0);
    }

    [Fact]
    public void AGadgetsBonusIsTheSameInEveryRun()
    {
        Range();
        for (var run = 0; run < 2; run++)
        {
            // The gadget has to be worn again on each pass because it does not outlast Rerun, as
            // the last assertion shows. A bonus that piled up in data kept between runs would miss
            // 0.9 on the second pass.
            Equip(SkillId.Guitar, SkillId.Boomerang);
            Assert.Equal(0.9f, SkillValues.Of(Take(SkillId.Guitar)).Damage);
            Assert.True(SkillValues.Of(Take(SkillId.Boomerang)).IsGadgetSkill);
            Rerun();
        }
        Assert.False(SkillValues.Of(Take(SkillId.Boomerang)).IsGadgetSkill);
    }

    [Fact]
    public void BeamsHolesAndRocketsLeaveNothingWhenPoolsAreBuiltOrTheSceneEnds()
    {
        Range(WeaponId.BlackHoleCannon, fires: true);
        var shots = 0;
        this.AddObserver((_, _) => shots++, Shooter.BulletShotEvent);
        Take(WeaponId.BlackHoleCannonEvo);
        Take(SkillId.ThunderEvo);
        Take(SkillId.RocketEvo);
        Surround();
        Play.Until(() => Flying(WeaponPools.BlackHoleShield).Count > 0);
        // Both must be in flight in the same frame, so that the scene below ends with them still
        // live.
        Play.Until(() => Flying(WeaponPools.BlackHoleEvo).Count > 0 && Flying(WeaponPools.SkyBeam).Count > 0);

        // Counting starts afresh here, so only shots let off by the ending or by the rebuilding of
        // the scene count. Rerun's new gun is silent and adds none.
        shots = 0;
        Rerun();
        Assert.Equal(0, shots);
    }

    /// <summary>
    /// A piercing of n allows n + 1 hits, so 2 gives 3, while -1 goes through the whole row of 4. A
    /// bounce spends no piercing on the enemies behind: the shot hits one and turns back.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(2, 0, 3)]
    [InlineData(-1, 0, 4)]
    [InlineData(0, 1, 1)]
    public void AShotHitsEachEnemyInItsWayOnceUntilItIsSpent(int piercing, int bounce, int hits)
    {
        Range();
        // The dummies stand 2, 4, 6 and 8 units along the line of fire.
        var row = Enumerable.Range(1, 4).Select(i => Dummy(new Vector2(2 * i, 0))).ToList();
        var recipe = Hero.gun.GetProjectileRecipe();
        (recipe.piercing, recipe.bounce, recipe.damage) = (piercing, bounce, 0.3f);
        var shot = ProjectileFactory.SharedInstance.SpawnProjectile(recipe, Vector2.UnitX, Hero.Node.Position);
        Play.Seconds(0.7f);
        // A hit of 0.3 is expected to take a whole point, so a second hit on the same dummy would
        // show as more than 1.
        Assert.Equal(row.Select((_, i) => i < hits ? 1f : 0), row.Select(Lost));
        Assert.Equal(bounce > 0, shot.vector.X < 0);
    }

    [Fact]
    public void FansAreOffCentreAndRingsStepByWholeDegrees()
    {
        Range();
        // The fan starts at minus half of count times spread, -15 for 3 shots at 10 degrees, and
        // steps by 10, which leaves it 5 degrees off centre.
        Assert.Equal([-15, -5, 5], Headings(new Shooter(), count: 3));
        // 360 / 7 is cut to 51, and the ring starts at 90: 141, then 192, which reads as -168, and
        // so on to 396, which reads as 36. The last gap is therefore 54 degrees.
        Assert.Equal([90, 141, -168, -117, -66, -15, 36], Headings(new ShooterAllProjectileImediate(), count: 7));

        List<int> Headings(Shooter shooter, int count)
        {
            var headings = new List<int>();
            Hero.Node.Add(new Node().With(shooter));
            // Listening to this one shooter keeps the two calls apart. The list is returned
            // straight after Shoot, so the event has to come within that call.
            this.AddObserver(
                (_, shot) => headings.Add(Calc.RoundToInt(((Projectile)shot!).vector.Angle)),
                Shooter.BulletShotEvent,
                shooter
            );
            var recipe = Hero.gun.GetProjectileRecipe();
            recipe.numOfProjectiles = count;
            shooter.Shoot(recipe, Vector2.UnitX, count, spread: 10);
            return headings;
        }
    }

    /// <summary>
    /// The traits that set a few weapons apart, held and at work: the reload bar that an evolution hides as it is drawn
    /// (the evolved bow's by starting to fire at once), what a shot costs, the rack of bolts and its second bolts, the
    /// hero's poses, the aim indicator standing still, the sound of a reload and a shot that pushes at its hit.
    /// </summary>
    [Theory]
    [InlineData(WeaponId.Revolver, 0, 1, "reload sound, aim only on the move")]
    [InlineData(WeaponId.Revolver, WeaponId.TwinGuns, 1, "aim only on the move, no reload bar")]
    [InlineData(WeaponId.Shotgun, WeaponId.Gatling, 1, "no reload bar")]
    [InlineData(WeaponId.Whip, 0, 1, "push")]
    [InlineData(WeaponId.Whip, WeaponId.WhipEvo, 1, "push")]
    [InlineData(WeaponId.LightBlade, 0, 1, "blade")]
    [InlineData(WeaponId.LightBlade, WeaponId.LightBladeEvo, 5, "blade")]
    [InlineData(WeaponId.Katana, WeaponId.KatanaEvo, 1, "")]
    [InlineData(WeaponId.Crossbow, 0, 1, "bow")]
    [InlineData(WeaponId.Crossbow, WeaponId.CrossbowEvo, 2, "bow, twin bolts, no reload bar")]
    [InlineData(WeaponId.BlackHoleCannon, WeaponId.BlackHoleCannonEvo, 1, "")]
    public void AWeaponsOwnTraitsComeWithIt(int weapon, int evolution, int cost, string traits)
    {
        Range(weapon);
        // The bar is shown by hand first, so that finding it hidden later can only come from what
        // the weapon did.
        Hero.ammoReloadBar.Node.Active = true;
        if (evolution != 0)
            Take(evolution);
        Play.Frames();
        Assert.Equal(evolution != 0 ? evolution : weapon, Hero.gun.WeaponId);
        Assert.Equal(!traits.Contains("no reload bar"), Hero.ammoReloadBar.Node.Active);

        var full = Hero.ammo.amount;
        Hero.ammo.UseAmmo(1);
        // One shot is asked for and the weapon sets its price, but no more can go than the
        // magazine held: a cost of 5 takes 3 from a magazine of 3.
        Assert.Equal(Math.Min(cost, full), full - Hero.ammo.amount);
        // Traits are found as substrings, so a new label must not contain one that is already
        // looked for.
        Assert.Equal(traits.Contains("bow"), Hero.bows.Active);
        Assert.Equal(traits.Contains("twin bolts"), Hero.bows.Children[0].Children[2].Active);
        var standing = traits.Contains("blade") ? HeroAnimations.BladeIdle : HeroAnimations.Idle;
        Assert.Equal(standing, Hero.playerAnimator.Current?.Name);
        if (Hero.gun.shooters[0].IndicatorShot is { } indicator)
            Assert.Equal(!traits.Contains("aim only on the move"), indicator.Active);

        // This projectile never enters the scene, so its creation hooks are run by hand. It takes
        // the id of the weapon now held, which is the evolution where there is one.
        var shot = new Node().With(new Projectile(), new Knockback());
        shot.RunCreationHooks();
        shot.Get<Projectile>().SetUpPrivateData(new() { idSkill = Hero.gun.WeaponId }, Vector2.UnitX, Vector2.Zero);
        Assert.Equal(traits.Contains("push"), shot.Get<Knockback>().byPassKnockBack);

        var reload = SoundData.Shipped().Find(SoundName.Revolver_Reload)!.clip!.Name;
        var reloads = 0;
        void Heard(AudioClip clip, float volume) => reloads += clip.Name == reload ? 1 : 0;
        App.Mixer.Played += Heard;
        try
        {
            Hero.ChangeState<ReloadState>();
            Play.Seconds(0.6f);
        }
        finally
        {
            // The mixer outlives the test, so the handler is taken off even when a step above
            // throws.
            App.Mixer.Played -= Heard;
        }
        Assert.Equal(traits.Contains("reload sound") ? 1 : 0, reloads);
    }

    [Fact]
    public void TheRevolverHoldsFireWithoutATargetAndReloadsAfterSixShots()
    {
        Range(fires: true);
        Play.Seconds(4);
        Assert.Empty(Flying(Bullets));
        var target = Dummy(new Vector2(0, 0.7f));
        Play.Until(() => Hero.CurrentState is ReloadState);
        // The sum holds only if the sixth bullet has landed by the time the reload begins, which a
        // target 0.7 units away allows.
        Assert.Equal(6 * Hero.gun.gunData.damageMultiplier[0] * Attack, Lost(target));
        Play.Until(() => Hero.ammo.fullOnAmmo);
    }

    [Fact]
    public void BurnsStackAndRunOutAndDoNotFollowAnEnemyIntoItsNextLife()
    {
        Range();
        var (burns, enemy) = (BurnSystem.SharedInstance, Dummy(new Vector2(5, 0)));
        burns.Burn(enemy.Node, 10);
        burns.Burn(enemy.Node, 5);
        Play.Until(() => !burns.IsBurning(enemy.Node));
        Assert.Equal(5 * 16 + 1, Lost(enemy));

        // Health is refilled so that the next loss is counted from zero.
        enemy.HP = enemy.maxHP;
        burns.WhipBurn(enemy.Node, 4);
        Play.Until(() => !burns.IsBurning(enemy.Node));
        Assert.Equal(10 * 5, Lost(enemy));

        burns.Burn(enemy.Node, 10);
        Play.Seconds(0.5f);
        // Switching the node off and on stands for a death and a new spawn. The enemy still lacks
        // the 50 points of the whip's burn, so the zero below also needs its health to be refilled
        // on the way.
        enemy.Node.Active = false;
        enemy.Node.Active = true;
        Play.Seconds(2);
        Assert.Equal(0, Lost(enemy));
        Assert.Empty(Flying("BurnFX"));

        // The put-out burn's stack still runs out later, and must not take its damage off the next burn.
        var other = Dummy(new Vector2(-5, 0));
        burns.Burn(other.Node, 5);
        Play.Until(() => !burns.IsBurning(other.Node));
        // A burn with no earlier stack behind it is the measure for the other one; the check that
        // it is above zero keeps two burns that do nothing from passing as equal.
        var alone = Dummy(new Vector2(0, 5));
        burns.Burn(alone.Node, 5);
        Play.Until(() => !burns.IsBurning(alone.Node));
        Assert.True(Lost(alone) > 0);
        Assert.Equal(Lost(alone), Lost(other));
    }

    [Fact]
    public void AFreezeStopsAnEnemyAndOnlyALongerOneExtendsIt()
    {
        Range();
        var (ice, enemy) = (FreezeSystem.SharedInstance, SpawnAt(new Vector2(8, 0)));
        ice.Freeze(enemy.Node, 1);
        ice.Freeze(enemy.Node, 1.5f);
        // Added up, the freezes would last 2.5 seconds, and the longer one alone 1.5. The enemy
        // must still be frozen at 1.9 and free by 2.1.
        Play.Seconds(1.9f);
        Assert.True(enemy.frozen);
        Play.Seconds(0.2f);
        Assert.False(enemy.frozen || ice.IsFrozen(enemy.Node));
        Assert.Equal(1, enemy.animator!.Speed);
    }

    [Fact]
    public void LightningHopsAsOftenAsItPierces()
    {
        Range();
        // The gaps are 3, 2.5 and 2 units, so the last dummy is the easiest to reach and is spared
        // by the count of hops, not by distance.
        var chain = new[] { 2, 5, 7.5f, 9.5f }.Select(y => Dummy(new Vector2(0, y))).ToList();
        Play.Seconds(0.1f);
        Take(SkillId.Lightning);
        Play.Seconds(1);
        Assert.Equal([1.5f, 1.5f, 1.5f, 0], chain.Select(enemy => Lost(enemy) / Attack));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePlayersPuddlePutsOutAMobsFireButNotABosss(bool isBoss)
    {
        Range();
        var fire = Scenes.Root.Add(WeaponEffects.FirePool("Effects/fire_pool"));
        var burn = fire.Get<MolotovBurn>();
        (burn.hitTag, burn.isBoss, fire.Position) = (Tags.Player, isBoss, new Vector2(5, 5));
        var acid = ObjectPooler.SharedInstance.Spawn(WeaponPools.AcidPuddle, new Vector2(5.5f, 5));
        foreach (var puddle in new[] { fire, acid })
        {
            // Both puddles get a fresh 5 seconds, so a fire gone after 0.2 was put out and did not
            // simply expire.
            puddle.Get<TimeToLive>().lifetime = 5;
            puddle.Get<TimeToLive>().Refresh();
        }
        Play.Seconds(0.2f);
        Assert.Equal(isBoss, fire.Active);
    }
}
