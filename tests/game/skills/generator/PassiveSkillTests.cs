/*
 * Checks passive skills in a running battle: that they do what their cards say, that they cannot
 * revive a dead hero and that their effects end with the run. Tests enter the battle screen, grant
 * skills with Give and read the hero's stats through their modifiers. Hero is looked up through
 * Game at each use, so the same readers serve before and after a retry.
 */
using quon.UI;

namespace quon.Tests;

public sealed class PassiveSkillTests : ScreenTest
{
    private static PlayerController Hero => Game.Hero;

    [Theory]
    [InlineData(PassiveId.HotSoup)]
    [InlineData(PassiveId.IronRations)]
    [InlineData(RewardSkillId.Meat)]
    public void NoSkillRaisesAFallenHero(int id)
    {
        Enter();
        Kill();
        Give(id);
        Play.Frames(5);
        Assert.Equal(0, Hero.playerHealth.HP);
    }

    [Fact]
    public void EveryPassiveChangesItsStatByThePercentThatItsCardStates()
    {
        Enter();
        (int Id, int Sign, Func<float> Read)[] passives =
        [
            (PassiveId.CoilSpring, 1, Stat(StatType.ProjectileSpeed)),
            (PassiveId.OilCan, -1, Stat(StatType.ReloadRate)),
            (PassiveId.Battery, 1, Stat(StatType.ProjectileDuration)),
            (PassiveId.IronRations, 1, () => Hero.playerHealth.maxHP),
            (PassiveId.BigLens, 1, Stat(StatType.ProjectileSize)),
            (PassiveId.ScrapMagnet, 1, () => Hero.pickupRange.LocalScale.X),
            (PassiveId.BlackPowder, 1, Stat(StatType.BulletDamage)),
            (PassiveId.FieldManual, 1, () => Hero.playerXP.xpMultiplier.Modify()),
            (PassiveId.CoinPurse, 1, () => Game.playerGold.goldMultiplier.Modify()),
            (PassiveId.HardHat, -1, Stat(StatType.ReduceDamage)),
            (PassiveId.CourierBoots, 1, Stat(StatType.MoveSpeed)),
        ];
        foreach (var (id, sign, read) in passives)
        {
            // Read once before the first level, so later readings give the total change and not
            // the step from the level before. With sign -1, a drop from 10 to 8 is matched as 20%.
            var plain = read();
            for (var level = 1; level <= SkillData.MaxLevel; level++)
            {
                var skill = Give(id);
                Assert.Contains(
                    $"{Math.Round(sign * (read() / plain - 1) * 100)}%",
                    BattleLook.DescriptionOf(skill, level)
                );
            }
        }
    }

    [Fact]
    public void SoupHealsAtOnceAndThenEveryFiveSecondsByItsSlotsRate()
    {
        Enter();
        (Hero.passiveUpRate[0], Hero.playerHealth.maxHP, Hero.playerHealth.HP) = (2, 1000, 100);
        Game.multipleBioFuelValue = 0;
        Give(PassiveId.HotSoup);
        Play.Seconds(5.5f);
        // 5.5 s hold two heals, one at once and one at five seconds, of 40 each. The maximum of
        // 1000 leaves room, so neither is cut short.
        Assert.Equal(100 + 2 * 40, Hero.playerHealth.HP);
    }

    [Fact]
    public void NoPassiveOutlastsItsRun()
    {
        Enter();
        var plain = Read();
        foreach (var id in PassiveId.All)
            Give(id);
        // Without this check the test would also pass if the passives changed nothing.
        Assert.NotEqual(plain, Read());

        var old = Skills;
        Game.ChangeState<TransitionToRetryState>();
        // The retry swaps in a new Skills object, and waiting for its first selected skill keeps
        // the old run's values from being read.
        Play.Until(() => Skills != old && Skills.skillSelecteds.Count > 0);
        Play.Frames(2);
        Assert.Equal(plain, Read());

        static float[] Read() =>
            [
                .. Enumerable.Range(0, (int)StatType.Count).Select(type => Hero.stats[(StatType)type].Modify()),
                Hero.playerXP.xpMultiplier.Modify(),
                Game.playerGold.goldMultiplier.Modify(),
                Hero.pickupRange.LocalScale.X,
            ];
    }

    /// <summary>
    /// Returns a reader and not a value, so the stat is evaluated anew after each level.
    /// </summary>
    private static Func<float> Stat(StatType type) => () => Hero.stats[type].Modify();
}
