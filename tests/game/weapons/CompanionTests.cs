/*
 * Tests what fights beside or alters the hero's gun: skills and their evolutions, returning
 * crossbow bolts, the charged shooter and a field that strengthens bullets. Each test sets up a
 * stage or a range, adds the parts by hand or through Take, lets time run where needed, and then
 * compares damage, ammo or projectile values.
 */
namespace quon.Tests;

public sealed class CompanionTests : WeaponTest
{
    [Theory]
    [InlineData(OpenStage)]
    [InlineData(VerticalStage)]
    [InlineData(SquareStage)]
    public void EverySkillWithItsGadgetHurtsABossOnEveryKindOfMapAlsoAsAGiant(int stage)
    {
        // The boss is made tough to outlast the whole test, since its health is read again at the
        // end.
        var boss = BossRow(1);
        boss.hp = Tough;
        Stage(stage, MobRow(0, density: 0), boss, BossRow(900));
        var skills = Skills.Table.activeSkills.FindAll(skill => !WeaponId.IsWeapon(skill.id));
        Equip([.. skills.Select(skill => skill.id), .. skills.Select(skill => skill.evoId)]);
        Play.Until(() => Boss is not null);
        foreach (var skill in skills)
            Take(skill.id);
        Hero.ActiveMushroom();
        // A boss that has walked onto a standing hero is inside every ring of attack.
        Play.BeforeFrame = () => Hero.Node.Position = Vector2.FromAngle(Clock.Time * 40) * 4;
        // At 40 degrees a second a lap takes nine seconds, so the hero circles more than four
        // times and skills of differing reach get their chance.
        Play.Seconds(40);
        // Damage is checked per skill, so a strong one cannot hide one that hits nothing.
        Assert.All(skills, skill => Assert.True(Skills.totalSkillDamages[skill.id] > 0, skill.name));

        // The evolved skills are judged together, by the boss's health alone.
        var before = Boss!.Health!.HP;
        foreach (var skill in skills)
            Take(skill.evoId);
        Hero.ActiveMushroom();
        Play.Seconds(12);
        Assert.True(Boss.Health.HP < before);
    }

    [Fact]
    public void AKillingBoltComesBackUnlessItWasTheRacksLast()
    {
        Range(WeaponId.Crossbow, fires: true);
        Hero.gun.checkRestoreBows = true;
        // With one bolt left the restore makes it two; with none left it stays at zero. The rack
        // must show as many bolts as the ammo counts.
        foreach (var (left, after) in new[] { (1, 2), (0, 0) })
        {
            Play.Until(() => Hero.ammo.amount == left);
            Hero.gun.RestoreBows();
            Assert.Equal(after, Hero.ammo.amount);
            Assert.Equal(after, Hero.bows.Children.Count(bow => bow.Children[0].ActiveInHierarchy));
        }
    }

    /// <summary>
    /// Without a press the shot has half damage; five presses, more than maxCharge, give two and a
    /// half times the plain damage.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f, -1)]
    [InlineData(5, 2.5f, 999)]
    public void AChargedShotGrowsWithItsCharge(int presses, float damageFactor, int piercing)
    {
        Range();
        var shooter = new ChargedShooter
        {
            chargeUpSprite = new Node(),
            maxChargeAnimationObj = new Node(),
            maxCharge = 3,
        };
        Hero.Node.Add(new Node().With(shooter));
        var recipe = Hero.gun.GetProjectileRecipe();
        // Read before the shooter gets the recipe, so that a change to it cannot shift the
        // expected value.
        var plain = recipe.damage;
        for (var i = 0; i < presses; i++)
            shooter.Shoot(recipe, Vector2.UnitX);
        shooter.OnStopShoot(recipe, Vector2.UnitX);
        // Exactly one projectile may be flying, so the presses themselves must not have fired.
        var shot = Assert.Single(Flying(recipe.objectPoolTag)).Get<Projectile>();
        Assert.Equal((plain * damageFactor, piercing), (shot.damage, shot.piercing));
    }

    [Fact]
    public void AFieldStrengthensTheBulletsThatCrossItAndSetsThemAlight()
    {
        Range();
        var target = Dummy(new Vector2(6, 0));
        Hero.Node.Add(
            new Node { LocalPosition = new Vector2(3, 0) }.With(
                new BulletEnhanceSummon { addBurn = true },
                new Collider { Detects = Layers.PlayerShot }
            )
        );
        var recipe = Hero.gun.GetProjectileRecipe();
        recipe.piercing = 1;
        ProjectileFactory.SharedInstance.SpawnProjectile(recipe, Vector2.UnitX, Hero.Node.Position);
        Play.Seconds(0.6f);
        // The field scales the bullet by the summon damage stat, and the burn must not yet have
        // added to the loss.
        Assert.Equal(recipe.damage * Hero.stats[StatType.SummonDamage].Modify(1), Lost(target));
        Assert.True(BurnSystem.SharedInstance.IsBurning(target.Node));
    }
}
