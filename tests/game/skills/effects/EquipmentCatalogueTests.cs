/*
 * Checks the equipment catalogue as a whole against the running game: every item is worn at its
 * highest rarity, and each plain stat line is compared with its own text. Other tests cover the
 * map runes and what a resumed run may grant. Most start their run with Field, but those that
 * depend on worn gear or on saving call Begin with a RunSetup. The sweep test also plays on into a
 * second run, to show that effects of the first one no longer listen.
 */
using System.Text.RegularExpressions;
using quon.Core;
using quon.Equipment;
using quon.Manager;
using quon.RuneSystem;

namespace quon.Tests;

public sealed class EquipmentCatalogueTests : EffectTest
{
    /// <summary>Seven outfits of one weapon each, which between them hold every item.</summary>
    public static TheoryData<int> Outfits => [.. Enumerable.Range(0, 7)];

    /// <summary>
    /// Items are grouped into slots by id / 10,000, so 2140001 falls into slot 214. The outfit
    /// number wraps round within a slot: in one of three items, outfit 5 takes index 2.
    /// </summary>
    [Theory]
    [MemberData(nameof(Outfits))]
    public void ALegendaryOutfitFightsWithAllItsLinesAndLeavesNothingBehind(int outfit)
    {
        var worn = EquipmentSweep
            .Items.GroupBy(id => id / 10_000)
            .Select(slot => slot.ElementAt(outfit % slot.Count()))
            .ToList();
        Begin(new RunSetup { Stage = OpenStage, Gear = [.. worn.Select(id => new Gear(id, Rarity.Legend))] });
        Game.multipleBioFuelValue = 0;
        var (startingStats, oldHero) = (AllStats(), Hero);

        // Five lines are expected for each worn item, in the order of the outfit and then by tier.
        // Inactive runes are included, since a line may be switched off at the start.
        Assert.Equal(
            worn.SelectMany(id => Enumerable.Range(0, 5).Select(tier => EquipmentEffect.LineName(id, tier))),
            Hero.Node.FindAllInChildren<Rune>(includeInactive: true).Select(rune => rune.runeName)
        );
        Walk(6);
        Wound();
        Play.Seconds(20);
        Assert.True(MapInitializer.instance.enemyKilled > 0);

        Game.ChangeState<TransitionToRetryState>();
        // Waiting for a different hero object matters, because the old one would otherwise supply
        // the stats compared next.
        Play.Until(() => Hero != oldHero && Game.CurrentState is CombatState);
        Assert.Equal(startingStats, AllStats());

        // The effects of the run that has ended must not hear of these.
        oldHero.stats[StatType.BulletDamage].ChangedEvent += (_, _) => Assert.Fail("An effect outlived its run.");
        // This victim belongs to no spawner; its death events only give a surviving listener the
        // chance to touch the old hero's damage.
        var victim = Scenes.Root.Add(new Node { Tag = Tags.Enemy }).Attach(new Health());
        for (var i = 0; i < 300; i++)
            victim.PostNotification(Health.DeathEvent);

        static List<float> AllStats() =>
            [.. Enumerable.Range(0, (int)StatType.Count).Select(type => Stat((StatType)type))];
    }

    /// <summary>
    /// The claim is read from the localized text, so a change to either the wording or the rune's
    /// number fails here until both agree.
    /// </summary>
    [Fact]
    public void EveryPlainStatLineChangesWhatItsTextSays()
    {
        Dictionary<string, StatType> stats = new()
        {
            ["Damage"] = StatType.BulletDamage,
            ["Max health"] = StatType.MaxHP,
            ["Attack size"] = StatType.ProjectileSize,
            ["Attack duration"] = StatType.ProjectileDuration,
            ["Move speed"] = StatType.MoveSpeed,
            ["Reloads and cooldowns"] = StatType.ReloadRate,
            ["Damage taken"] = StatType.ReduceDamage,
            ["Damage from being touched"] = StatType.ReduceCollisionDamage,
            ["Critical chance"] = StatType.CritRate,
            ["Critical damage"] = StatType.CritDamage,
        };
        Field();
        var lines = EquipmentSweep.Items.SelectMany(id => Enumerable.Range(0, 5).Select(tier => (id, tier))).ToList();
        // Compares counts only, so that a template without an item, or a line without a template,
        // shows up.
        Assert.Equal(lines.Count, Resources.PathsOf<Template>("EquipmentSkills/").Count());

        foreach (var (id, tier) in lines)
        {
            var text = CorvaleLocalization.GetCurrentLocalizedText($"item_des_{id}_{tier + 1}");
            // Lines with no StatRune are skipped before the pattern is applied, since their texts
            // need not follow it.
            if (Line(id, tier).Prototype.Find<StatRune>() is null)
                continue;
            var claim = Regex.Match(text, @"^(.+) ([+-]\d+)%\.$").Groups;
            var (type, percent) = (stats[claim[1].Value], int.Parse(claim[2].Value));
            // Fresh stats for each line keep the bonuses of earlier lines from adding up.
            Hero.stats = new();
            Wear(id, tier);
            // Critical stats count in whole points and the others in fractions: +10 is expected to
            // read 11 for the first kind and 1.1 for the second.
            Near(1 + (type is StatType.CritRate or StatType.CritDamage ? percent : percent / 100f), Stat(type));
        }
    }

    /// <summary>
    /// The product is cut to a whole number, not rounded: a base of 45 would give 49.5 and so 49
    /// health.
    /// </summary>
    [Fact]
    public void AHealthLineRaisesTheHealthThatTheRunStartsWith()
    {
        Begin(new RunSetup { Stage = OpenStage, Gear = [new(EquipmentId.WorkBoots, Rarity.Good)] });
        Assert.Equal((int)(Hero.stats[StatType.MaxHP].Bvalue * 1.1f), Life.HP);
    }

    /// <summary>
    /// The runes stay in force once granted, so the order of the steps matters. The wound takes the
    /// hero to low health for Berserker, and the walk heals enough to end that bonus before
    /// KillingStreak is measured against the plain attack.
    /// </summary>
    [Fact]
    public void TheMapRunesDoWhatTheirTextsSay()
    {
        Field();
        void Grant(string name) => new RuneModifier("Runes/" + name).ModifyGame(Game);
        var attack = Attack;

        Grant("BurningFloor");
        Near(Life.maxHP / 50, Loss(Life, () => Play.Seconds(1.1f)));
        Grant("Berserker");
        Wound(Life.maxHP / 2);
        Near(attack * 1.5f, Attack);
        Grant("FitnessRun");
        Near(-Life.maxHP / 20, Loss(Life, () => Walk(3.2f)));
        Near(attack, Attack);
        Grant("KillingStreak");
        Kill();
        Near(attack * 1.25f, Attack);
        Grant("MilitaryExpert");
        Assert.Equal(2, SkillGenerator.Instance.skillSelecteds.Count(skill => skill is EvoSkill));
    }

    /// <summary>
    /// With the resume flag set, the belt's last line adds nothing to the one skill already there.
    /// With the flag cleared, the same line grants one EvoSkill.
    /// </summary>
    [Fact]
    public void TheRandomSkillIsNotGrantedAgainOnAResume()
    {
        Field();
        GameDataManager.Instance.isLoadStageProgress = true;
        Wear(EquipmentId.ToolBelt, 4);
        Assert.Single(SkillGenerator.Instance.skillSelecteds);

        GameDataManager.Instance.isLoadStageProgress = false;
        Wear(EquipmentId.ToolBelt, 4);
        Assert.Single(SkillGenerator.Instance.skillSelecteds.OfType<EvoSkill>());
    }

    [Fact]
    public void ARunResumedAfterAClosedWindowKeepsItsGrantAndItsLevels()
    {
        Begin(
            new RunSetup
            {
                Stage = OpenStage,
                Gear = [new(WeaponId.Whip, Rarity.Legend), new(EquipmentId.ToolBelt, Rarity.Legend)],
                Invincible = true,
            }
        );
        Game.multipleBioFuelValue = 0;
        Learn(WeaponId.Whip);
        var skills = Levels();
        Assert.Equal(2, skills.Count);
        // The restart must wait until the save holds both skills and a stage milestone, or there
        // would be no such run to continue.
        Play.Until(() => SaveSystem.data is { stageTimeMilestone: > 0, skills.Count: 2 }, seconds: 120);

        Play.Restart();
        Play.Click("dialog_continue");
        Play.Until(() => GameController.instance.OrNull()?.CurrentState is CombatState);
        Assert.Equal(skills, Levels());
        Assert.Equal(SkillData.MaxLevel, Hero.gun.weaponLevel);

        // Copies ids and levels into tuples, so the list taken before the restart is unaffected by
        // later changes to the skills.
        static List<(int, int)> Levels() =>
            SkillGenerator.Instance.skillSelecteds.ConvertAll(skill => (skill.id, skill.currentLevel));
    }
}
