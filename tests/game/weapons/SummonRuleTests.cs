/*
 * Builds summons and contact fields from their components and checks the rules they follow,
 * together with a few rules of mobs and guns. The constructor sets up the range, so each test only
 * adds its dummy and its nodes under the hero, lets time run, and compares what the dummy lost or
 * which nodes are still active.
 */
using quon.Player;

namespace quon.Tests;

public sealed class SummonRuleTests : WeaponTest
{
    public SummonRuleTests() => Range();

    [Fact]
    public void AnEggHatchesASummonThatShootsAtEnemies()
    {
        var target = Dummy(new Vector2(-3, 0));
        var summon = new ShootingSummon
        {
            projectilePrefab = new Template(
                "Pellet",
                () => new Node().With(new Projectile(), new Harmful(), new MoveComponent2D())
            ),
            shooter = new Shooter(),
            attackCooldown = 1,
            baseDamage = 9,
            projectileSpeed = 20,
        };
        // The egg gets the summon and its effects as fields, and the same objects must also be
        // placed in the node tree below.
        var egg = new SummonEgg
        {
            summon = summon,
            secondsToHatch = 1,
            hatchFlasher = new FlashSprite(),
            hatchParticles = new ParticleRenderer(new ParticleEffect("Effects/spark")),
        };
        // Egg and summon sit on sibling nodes, so the egg can go inactive without taking the
        // summon with it.
        Hero.Node.Add(
            new Node().With(
                new Node().With(new SpriteRenderer("Effects/glow", 0), egg, egg.hatchFlasher),
                new Node().With(summon, summon.shooter),
                egg.hatchParticles
            )
        );

        // At 1.5 seconds the summon is still inactive although secondsToHatch is 1; by 3.1 seconds
        // the egg is gone and a shot has landed.
        Play.Seconds(1.5f);
        Assert.False(summon.Node.Active);
        Play.Seconds(1.6f);
        Assert.Equal((false, 10), (egg.Node.Active, Lost(target)));
    }

    [Fact]
    public void ARammingSummonRoundsItsDamageUpAndIsSpent()
    {
        var target = Dummy(new Vector2(4, 0));
        Hero.stats[StatType.SummonDamage].UpdateBaseValue(1.3f);
        // The node and the seeker must share this one mover, or the steering would not reach the
        // node.
        var body = new MoveComponent2D();
        var ram = Hero.Node.Add(
            new Node().With(
                new ProjectileSummon(),
                body,
                new SeekEnemy { moveComponent = body, acceleration = 10 },
                new Collider { Detects = Layers.Enemy }
            )
        );

        // Going inactive is the sign that the ram is spent. The loss is a whole 3 although the
        // stat is 1.3.
        Play.Until(() => !ram.Active, seconds: 3);
        Assert.Equal(3, Lost(target));
    }

    [Fact]
    public void AContactFieldsTicksCanCallThunderDown()
    {
        var target = Dummy(new Vector2(4, 0));
        Hero.Node.Add(
            new Node { LocalPosition = new Vector2(4, 0) }.With(
                new PersistentHarm
                {
                    damageAmount = 2,
                    secondsPerTick = 1,
                    triggerOnHit = true,
                },
                new Collider { Detects = Layers.Enemy },
                new ThunderOnHit { chanceToHit = 1, baseDamage = 30 }
            )
        );

        // Two ticks fit into 2.5 seconds, with half a second to spare. With a chance of 1 each
        // brings thunder, so the loss is 2 * (2 + 30) = 64.
        Play.Seconds(2.5f);
        Assert.Equal(2 * (2 + 30), Lost(target));
    }

    [Fact]
    public void AMobStopsShortOfTheHerosCentreWhereTheGunCanStillAimAtIt()
    {
        var start = Hero.Node.Position;
        // Not being rooted lets this dummy walk up to the hero, who must not be moved by it.
        Dummy(new Vector2(2, 0), isRooted: false);
        Play.Seconds(4);

        Assert.Equal(start, Hero.Node.Position);
        Assert.NotNull(EnemyFinder.GetClosestEnemy(start, 1));
    }

    [Fact]
    public void AGunWithoutARowIsTheRevolverAndOneThatReloadsAtOnceShowsNoBar()
    {
        // A null row must fall back to the revolver with its six rounds.
        Hero.gun.LoadGun(null);
        Assert.Equal((WeaponId.Revolver, 6), (Hero.gun.WeaponId, Hero.gun.maxAmmo));

        Take(WeaponId.TwinGuns);
        // The state is entered directly, without emptying the guns first.
        Hero.ChangeState<ReloadState>();
        Assert.False(Hero.ammoReloadBar.Node.Active);
    }
}
