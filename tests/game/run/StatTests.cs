/*
 * Checks the arithmetic of stats, levels and movement on small made-up numbers, without a battle.
 * The stat tests build their objects directly; the level and movement tests put components into a
 * scene with Place.
 */
namespace quon.Tests;

public sealed class StatTests : GameTest
{
    [Fact]
    public void LayersActOnAmountsAndMultiplierBonusesOnlyOnCooldowns()
    {
        var stat = new StatMod();
        stat.UpdateBaseValue(10);
        stat.UpdateTalentTreeValue(2);
        stat.UpdateGadgetValue(3);
        stat.AddEquipmentBonus(0.5f);
        stat.UpdatePassiveBonus(0.2f);
        stat.AddBuffBonus(0.1f);
        stat.AddFlatBonus(4);
        stat.AddMultiplierBonus(0.25f);

        // 1 + (10 + 2 + 3) × 1.5 × 1.2 × 1.1 + 4 = 34.7. The multiplier bonus of 0.25 plays no
        // part.
        Assert.Equal(34.7f, stat.Modify(1), 0.001f);
        // Here the argument multiplies the base: 2 × 15 × 1.98 + 4 = 63.4.
        Assert.Equal(63.4f, stat.ModifyMultiplier(2), 0.001f);
        // Only the multiplier bonus and the flat bonus show: 1 / 1.25 + 4 = 4.8.
        Assert.Equal(4.8f, stat.ModifyInverse(1), 0.001f);
    }

    [Fact]
    public void ModifierKindsApplyInOrderAndOnlyStackingOnesAddUp()
    {
        var stat = new StatModifiable { StatBaseValue = 10 };
        var best = new StatModBaseAdd(3, stacks: false);
        StatModifier[] mods =
        [
            new StatModTotalPercent(0.1f),
            best,
            new StatModBaseAdd(2),
            new StatModBasePercent(0.5f),
        ];
        Array.ForEach(mods, stat.AddModifier);
        stat.UpdateModifiers();
        // (10 × 1.5 + 3) × 1.1 = 19.8. The 3 does not stack, so it replaces the 2 instead of
        // adding to it.
        Assert.Equal(19.8f, stat.StatValue, 0.001f);

        // Now the 2 is the larger: (15 + 2) × 1.1 = 18.7. The new value counts without another
        // call to UpdateModifiers.
        best.Value = 1;
        Assert.Equal(18.7f, stat.StatValue, 0.001f);
    }

    [Fact]
    public void AVitalFollowsALinkedStatDown()
    {
        var stamina = new quon.Attribute { StatBaseValue = 10 };
        var life = new Vital { StatBaseValue = 5 };
        life.AddLinker(new StatLinkerBasic(stamina, 2.5f));
        life.UpdateLinkers();
        life.SetCurrentValueToMax();
        // 5 + 10 × 2.5 = 30.
        Assert.Equal(30, life.StatCurrentValue);

        stamina.ScaleStat(-7);
        // Stamina is now 3, so the maximum is 5 + 7.5, and the current value drops to 12 with it.
        Assert.Equal(12, life.StatCurrentValue);
    }

    /// <summary>
    /// Each level costs 100, starting from level 1. A gain of 250 buys two levels and leaves 50; a
    /// loss of 30 falls to level 0 with 70 left.
    /// </summary>
    [Theory]
    [InlineData(250, 3, 50)]
    [InlineData(-30, 0, 70)]
    [InlineData(-500, 0, 0)]
    [InlineData(100_000, 5, 100)]
    public void LevelsMoveWithExperienceAndStopAtTheirBounds(int gain, int level, int experience)
    {
        var ladder = new FlatLevel { Level = 1, LevelMax = 5 };
        Place(ladder);
        List<LevelChangeEventArgs> changes = [];
        ladder.OnEntityLevelChange += (_, change) => changes.Add(change);

        ladder.ModifyExp(gain);

        // One event covers the whole move, however many levels it crosses, with the new level
        // first and the old one second.
        Assert.Equal([new(level, 1)], changes);
        Assert.Equal(experience, ladder.ExpCurrent);
    }

    [Fact]
    public void ASlowCountsTwiceAndARemovedBodyDoesNotStopAnother()
    {
        Place(new MoveSystem2D());
        var removed = Place(new MoveComponent2D());
        var body = Place(new MoveComponent2D()).Get<MoveComponent2D>();
        removed.Active = false;
        (body.vector, body.percentSlowDown) = (new Vector2(4, 0), 0.5f);

        Until(() => body.Node.Position.X > 0);

        // The slow is applied twice, 4 × 0.5 × 0.5 = 1 unit a second, so the first step moves the
        // body by exactly one step time.
        Assert.Equal(Clock.StepTime, body.Node.Position.X, 1e-5f);
    }

    private sealed class FlatLevel : BaseLevel
    {
        public override int GetExpRequiredForLevel(int level) => 100;
    }
}
