using quon.Pickups;
using quon.Utilities;

namespace quon.Tests;

/// <summary>Once a fight has settled, its frames leave the garbage collector nothing, whatever the hero fires.</summary>
public sealed class SettledFrameTests : WeaponTest
{
    /// <summary>
    /// Enough for every object of the pools to have served once, the scattered gems to have piled up to their merging,
    /// and the sets to have grown to the fight.
    /// </summary>
    private const float WarmUpSeconds = 240;
    private const float CountedSeconds = 20;

    private static readonly int[] CrowdSkills =
    [
        SkillId.Boomerang,
        SkillId.Rocket,
        SkillId.AcidBottle,
        SkillId.Lightning,
        SkillId.Plasma,
    ];

    [Theory]
    [InlineData(WeaponId.Revolver, false)]
    [InlineData(WeaponId.Revolver, true)]
    [InlineData(WeaponId.Shotgun, true)]
    [InlineData(WeaponId.Whip, false)]
    [InlineData(WeaponId.Whip, true)]
    [InlineData(WeaponId.LightBlade, false)]
    [InlineData(WeaponId.LightBlade, true)]
    [InlineData(WeaponId.Katana, false)]
    [InlineData(WeaponId.Katana, true)]
    [InlineData(WeaponId.Crossbow, true)]
    [InlineData(WeaponId.BlackHoleCannon, false)]
    [InlineData(WeaponId.BlackHoleCannon, true)]
    public void AFrameOfASettledFightAllocatesNothing(int weapon, bool evolved)
    {
        Range(weapon, fires: true);
        for (var level = 0; level < SkillData.MaxLevel; level++)
            Take(weapon);
        if (evolved)
            Take(Hero.gun.gunData.evoId);
        // A ring that the shots reach from every side, too tough to fall.
        var ring = new Health[12];
        for (var i = 0; i < ring.Length; i++)
            ring[i] = Dummy(Vector2.FromAngle(i * 30) * (2 + i % 3));
        Play.Seconds(WarmUpSeconds);

        var dealt = Dealt(ring);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Play.Seconds(CountedSeconds);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(Dealt(ring) > dealt, "The weapon hit nothing while the frames were counted.");
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Two thousand enemies, each replaced as it falls, round a strolling hero with an evolved revolver and five evolved
    /// skills: the crowd that the benchmark times. While the frames are counted the hero strides off across the field, and
    /// the crowd with him fills squares of the quadtree that no step before has split.
    /// </summary>
    [Fact]
    public void AFrameInAThickCrowdAllocatesNothing()
    {
        const int crowd = 2000;
        Stage(OpenStage, MobRow(0, density: 0, row => row.limitDensity = crowd), BossRow(900));
        Rearm();
        foreach (var skill in (int[])[WeaponId.Revolver, .. CrowdSkills])
            Evolve(skill);
        var stick = () => Vector2.FromAngle(Clock.Time * 60);
        Play.BeforeFrame = () =>
        {
            for (var living = AIController.Enemies.Count; living < crowd; living++)
                SpawnAt(Hero.Node.Position + Rng.Direction * Rng.Range(12f, 18f), hp: 300);
            Play.Input = new InputState { GamepadConnected = true, Stick = stick() };
        };
        Play.Seconds(WarmUpSeconds);

        var (kills, from) = (MapInitializer.instance.enemyKilled, Hero.Node.Position);
        stick = () => Vector2.UnitX;
        var before = GC.GetAllocatedBytesForCurrentThread();
        Play.Seconds(CountedSeconds);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(MapInitializer.instance.enemyKilled > kills, "Nothing fell while the frames were counted.");
        Assert.True(Hero.Node.Position.X - from.X > 40, "The hero did not get far.");
        Assert.Equal(crowd, AIController.Enemies.Count);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// A field strewn with as many gems as it holds between two merges takes them all from its pool, and strewing them
    /// again once they have gone leaves nothing to collect.
    /// </summary>
    [Fact]
    public void AFieldFullOfGemsMakesNoNewOne()
    {
        EmptyField();
        var pool = ObjectPooler.SharedInstance.GetAllPooledObjects(PickupTemplates.GemTag)!;
        var made = pool.Count;
        // The search for a free gem passes over the one handed out last.
        var strewn = ExpAutoSpawner.MostOnField - 1 - ObjectPooler.SharedInstance.CountActive(PickupTemplates.GemTag);

        Strew(strewn);
        Assert.Equal(made, pool.Count);
        foreach (var gem in ExpAutoSpawner.listExp)
            gem.Hide();
        ExpAutoSpawner.listExp.Clear();
        Play.Frames();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Strew(strewn);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(made, pool.Count);
        Assert.Equal(0, allocated);
    }

    /// <summary>A walk into a pile of gems twinkles for each gem picked up, from the twinkles made ahead.</summary>
    [Fact]
    public void APileOfGemsPickedUpAtOnceTwinklesFromThePool()
    {
        const int pile = 60;
        EmptyField();
        var twinkles = ObjectPooler.SharedInstance.GetAllPooledObjects(PickupTemplates.StarGemTag)!;
        var made = twinkles.Count;
        for (var i = 0; i < pile; i++)
            Loot.DropGem(XPPickup.XPType.XP_MINI, Hero.Node.Position + Vector2.FromAngle(i * 6) * 0.3f);

        Play.Frames(2);

        Assert.Equal(pile, ObjectPooler.SharedInstance.CountActive(PickupTemplates.StarGemTag));
        Assert.Equal(made, twinkles.Count);
    }

    /// <summary>The icons of the run's skills, which each level-up's cards show, are read while the battle comes in.</summary>
    [Fact]
    public void TheLevelUpCardsFindTheirIconsRead()
    {
        EmptyField();
        var skills = SkillGenerator.Instance.tempActiveSkills;

        var before = GC.GetAllocatedBytesForCurrentThread();
        var shown = 0;
        foreach (var skill in skills)
            shown += skill.GetSprite() is null ? 0 : 1;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(shown > 1, "The run offers no skill with an icon.");
        Assert.Equal(skills.Count, shown);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Many effects at work at once, one of them reaching into a crowd larger than a fresh set holds, take the sets made
    /// as the battle was built, from their first hit.
    /// </summary>
    [Fact]
    public void FreshEffectsInACrowdBorrowTheSetsMadeAhead()
    {
        EmptyField();
        var crowd = new Node[200];
        for (var i = 0; i < crowd.Length; i++)
            crowd[i] = new Node();
        var stillNear = new List<Node>(crowd[..150]);
        var effects = new Visitors[64];
        for (var i = 0; i < effects.Length; i++)
            effects[i] = new Visitors();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < effects.Length; i++)
            effects[i].Add(crowd[i]);
        var blast = effects[0];
        foreach (var target in crowd)
            blast.Add(target);
        blast.KeepOnly(stillNear);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var (kept, left) = (stillNear.Count(blast.Contains), crowd[150..].Count(blast.Contains));
        before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var effect in effects)
            effect.Clear();
        allocated += GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((150, 0), (kept, left));
        Assert.Equal(0, allocated);
    }

    private static void Strew(int gems)
    {
        for (var i = 0; i < gems; i++)
            Loot.DropGem(XPPickup.XPType.XP_MINI, Hero.Node.Position + Vector2.FromAngle(i * 7) * (30 + i % 20));
    }

    private static float Dealt(Health[] ring)
    {
        var dealt = 0f;
        foreach (var health in ring)
            dealt += Lost(health);
        return dealt;
    }
}
