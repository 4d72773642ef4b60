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
    /// skills: the crowd that the benchmark times.
    /// </summary>
    [Fact]
    public void AFrameInAThickCrowdAllocatesNothing()
    {
        const int crowd = 2000;
        Stage(OpenStage, MobRow(0, density: 0, row => row.limitDensity = crowd), BossRow(900));
        Rearm();
        foreach (var skill in (int[])[WeaponId.Revolver, .. CrowdSkills])
            Evolve(skill);
        Play.BeforeFrame = () =>
        {
            for (var living = AIController.Enemies.Count; living < crowd; living++)
                SpawnAt(Rng.Direction * Rng.Range(12f, 18f), hp: 300);
            Play.Input = new InputState { GamepadConnected = true, Stick = Vector2.FromAngle(Clock.Time * 60) };
        };
        Play.Seconds(WarmUpSeconds);

        var kills = MapInitializer.instance.enemyKilled;
        var before = GC.GetAllocatedBytesForCurrentThread();
        Play.Seconds(CountedSeconds);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(MapInitializer.instance.enemyKilled > kills, "Nothing fell while the frames were counted.");
        Assert.Equal(crowd, AIController.Enemies.Count);
        Assert.Equal(0, allocated);
    }

    private static float Dealt(Health[] ring)
    {
        var dealt = 0f;
        foreach (var health in ring)
            dealt += Lost(health);
        return dealt;
    }
}
