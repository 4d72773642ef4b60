/*
 * Checks weapons and skills against numbers. One test measures what dummies lose to the chili and
 * the caltrops, and the other searches the localized descriptions for the damage in the data rows.
 */
using quon.Manager;

namespace quon.Tests;

public sealed class ArsenalTests : WeaponTest
{
    [Fact]
    public void TheChiliBreathesItsCountOfFlamesAndTheCaltropsHurt()
    {
        Range();
        var ahead = Dummy(new Vector2(2, 0));
        var chili = Resources.Load<Template>("Skills/ChiliPepper")!.Instantiate(Hero.Node).Get<ChiliPepperSkill>();
        chili.numberShot = 5;
        Play.Seconds(2);
        Assert.Equal(5 * 2 * Attack, Lost(ahead));

        // The chili is still at work, so this dummy stands off its line to lose only what the
        // caltrops deal.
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
            // A weapon's own row goes before the skill's row when both could give the levels.
            var levels =
                GameDataManager.weaponDatas.weapons.Find(row => row.id == skill.id)?.damageMultiplier
                ?? skill.Row.listDamageMultiplier;
            // Index counts from zero, and so do the text keys; a multiplier of 1.25 must read
            // "Damage 125%".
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
