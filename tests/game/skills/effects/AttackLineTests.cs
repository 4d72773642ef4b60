/*
 * Checks what each necklace and pair of gloves does once worn at given tiers. The constructor sets
 * up the field; a test then wears an item, sets it off with kills, wounds or enemies placed near
 * the hero, and compares a stat or the health lost. Most expected values are multiples of the
 * hero's own Attack or of a plain hit of 100, so they hold whatever the base numbers are.
 */
using quon.Equipment;
using static quon.Equipment.EquipmentId;

namespace quon.Tests;

/// <summary>The lines of the necklaces and gloves.</summary>
public sealed class AttackLineTests : EffectTest
{
    public AttackLineTests() => Field();

    [Theory]
    [InlineData(1, new[] { 2 })]
    [InlineData(2, new[] { 2, 3 })]
    public void TheLocketsFieldTicksTwiceASecond(float factor, int[] tiers)
    {
        var (inside, outside) = (Dummy(1.5f), Dummy(-3));
        Wear(ReactorLocket, tiers);
        // Ticks half a second apart put two of them in the 0.8 seconds: 2 * Attack with the first
        // tier set, and 4 * Attack when tier 3 doubles it.
        Near(2 * factor * Attack, LossOver(0.8f, inside));
        Assert.Equal(Sturdy, outside.Health!.HP);
    }

    [Fact]
    public void TheLocketLeavesAtMostThreeRings()
    {
        Wear(ReactorLocket, 1, 4);
        var witness = Dummy(21.8f);
        // Thirty kills give far more chances than three, so the count of rings below tests the
        // limit.
        Kill(30);
        Assert.Equal([1.5f, 1.5f, 1.5f], Scenes.FindAll<MolotovBurn>().Select(ring => ring.Node.LocalScale.X));
        Near(Attack, LossOver(0.7f, witness));
        // With the 0.7 seconds before it, this makes 5.2 seconds, by which time all the rings must
        // be gone.
        Play.Seconds(4.5f);
        Assert.Empty(Scenes.FindAll<MolotovBurn>());
    }

    [Fact]
    public void TheFangsLines()
    {
        // Taken before the item is worn, as the base for every ratio below.
        var attack = Attack;
        Wear(TrophyFang, 1, 2, 3, 4);
        Kill(197);
        Near(attack, Attack);
        Kill(2, Bruiser);
        Near(attack * 1.5f, Attack);
        Wound();
        Kill(2400);
        Near(attack * 1.3f, Attack);

        // The bonus shrinks with the enemy's health. At 280 a hit of 100 takes 140, which leaves
        // exactly half; the same hit then takes only 120.
        var enemy = Dummy(hp: 280).Health!;
        Near(140, Loss(enemy, () => enemy.HPChange(-100)));
        Near(120, Loss(enemy, () => enemy.HPChange(-100)));
    }

    [Fact]
    public void TheStopwatchsEpicLineReplacesItsExcellentOne()
    {
        Wear(StopwatchChain, 2);
        Kill(id: Bruiser);
        Near(0.92f, Stat(StatType.ReloadRate));
        Wound();

        Wear(StopwatchChain, 3, 4);
        Kill(id: Bruiser);
        // The same kill that gave 0.92 with tier 2 now changes nothing, which shows that the older
        // line is gone and not added to.
        Near(1, Stat(StatType.ReloadRate));
        Kill(1400);
        Near(0.89f, Stat(StatType.ReloadRate));

        Learn(PassiveId.BlackPowder);
        var passive = (PassiveEffects)SkillGenerator.Instance.GetSkillById(PassiveId.BlackPowder)!;
        Near(passive.Percent * 0.013f, Hero.stats[StatType.BulletDamage].Pvalue);
    }

    [Fact]
    public void TheCharmWeakensAndSlowsOnlyWhatIsNear()
    {
        Wear(FrostCharm, 1, 2, 3);
        var enemy = Dummy();
        var (health, body) = (enemy.Health!, enemy.Node.Get<MoveComponent2D>());
        Near(115, Loss(health, () => health.HPChange(-100)));
        Near(0.3f, body.percentSlowDown);

        // Moved out of reach, and given a few frames for the aura to let go; both the extra damage
        // and the slowing must end.
        enemy.Node.Position += new Vector2(6, 0);
        Play.Frames(4);
        Near(100, Loss(health, () => health.HPChange(-100)));
        Near(0, body.percentSlowDown);
    }

    [Fact]
    public void AnEnemyThatDiesInTheAuraComesBackAtItsOwnSpeed()
    {
        Wear(FrostCharm, 2);
        var enemy = Dummy();
        // Switched off inside the aura and moved while inactive, so the enemy never walks out of
        // it. The slowing has to be cleared all the same.
        enemy.Node.Active = false;
        enemy.Node.Position += new Vector2(9, 0);
        enemy.Node.Active = true;
        Play.Frames(4);
        Assert.Equal(0, enemy.Node.Get<MoveComponent2D>().percentSlowDown);
    }

    [Fact]
    public void TheCharmsSnowflakesCircleEvenlyAndFreeze()
    {
        Wear(FrostCharm, 4);
        // Three flakes a third of a circle apart, where -120 stands for 240 degrees. The angles
        // are read right after the charm is put on, before time has turned them.
        Assert.Equal(
            [0, 120, -120],
            Hero.Node.FindAllInChildren<Orbital>().Select(flake => MathF.Round(flake.Node.LocalPosition.Angle))
        );
        var enemy = Dummy(0, 2.5f);
        Play.Until(() => enemy.frozen, 2);
    }

    [Theory]
    [InlineData(125, new[] { 2 })]
    [InlineData(150, new[] { 2, 3 })]
    public void TheHuntersBonusCountsOnce(float damage, int[] tiers)
    {
        Wear(HuntersGloves, tiers);
        var (mob, elite) = (Dummy().Health!, Dummy(-3, id: Bruiser).Health!);
        Near(100, Loss(mob, () => mob.HPChange(-100)));
        Near(damage, Loss(elite, () => elite.HPChange(-100)));
        // The bonus is also kept in the hero's stat. At 1.25 a hit of 100 must cost 125; applied
        // twice it would cost about 156.
        Near(damage / 100, Hero.stats[StatType.DamageOnBoss].Bvalue);
    }

    [Fact]
    public void CriticalHitsBurnAndBurnsSpeedUpTheWeapon()
    {
        Wear(WorkGloves, 2, 3);
        var (enemy, pause) = (Dummy(), Hero.gun.shotCooldown);
        // Makes each of the ten tiny hits critical, and is set back to 0 afterwards so that
        // nothing later is.
        Hero.stats[StatType.CritRate].UpdateBaseValue(100);
        for (var i = 0; i < 10; i++)
            enemy.Health!.HPChange(-1);
        Hero.stats[StatType.CritRate].UpdateBaseValue(0);

        Near(pause / 1.5f, Hero.gun.shotCooldown);
        // This measurement also lets 5.1 seconds pass, which is why the weapon's pause is back to
        // its old length on the next line.
        Assert.True(LossOver(5.1f, enemy) >= 9 * Attack);
        Near(pause, Hero.gun.shotCooldown);
    }

    [Theory]
    [InlineData(0.5f, new[] { 2 })]
    [InlineData(1, new[] { 2, 3 })]
    public void AKillExplodesOnce(float share, int[] tiers)
    {
        Wear(BlastingGauntlets, tiers);
        var witness = Dummy(20.5f);
        Kill();
        // A single kill may cost the witness one share of Attack; a second explosion would double
        // the loss.
        Near(share * Attack, LossOver(1, witness));
    }

    [Fact]
    public void AnEnemyThatDiesWeakenedComesBackWhole()
    {
        Wear(EquipmentId.FrostCharm, 1);
        var enemy = Dummy();
        Near(115, Loss(enemy.Health!, () => enemy.Health!.HPChange(-100)));
        enemy.Health!.AutoKill();
        Play.Seconds(2);

        // Placed beyond the aura before it is switched on again, so a loss of 115 instead of 100
        // could only be left over from its former life.
        enemy.Node.Position = Hero.Node.Position + new Vector2(9, 0);
        enemy.Node.Active = true;
        enemy.SetMaxHP(Sturdy);
        Play.Frames(3);
        Near(100, Loss(enemy.Health, () => enemy.Health.HPChange(-100)));
    }
}
