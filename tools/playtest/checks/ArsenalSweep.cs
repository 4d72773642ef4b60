/*
 * Measures the damage that weapons and skills deal in a live battle, and compares it from level to
 * level and with what the game books under the same id. The three public methods are groups for
 * Checklist.Run: they pick ids from the game's tables and hand each to a Try method as a check of
 * its own. That method lays out a field through Range, raises the item with Take and judges what
 * Measure returns. The ids can only be read once the tables are loaded.
 */
using quon;
using quon.Manager;
using static Varnhold.Playtest.Checklist;
using static Varnhold.Playtest.TestField;

namespace Varnhold.Playtest;

/// <summary>Every weapon and skill at each of its levels, against enemies too tough to die.</summary>
internal static class ArsenalSweep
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

    /// <summary>
    /// SkillWeapons leaves out these same ids, so no active skill is tried by both groups.
    /// </summary>
    private static IEnumerable<int> WeaponIds =>
        GameDataManager
            .weaponDatas.weapons.Select(row => row.id)
            .Intersect(Skills.Table.activeSkills.Select(skill => skill.id));

    public static void Weapons(Checklist list) =>
        list.CheckEach(WeaponIds, id => $"weapon {id}", id => TryWeapon(list.Game, id));

    public static void SkillWeapons(Checklist list) =>
        list.CheckEach(
            Skills
                .Table.activeSkills.Select(skill => skill.id)
                .Except(WeaponIds)
                .Where(id => !SkillPool.IsSideEffect(id)),
            id => $"skill {id}",
            id => TrySkillWeapon(list.Game, id)
        );

    public static void Passives(Checklist list) =>
        list.CheckEach(
            Skills.Table.passiveEffects.Select(skill => skill.id),
            id => $"passive {id}",
            id => TryPassive(list.Game, id)
        );

    private static void Range(Playthrough game, int weapon = WeaponId.Revolver, bool fires = true)
    {
        game.NewField(
            EmptyTimeline,
            arrange: () => Loadout.GunSelection = GameDataManager.weaponDatas.weapons.Single(row => row.id == weapon)
        );
        Shelter();
        // Critical hits would make measurements differ by chance.
        Hero.stats[StatType.CritRate].UpdateBaseValue(0);
        Hero.gun.Enabled = fires;
    }

    /// <summary>A weapon deals more at every level and evolved, and books what it deals.</summary>
    private static void TryWeapon(Playthrough game, int weapon)
    {
        Range(game, weapon);
        var weaker = 0f;
        // The first pass takes nothing, since weaker is still 0, and measures the weapon as the
        // field starts it. The next two raise it, and the fourth evolves it.
        foreach (var id in (int[])[weapon, weapon, weapon, Hero.gun.gunData.evoId])
        {
            if (weaker > 0)
                Take(id);
            // Lets the last level's shots land.
            game.Seconds(3);
            var (dealt, booked) = game.Measure(id, seconds: 10);
            Expect(dealt > weaker, (id, dealt, weaker));
            // The books may be off by 1%: for 500 dealt, 495 to 505 passes.
            Expect(MathF.Abs(dealt - booked) <= dealt / 100, (id, dealt, booked));
            weaker = dealt;
        }
    }

    private static void TrySkillWeapon(Playthrough game, int id)
    {
        // The gun is held so that its shots do not count as the skill's damage.
        Range(game, fires: false);
        List<float> byLevel = [];
        for (var level = 1; level <= SkillData.MaxLevel; level++)
        {
            Take(id);
            var (dealt, booked) = game.Measure(id, seconds: 12);
            Expect(dealt > 0 && MathF.Abs(dealt - booked) <= dealt / 20, (level, dealt, booked));
            byLevel.Add(dealt);
        }
        // Only the first and last levels are compared, so one in between may deal no more than the
        // one before it.
        Expect(byLevel[^1] > byLevel[0], (byLevel[0], byLevel[^1]));

        var evolution = Take(((ActiveSkill)Skills.Table.Find(id)!).evoId).id;
        // The base skill keeps its entry after evolving, but must no longer be active.
        Expect(!Skills.activeSkillPrefs[id].Active);
        var evolved = game.Measure(evolution, seconds: 12);
        Expect(evolved.Dealt > byLevel[^1], (evolved.Dealt, byLevel[^1]));
        // This holds both ways: a listed evolution must book damage, and an unlisted one must book
        // none.
        Expect(BookedEvolutions.Contains(evolution) == (evolved.Booked > 0));
    }

    private static void TryPassive(Playthrough game, int id)
    {
        Range(game);
        for (var level = 1; level <= SkillData.MaxLevel; level++)
        {
            Expect(Take(id).currentLevel == level && Skills.passiveSkills.ContainsKey(id));
            Expect(game.Measure(WeaponId.Revolver, seconds: 2).Dealt > 0);
        }
    }
}
