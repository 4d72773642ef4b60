/*
 * Checks what the belts and shoes do once worn at given tiers. The constructor sets up the field,
 * and each test wears one or more items, then kills, wounds, walks or lets time pass, and reads
 * the hero's stats, health or the objects left in the scene. Base values are taken before the item
 * is worn, so the checks compare ratios or differences. Many waits end just short of or just past
 * a limit, so their lengths should be changed with care.
 */
using quon.Pickups;
using static quon.Equipment.EquipmentId;

namespace quon.Tests;

public sealed class BeltAndShoeLineTests : EffectTest
{
    public BeltAndShoeLineTests() => Field();

    [Fact]
    public void TheToolBeltDropsMeatAndTraps()
    {
        Wear(ToolBelt, 1, 2, 3);
        // The drop comes with the 300th kill: 299 leave nothing, and the next one leaves exactly
        // one.
        Kill(299);
        Assert.Empty(Scenes.FindAll<HPPickup>());
        Kill();
        Assert.Single(Scenes.FindAll<HPPickup>());

        Wound(100);
        Hero.playerXP.OnLevelChanged.Invoke(5);
        PickFirstSkill();
        Play.Until(() => MapInitializer.instance.numberHeart == 1, 5);

        var enemy = Dummy(1);
        Play.Until(() => enemy.frozen, 6);
    }

    [Fact]
    public void TheDragonSpitsFasterWhileItIsAlone()
    {
        Wear(Bandolier, 1, 2);
        var dragon = Scenes.Find<ShootingSummon>()!;
        Near(0.5f, dragon.finalAttackCooldown);
        Assert.True(LossOver(2, Dummy(3)) > 2 * Attack);

        // With a second skill learnt the dragon is no longer alone, and its pause doubles from 0.5
        // to 1.
        Learn(SkillId.Boomerang);
        Near(1, dragon.finalAttackCooldown);
        Walk(6);
        // After six seconds of walking at most two spits may be in use, so they have to be given
        // back and not pile up.
        Assert.InRange(InUse("DragonSpit"), 0, 2);
    }

    [Fact]
    public void TheGuardianSacrificesOneSkillAndThenLetsTheHeroFall()
    {
        Wear(Bandolier, 4);
        Wear(LifeVest, 2);
        Learn(SkillId.Boomerang);
        // Leaves exactly 1 health, which raises the guard. The change of 0 that follows must not
        // raise it a second time, so flips stays at 1.
        Wound(Life.HP - 1);
        Life.HPChange(0);
        Play.Seconds(0.2f);
        Assert.Equal(1, Life.isInvincible.flips);

        Wound();
        Play.Seconds(1.2f);
        Assert.Equal((1, false), (Life.HP, PauseController.isPaused));
        Assert.Empty(Scenes.FindAll<Summon>());
        // Gives the guardian a skill it could sacrifice again, so the fall below shows that it
        // helps only once.
        Learn(SkillId.Boomerang);

        Wound();
        // The vest's revival may already have been spent within the same call, so either sign of
        // the fall is accepted.
        Assert.True(Life.isDead || Life.numberRevive == 0);
        Play.Until(() => !Life.isDead);
        Assert.Equal(0, Wound());
        Play.Seconds(1.5f);
        // The vest brings the hero back with half health, and the protection seen just after the
        // revival has ended without leaving a flip behind.
        Assert.Equal((Life.maxHP / 2, 0), (Life.HP, Life.isInvincible.flips));
    }

    [Fact]
    public void AHealCancelsTheGuardBeforeItIsUp()
    {
        Wear(Bandolier, 1, 4);
        Wound(Life.HP - 1);
        // The heal lifts the hero off 1 health before the guard is up, so 0.3 seconds later there
        // must be none.
        Life.HPChange(5);
        Play.Seconds(0.3f);
        Assert.Equal(0, Life.isInvincible.flips);
    }

    [Theory]
    [InlineData(1, new[] { 2 })]
    [InlineData(2, new[] { 2, 3 })]
    public void TheDynamoDischargesOnce(float rage, int[] tiers)
    {
        var attack = Attack;
        Wear(DynamoBelt, tiers);
        var body = Dummy().Node.Get<MoveComponent2D>();
        Kill(id: Bruiser);
        Wound();
        // The second wound must not discharge the belt again. With tier 3 the attack stays at
        // twice its value and the reload at half, not at four times and a quarter.
        Wound();
        Assert.True(body.timeKnockback > 0);
        Near(rage * attack, Attack);
        Near(1 / rage, Stat(StatType.ReloadRate));
        Play.Seconds(5.1f);
        Near(attack, Attack);
    }

    [Fact]
    public void AStreakLastsThreeSecondsFromTheLatestKill()
    {
        var attack = Attack;
        Wear(DynamoBelt, 4);
        Play.Seconds(2);
        Near(attack * 1.2f, Attack);
        Kill();
        // The streak is now about 4.9 seconds old, but only 2.9 have passed since the latest kill,
        // so it holds. The next 0.2 bring that to 3.1 and end it.
        Play.Seconds(2.9f);
        Near(attack * 1.2f, Attack);
        Play.Seconds(0.2f);
        Near(attack, Attack);
    }

    [Fact]
    public void OnlyAnUnbrokenWalkHeals()
    {
        Wear(WorkBoots, 2);
        Wound(100);
        Walk(4.5f);
        // Two walks of 4.5 seconds make 9 together and still heal nothing, so the time is not
        // carried over. One walk of 5.2 seconds gives a fiftieth of the full health, seen here as
        // a negative loss.
        Near(0, Loss(Life, () => Walk(4.5f)));
        Near(-Life.maxHP / 50, Loss(Life, () => Walk(5.2f)));
    }

    [Theory]
    [InlineData(HobnailBoots, 2, 2)]
    [InlineData(SpringHeels, 4, 0.4f)]
    public void NailsAndFireHurtWhatIsNear(int shoes, int tier, float distance)
    {
        Wear(shoes, tier);
        Assert.True(LossOver(8, Dummy(distance)) > 0);
    }

    [Fact]
    public void TheHeelsHurryBelowHalfHealth()
    {
        var speed = Stat(StatType.MoveSpeed);
        Wear(SpringHeels, 2);
        // Exactly half is not yet below half, so the speed stays as it was; one more point of
        // health lost brings the extra quarter.
        Wound(Life.maxHP / 2);
        Near(speed, Stat(StatType.MoveSpeed));
        Wound(1);
        Near(speed * 1.25f, Stat(StatType.MoveSpeed));
    }

    [Theory]
    [InlineData(20, new[] { 2 })]
    [InlineData(1, new[] { 2, 3 })]
    public void TheSprintLastsFiveSeconds(float shotWound, int[] tiers)
    {
        var speed = Stat(StatType.MoveSpeed);
        Wear(SprintSneakers, tiers);
        Kill(200);
        Near(speed * 1.3f, Stat(StatType.MoveSpeed));
        // A shot of 20 costs its full 20 with tier 2 alone, but only 1 with tier 3.
        Near(shotWound, Loss(Life, () => Life.HPChangeFromProjectile(-20)));
        Play.Seconds(5.1f);
        Near(speed, Stat(StatType.MoveSpeed));
        Assert.False(Hero.immuneBulletDamage);
    }

    [Theory]
    [InlineData(0, new[] { 2 })]
    [InlineData(1.111f, new[] { 2, 3 })]
    public void TheWadersLeaveOneRing(float burst, int[] tiers)
    {
        var speed = Stat(StatType.MoveSpeed);
        Wear(SludgeWaders, tiers);
        Walk(5.2f);
        // Fails on no ring as well as on several, so a walk of 5.2 seconds must leave exactly one.
        Near(Attack, Assert.Single(Scenes.FindAll<MolotovBurn>()).damage);
        // The burst is added to the speed and not multiplied; it is 0 without tier 3, and is gone
        // two seconds later.
        Near(speed + burst, Stat(StatType.MoveSpeed));
        Play.Seconds(2);
        Near(speed, Stat(StatType.MoveSpeed));
    }
}
