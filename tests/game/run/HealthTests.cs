/*
 * Checks damage, revival, death and death listeners, both on the hero and on bare Health nodes
 * added to the scene. The constructor starts a battle, so even tests with a target of their own
 * run in a live game. Hits are given as negative changes, and Cost turns them into positive losses
 * by reading the hero's HP before and after.
 */
using quon.Manager;

namespace quon.Tests;

public sealed class HealthTests : BattleTest
{
    public HealthTests() => Begin();

    private static Health Health => Hero.playerHealth;

    [Fact]
    public void TheHerosDefencesTakeTheirShareButNeverAll()
    {
        Health.maxHP = 1000;
        Hero.stats[StatType.Armor].UpdateTalentTreeValue(5);
        // Armour of 5 leaves 15 of 20. A hit of 3 would come out below zero, so the minimum of 1
        // applies.
        Assert.Equal(15, Cost(() => Health.HPChange(-20)));
        Assert.Equal(1, Cost(() => Health.HPChange(-3)));

        Hero.numberBulletBlock = 3;
        // Armour brings 25 down to 20 and the block takes another 6, using up one of the three.
        Assert.Equal(14, Cost(() => Health.HPChangeFromProjectile(-25)));
        Assert.Equal(2, Hero.numberBulletBlock);

        Play.Frames(3);
        Hero.immuneBulletDamage = true;
        // Bullet immunity leaves other damage alone, so armour still gives 45, and even an immune
        // hero loses 1 to a projectile.
        Assert.Equal(45, Cost(() => Health.HPChange(-50)));
        Assert.Equal(1, Cost(() => Health.HPChangeFromProjectile(-50)));
    }

    [Fact]
    public void TheLastChanceSavesTheHeroOnce()
    {
        GameDataManager.LoginData.evolve.keyEvolve.Add((int)KeyTalent.LastChance);
        Health.HPChange(-1e6f);
        // The second hit falls within the protection that the rescue gives; after 2.1 seconds it
        // has run out and the same hit kills.
        Health.HPChange(-1e6f);
        Assert.Equal(1, Health.HP);

        Play.Seconds(2.1f);
        Health.HPChange(-1e6f);
        Assert.True(Health.isDead);
    }

    [Fact]
    public void SomethingJustSpawnedCanBeHurtAndDiesOnlyOnce()
    {
        var target = Scenes.Root.Add(new Node().With(new Health { maxHP = 10 })).Get<Health>();
        var deaths = 0;
        target.onDeath.Add(() => deaths++);

        // No frame runs between adding the node and this hit, so its HP must be ready at once. The
        // hits after the fatal one must raise no further death.
        target.HPChange(-10);
        target.HPChange(-10);
        target.AutoKill();

        Assert.Equal(1, deaths);
    }

    /// <summary>
    /// A pooled object's next life hears only the death listeners bound for it, however many the last one bound, and
    /// only the first gold of a life counts.
    /// </summary>
    [Fact]
    public void EachLifeHearsOnlyItsOwnDeathListeners()
    {
        var node = Scenes.Root.Add(new Node().With(new Health { maxHP = 10 }));
        var target = node.Get<Health>();
        var heard = new List<string>();
        void Bind(string life)
        {
            target.AddDeadAction(() => heard.Add($"{life} drop"));
            target.AddSkillAction(() => heard.Add($"{life} skill"));
            target.AddDeadAction(() => heard.Add($"{life} split"));
            target.AddSpawnGold(() => heard.Add($"{life} gold"));
            target.AddSpawnGold(() => heard.Add($"{life} second gold"));
        }

        Bind("first");
        target.HPChange(-10);
        // Listeners run in the order they were bound, whatever their kind, and the second gold is
        // dropped.
        Assert.Equal(["first drop", "first skill", "first split", "first gold"], heard);

        heard.Clear();
        // Switching the node off and on stands for its return to the pool and its next life.
        node.Active = false;
        node.Active = true;
        Bind("second");
        // Clears the skill and gold listeners of this life as well, so only the one bound
        // afterwards is heard.
        target.RemoveDeadAction();
        target.AddDeadAction(() => heard.Add("second late"));
        target.HPChange(-10);
        Assert.Equal(["second late"], heard);
    }

    [Fact]
    public void ContactTicksTenTimesASecondAtTheWorstRateSoFar()
    {
        Hero.gun.Node.Active = false;
        Play.Until(() => AIController.Enemies.Count > 0);
        var mob = AIController.Enemies[0];
        Health.maxHP = 10_000;
        // Moves the enemy onto the hero before each frame, so contact never breaks; the gun is off
        // so that it survives.
        Play.BeforeFrame = () => mob.Node.Position = Hero.Node.Position;

        mob.damageToPlayer = 50;
        Assert.InRange(Cost(() => Play.Seconds(1)), 45, 50);
        mob.damageToPlayer = 20;
        // Ten ticks of 5 make about 50 a second. The weaker value of 20 must not lower that, and
        // the range allows one tick either way.
        Assert.InRange(Cost(() => Play.Seconds(1)), 45, 55);
    }

    [Fact]
    public void DyingEndsTheMushroom()
    {
        var speed = Hero.stats[StatType.MoveSpeed].Modify();
        Hero.ActiveMushroom();
        Assert.Equal(1.5f * speed, Hero.stats[StatType.MoveSpeed].Modify());

        Health.AutoKill();
        Play.Frames(3);
        // A bonus that outlived the fall would show here as 1.5 times the speed.
        Assert.Equal(speed, Hero.stats[StatType.MoveSpeed].Modify());
    }

    private static float Cost(Action hit)
    {
        var before = Health.HP;
        hit();
        return before - Health.HP;
    }
}
