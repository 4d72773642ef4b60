namespace quon.Tests;

public sealed class ArsenalTests : WeaponTest
{
    /// <summary>The evolutions that book by their skill's record; the recipes of the others carry no id.</summary>
    private static readonly int[] BookedEvolutions =
    [
        SkillId.DroneEvo,
        SkillId.BadgeEvo,
        SkillId.ThunderEvo,
        SkillId.AcidBottleEvo,
        SkillId.RocketEvo,
        SkillId.PlasmaEvo,
    ];

    public static TheoryData<int> Weapons =>
        [
            WeaponId.Revolver,
            WeaponId.Shotgun,
            WeaponId.Whip,
            WeaponId.LightBlade,
            WeaponId.Katana,
            WeaponId.Crossbow,
            WeaponId.BlackHoleCannon,
        ];

    public static TheoryData<int> SkillWeapons =>
        [
            .. Enumerable.Range(SkillId.Boomerang, 11),
            SkillId.Lightning,
            SkillId.Plasma,
            SkillId.Pineapple,
            SkillId.Laser,
        ];

    [Theory, MemberData(nameof(Weapons))]
    public void AWeaponDealsAndBooksMoreAtEveryLevelAndEvolved(int weapon)
    {
        Range(weapon, fires: true);
        var weaker = 0f;
        foreach (var id in new[] { weapon, weapon, weapon, Hero.gun.gunData.evoId })
        {
            if (weaker > 0)
                Take(id);
            // Lets the last level's shots land.
            Play.Seconds(3);
            var (dealt, booked) = Measure(id, seconds: 10);
            Assert.True(dealt > weaker, $"{id} dealt {dealt} after {weaker}");
            Assert.Equal(dealt, booked, tolerance: dealt / 100);
            weaker = dealt;
        }
    }

    [Theory, MemberData(nameof(SkillWeapons))]
    public void ASkillWeaponDealsAndBooksAtEveryLevelAndDealsMoreEvolved(int id)
    {
        Range();
        var byLevel = new List<float>();
        for (var level = 1; level <= SkillData.MaxLevel; level++)
        {
            Take(id);
            var (dealt, booked) = Measure(id, seconds: 12);
            Assert.True(dealt > 0, $"level {level} dealt nothing");
            Assert.Equal(dealt, booked, tolerance: dealt / 20);
            byLevel.Add(dealt);
        }
        Assert.True(byLevel[^1] > byLevel[0]);

        var evolution = Take(((ActiveSkill)Skills.Table.Find(id)!).evoId).id;
        Assert.False(Skills.activeSkillPrefs[id].Active);
        var evolved = Measure(evolution, seconds: 12);
        Assert.True(evolved.Dealt > byLevel[^1], $"evolved {evolved.Dealt}, at level 3 {byLevel[^1]}");
        Assert.Equal(BookedEvolutions.Contains(evolution), evolved.Booked > 0);
    }

    [Fact]
    public void TheChiliBreathesItsCountOfFlamesAndTheCaltropsHurt()
    {
        Range();
        var ahead = Dummy(new Vector2(2, 0));
        var chili = Resources.Load<Template>("ChiliPepper")!.Instantiate(Hero.Node).Get<ChiliPepperSkill>();
        chili.numberShot = 5;
        Play.Seconds(2);
        Assert.Equal(5 * 2 * Attack, Lost(ahead));

        var above = Dummy(new Vector2(0, 3));
        Hero.Node.Add(WeaponContent.BuildCaltrops());
        Play.Seconds(3);
        Assert.Equal(0.8f * Attack, Lost(above));
    }

    [Fact]
    public void EveryDescriptionStatesTheDamageOfItsRow()
    {
        Range();
        foreach (var skill in Skills.Table.activeSkills)
        {
            var levels =
                GameDataManager.weaponDatas.weapons.Find(row => row.id == skill.id)?.damageMultiplier
                ?? skill.Row.listDamageMultiplier;
            foreach (var (level, damage) in levels.Index())
                Assert.Contains(
                    $"Damage {damage * 100:0}%",
                    CorvaleLocalization.Format($"skill_des_{skill.id}_{level}")
                );
        }
        foreach (var skill in Skills.Table.evoSkills)
            Assert.Contains(
                $"Damage {skill.Row.damageMultiplier * 100:0}%",
                CorvaleLocalization.Format($"skill_des_{skill.id}")
            );
    }
}
