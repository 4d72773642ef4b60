using quon.Equipment;
using static quon.Equipment.EquipmentId;

namespace quon.Tests;

/// <summary>The lines of the armour.</summary>
public sealed class DefenceLineTests : EffectTest
{
    public DefenceLineTests() => Field();

    [Fact]
    public void TheLastStandNeedsExactlyOneHealthAndWorksOnce()
    {
        Wear(LifeVest, 1);
        Wound(Life.HP - 1.5f);
        Assert.False(Life.isInvincible.value);
        Wound(0.5f);
        Play.Seconds(4.9f);
        Assert.Equal(0, Wound());
        Play.Seconds(0.2f);
        Life.HPChange(0);
        Assert.Equal(0, Life.isInvincible.flips);
    }

    [Theory]
    [InlineData(0.5f, 1, 1, new[] { 2 })]
    [InlineData(1, 1.15f, 0.8f, new[] { 2, 3, 4 })]
    public void TheVestRevivesOnce(float health, float damage, float taken, int[] tiers)
    {
        var attack = Attack;
        Wear(LifeVest, tiers);
        Wound(Sturdy);
        Play.Seconds(3);
        Near(health * Life.maxHP, Life.HP);
        Near(attack * damage, Attack);
        Near(10 * taken, Wound());

        Wound(Sturdy);
        Play.Seconds(3);
        Assert.True(Life.isDead);
    }

    [Fact]
    public void TheJacketsLines()
    {
        var attack = Attack;
        Wear(LeatherJacket, 1, 2, 3);
        Near(attack * 1.2f, Attack);
        Near(50, Wound(50));
        Near(attack, Attack);
        Play.Seconds(2);
        Near(8, Wound());
        Play.Seconds(2);
        Near(0.8f, Stat(StatType.ReduceDamage));
        Play.Seconds(1.1f);
        Near(1, Stat(StatType.ReduceDamage));

        for (var i = 0; i < 12; i++)
            Hero.onPickup.Invoke();
        Near(attack * 1.3f, Attack);
    }

    [Fact]
    public void TheJacketsInvincibilityHasACooldown()
    {
        Wear(LeatherJacket, 4);
        Assert.Equal([10, 0], [Wound(), Wound()]);
        Play.Seconds(14);
        Assert.Equal([10, 10], [Wound(), Wound()]);
        Play.Seconds(1.1f);
        Assert.Equal([10, 0], [Wound(), Wound()]);
    }

    [Fact]
    public void TheShieldFromKillsOutlastsItsGraceAndBreaksOnAHit()
    {
        Wear(TyreMail, 2);
        Life.isInvincible.Flip();
        Wound();
        Play.Seconds(1);
        Life.isInvincible.UnFlip();
        Assert.Equal(0, Life.isInvincible.flips);

        Kill(150);
        Play.Seconds(1.8f);
        Assert.Equal(0, Wound());
        Play.Seconds(5);
        Assert.Equal(0, Wound());
        Play.Seconds(0.4f);
        Assert.Equal(0, Wound());
        Play.Seconds(0.2f);
        Assert.Equal(10, Wound());
    }

    [Fact]
    public void TheWardsPushEnemiesBack()
    {
        Wear(TyreMail, 3);
        var body = SpawnAt(new Vector2(0, 3)).Node.Get<MoveComponent2D>();
        Play.Seconds(2.9f);
        Assert.True(body.timeKnockback <= 0);
        Play.Until(() => body.timeKnockback > 0, 0.5f);
    }

    [Fact]
    public void TheSecondWindPausesHealsAndResumes()
    {
        Wear(MedicsCoat, 1);
        Life.maxHP = 500;
        Wound(499);
        Assert.True(PauseController.isPaused);
        Play.Seconds(2);
        Assert.Equal((201, false, 0), (Life.HP, PauseController.isPaused, Life.isInvincible.flips));
    }

    [Theory]
    [InlineData(0.03f, new[] { 2 })]
    [InlineData(0.06f, new[] { 2, 3 })]
    public void TheCoatHealsUntilTheNextWound(float share, int[] tiers)
    {
        Wear(MedicsCoat, tiers);
        Wound(100);
        Kill(id: Bruiser);
        Near(-2 * MathF.Floor(share * Life.maxHP), Loss(Life, () => Play.Seconds(6)));
        Wound();
        Near(0, Loss(Life, () => Play.Seconds(6)));
    }

    [Fact]
    public void TheKillsOfAHealsPulseDoNotHealAgain()
    {
        Wear(MedicsCoat, 4);
        Wear(Bandolier, 3);
        AIComponent[] weak = [Dummy(1, hp: 1), Dummy(-1, hp: 1)];
        var sturdy = Dummy(0, 2).Health!;
        Wound(100);

        var heal = -Loss(Life, () => Kill(100));
        Assert.Equal(Life.maxHP / 20, heal);
        Assert.All(weak, enemy => Assert.True(enemy.Health!.isDead));
        Near(16 * heal, Sturdy - sturdy.HP);
    }

    [Theory]
    [InlineData(new[] { 2 }, new[] { 10f, 12, 14, 16, 18, 20 })]
    [InlineData(new[] { 2, 3 }, new[] { 1f, 2, 4, 6, 8, 10, 12, 14, 16, 18, 20 })]
    public void ThePlateBluntsTheFirstShots(int[] tiers, float[] wounds)
    {
        Wear(BoilerPlate, tiers);
        var body = Dummy().Node.Get<MoveComponent2D>();
        foreach (var expected in wounds)
        {
            var shot = Scenes.Root.Add(
                new Node { Tag = Tags.EnemyShot, Position = Hero.Node.Position }.With(
                    new Collider { Layer = Layers.EnemyShot }
                )
            );
            Play.Seconds(0.6f);
            Near(expected, Loss(Life, () => Life.HPChangeFromProjectile(-20)));
            Assert.Equal((expected < 20, expected < 20), (!shot.Active, body.timeKnockback > 0));
        }
    }

    [Fact]
    public void ThePlatesShieldReturnsAfterThirtySeconds()
    {
        Wear(BoilerPlate, 4);
        Play.Seconds(3);
        Assert.Equal(0, Wound());
        Play.Seconds(30);
        Assert.Equal(10, Wound());
        Play.Seconds(1);
        Assert.Equal(0, Wound());
    }

    [Theory]
    [InlineData(5, false, new[] { 2 })]
    [InlineData(10, true, new[] { 2, 3 })]
    [InlineData(20, true, new[] { 2, 3, 4 })]
    public void TheSuitAnswersAWoundAndThenCoolsDown(float factor, bool pushes, int[] tiers)
    {
        Wear(HazardSuit, tiers);
        var enemy = Dummy();
        float Answer() => Loss(enemy.Health!, () => Wound());

        Near(factor * Attack, Answer());
        Assert.Equal(pushes, enemy.Node.Get<MoveComponent2D>().timeKnockback > 0);
        Play.Seconds(2.9f);
        Near(0, Answer());
        Play.Seconds(0.2f);
        Near(factor * Attack, Answer());
    }

    [Fact]
    public void TheHealingShortcutWorksInDebugBuildsOnly()
    {
        Wear(EquipmentId.MedicsCoat, 4);
        var enemy = Dummy();
        Play.Press(Keys.Z);
        Play.Frames(2);
#if DEBUG
        Near(Sturdy - 1600, enemy.Health!.HP);
#else
        Near(Sturdy, enemy.Health!.HP);
#endif
    }
}
