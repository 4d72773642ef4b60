/*
 * Checks which skill cards a run offers: scripted first games, limited pools, evolutions, resumed
 * runs and checkpoints. Tests enter a battle, shape its state through Give, player level or saved
 * data, then ask Skills.GetRandom for an offer. PickSkills plays many level-ups and checks each
 * offer, while Reload saves the current skills and loads the battle again, as a new or a resumed
 * run. Because Reload replaces the Skills object, state must be read again through the property
 * afterwards.
 */
using quon.Core;
using quon.Data;
using quon.Manager;

namespace quon.Tests;

public sealed class SkillOfferTests : ScreenTest
{
    private const int LateStage = 1000005;
    private const int PicksPerRun = 45;

    [Fact]
    public void RandomEvolutionsAreNeverRepeatedAndTakeTheirBasesOffTheMenu()
    {
        Enter(new RunSetup { Stage = LateStage });
        for (var grant = 0; grant < 20; grant++)
            Skills.ApplyRandomSkill(PowerupType.Evo);

        var bases = Skills.Table.activeSkills.Where(skill => !WeaponId.IsWeapon(skill.id));
        // Twenty grants are enough to run out of evolutions, so the set owned must equal the set
        // the table can give. Distinct allows for bases that share one.
        Assert.Equal(bases.Select(skill => skill.evoId).Distinct().Order(), Skills.evoSkills.Keys.Order());
        // The one extra entry is the starting weapon; a base left beside its evolution would raise
        // the count.
        Assert.Equal(1 + Skills.evoSkills.Count, Skills.skillSelecteds.Count);
        Assert.DoesNotContain(Skills.GetRandom(3, ClickRefesh: false), bases.Contains);
    }

    [Fact]
    public void OffersStayLegalAcrossResumesAndReachEveryEvolution()
    {
        Enter(new RunSetup { Stage = LateStage });
        var weapons = GameDataManager.weaponDatas.weapons;
        var reached = new HashSet<int>();
        for (var run = 0; run < 70; run++)
        {
            // The remainder cycles through the weapons, so each gets several of the 70 runs in
            // which to reach its evolution.
            Loadout.GunSelection = weapons[run % weapons.Count];
            Reload(resume: false);
            // A random number of picks puts the save at a different point of the build in each
            // run, from nothing picked to nearly finished.
            PickSkills(Rng.Range(0, PicksPerRun));
            var before = Levels();
            Reload(resume: true);
            Assert.Equal(before, Levels());
            PickSkills(PicksPerRun);
            reached.UnionWith(Skills.skillSelecteds.OfType<EvoSkill>().Select(skill => skill.id));
        }
        // Except leaves the evolutions that no run reached, so a failure lists their ids.
        Assert.Empty(Skills.Table.activeSkills.Select(skill => skill.evoId).Except(reached));
    }

    [Fact]
    public void TheFirstGameFollowsItsScriptAndNeverOffersAnEvolvedWeaponAgain()
    {
        Enter(new RunSetup());
        Game.playerXP.level = 2;
        var offer = Skills.GetRandom(3, ClickRefesh: false);
        Assert.Equal([SkillId.Badge, SkillId.Boomerang, SkillId.Rocket], offer.Select(skill => skill.id));
        Assert.Same(offer[0], Skills.Recommended(offer));

        var gun = Loadout.GunSelection;
        // Two grants to the weapon and one of its prerequisite make the evolution due, and at
        // level 30 the offer has to contain it.
        Give(gun.id, 2);
        Give(gun.prereqId);
        Game.playerXP.level = 30;
        Assert.Contains(Skills.GetRandom(3, ClickRefesh: false), skill => skill.id == gun.evoId);

        Give(gun.evoId);
        Reload(resume: true);
        Game.playerXP.level = 3;
        // The evolved weapon is owned and the run resumed, so the early-level script must not
        // bring the base weapon back.
        Assert.DoesNotContain(Skills.GetRandom(3, ClickRefesh: false), skill => skill.id == gun.id);
    }

    [Theory]
    [InlineData(2, new[] { SkillId.Guitar, SkillId.Thunder, SkillId.Hammer })]
    [InlineData(3, new[] { SkillId.Badge, SkillId.Shield, SkillId.Boomerang })]
    public void TheSecondAndThirdGamesCanHaveScriptsOfTheirOwn(int game, int[] cards)
    {
        Enter(new RunSetup(), flags: "forceSkill2");
        (PlayerDataPrefabs.NumberForcedSkill, Game.playerXP.level) = (game, 2);
        Assert.Equal(cards, Skills.GetRandom(3, ClickRefesh: false).Select(skill => skill.id));
        // A refresh leaves the script: the same game and level must now give other cards.
        Assert.NotEqual(cards, Skills.GetRandom(3, ClickRefesh: true).Select(skill => skill.id));
    }

    [Fact]
    public void ANewSkillIsAnnouncedOnceAndItsOverlayGoesAway()
    {
        Enter(flags: "LimitPoolSkill");
        Assert.Equal(2, PlayerDataPrefabs.NewSkillSegmentSetting);
        Assert.NotNull(Skills.GetSkillById(SkillId.AcidBottle));
        Assert.Null(Skills.GetSkillById(SkillId.Boomerang));
        // Pause can be reached only once the announcement's overlay no longer covers it.
        Assert.NotNull(Driver.Reachable("pause"));
    }

    [Fact]
    public void TheSecondLimitedPoolHoldsTheDiscsWaves()
    {
        Enter(flags: "limitPoolSkill2");
        Assert.All([SkillId.DiscShard, SkillId.DiscSplinter], id => Assert.NotNull(Skills.GetSkillById(id)));
    }

    [Fact]
    public void WhatARunWritesIntoItsRowsEndsWithIt()
    {
        Enter();
        // The tuple copies the numbers, so the writes of 99 below cannot change what is compared
        // later.
        var loaded = (GunDamage()[0], SkillDamage()[0]);
        GunDamage()[0] = SkillDamage()[0] = 99;
        Reload(resume: false);
        Assert.Equal(loaded, (GunDamage()[0], SkillDamage()[0]));

        // Both helpers fetch the list at each call. A list kept from before the reload would still
        // show the old run's row.
        static List<float> GunDamage() => Loadout.GunSelection.damageMultiplier;
        static List<float> SkillDamage() => ((ActiveSkill)Skills.Table.Find(SkillId.Rocket)!).Row.listDamageMultiplier;
    }

    [Theory]
    [InlineData(PlayMode.Normal, true, true)]
    [InlineData(PlayMode.Normal, false, false)]
    [InlineData(PlayMode.Trials, true, false)]
    public void TheWeaponIsLeftOutOnlyWhenACheckpointBringsBackItsEvolution(PlayMode mode, bool stored, bool evolved)
    {
        Enter(new RunSetup { Stage = SecondStage, Mode = mode });
        var gun = Loadout.GunSelection;
        var chapter = SaveLoadLocalDataSystem.CheckPointChapterData;
        if (stored)
            chapter.listCheckPoint.Add(
                new CheckPoint
                {
                    milestone = MilestoneCheckPoint.FIVE_MIN,
                    level = 9,
                    skillData = [new() { id = gun.evoId, currentLevel = 1 }],
                }
            );
        chapter.SaveToLocal();
        GameDataManager.GameSegmentSetting.CheckPointChapter = true;
        GameDataManager.Instance.checkPoint = MilestoneCheckPoint.FIVE_MIN;
        Reload(resume: false);

        // Single also proves that the weapon and its evolution are not both present. The evolution
        // comes only from a stored checkpoint in Normal mode.
        Assert.Equal(evolved ? gun.evoId : gun.id, Skills.skillSelecteds.Single().id);
    }

    [Theory]
    [InlineData("LimitPoolSkill")]
    [InlineData("limitPoolSkill2")]
    public void ALimitedPoolHoldsWhatItsEvolutionsNeedAtEveryStep(string flag)
    {
        Enter(flags: flag);
        foreach (var gun in GameDataManager.weaponDatas.weapons)
        {
            for (var step = 0; step <= 7; step++)
            {
                GameDataManager.LoginData.dataStage.idStageCurrent = GameDataManager.FirstStageId + step;
                // Stage and game number advance together, so step 3 is the fourth stage in the
                // fourth game. Both must be set before the pool is built, since it is built for
                // the current progress.
                PlayerDataPrefabs.NumberPlayGame = step + 1;
                var ids = SkillPool.ForRun(gun).Ids;
                // Where a pool holds both a skill and its evolution, it must hold the prerequisite
                // too, or the evolution could not be reached. What Except leaves are the missing
                // prerequisites.
                Assert.Empty(
                    Skills
                        .Table.activeSkills.Where(skill => ids.Contains(skill.id) && ids.Contains(skill.evoId))
                        .Select(skill => skill.prereqId)
                        .Except(ids)
                );
            }
        }
    }

    [Fact]
    public void TheFirstOffersSkipMaxedAndEvolvedSkills()
    {
        Enter();
        Give(SkillId.Rocket, SkillData.MaxLevel);
        Give(Loadout.GunSelection.evoId);
        // The grants above must not count as picks, as the test is about a run's first offers.
        Skills.numActiveSelect = 0;

        // Asking for as many cards as there are candidates takes chance out: a skill that is
        // missing was excluded, not unlucky.
        var offered = Skills.GetRandom(Skills.tempActiveSkills.Count, ClickRefesh: false).Select(skill => skill.id);
        Assert.Equal(
            [Loadout.GunSelection.id, SkillId.Rocket],
            Skills.tempActiveSkills.Select(skill => skill.id).Except(offered)
        );
    }

    /// <summary>
    /// Sorted, so that a resume may restore the skills in another order and still compare equal.
    /// </summary>
    private static List<(int, int)> Levels() =>
        [.. Skills.skillSelecteds.Select(skill => (skill.id, skill.currentLevel)).Order()];

    /// <summary>Picks like a player who is after evolutions, and checks every offer.</summary>
    /// <summary>
    /// A level-up comes now and then in a long battle, whose collections it should not bring on: past the list of cards
    /// it hands over, drawing an offer allocates nothing, from the first offers to the late ones of owned skills.
    /// </summary>
    [Fact]
    public void DrawingAnOfferLeavesNoGarbageButTheOffer()
    {
        Enter(new RunSetup { Stage = LateStage });
        // A first run through every kind of offer, whose first calls may set up what they use once for the process.
        PickSkills(PicksPerRun);
        Reload(resume: false);
        var (offers, garbage, largest) = (0, 0L, 0L);

        for (var pick = 0; pick < PicksPerRun; pick++)
        {
            // The counter covers this thread alone, and Take runs after the second reading, so
            // only the drawing of the offer is measured.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var offer = Skills.GetRandom(3, ClickRefesh: false);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // Once every skill is at its cap, the rewards are offered instead.
            if (offer is [] or [RewardSkill, ..])
                break;
            (offers, garbage, largest) = (offers + 1, garbage + bytes, Math.Max(largest, bytes));
            Skills.Take(offer[0]);
        }

        // The list, and its room for the cards.
        var list = GC.GetAllocatedBytesForCurrentThread();
        // The yardstick: an empty list has no room of its own, and the first Add makes room for
        // four, so three cards cost one list and one array.
        List<SkillData> cards = [];
        for (var card = 0; card < 3; card++)
            cards.Add(Skills.skillSelecteds[0]);
        list = GC.GetAllocatedBytesForCurrentThread() - list;
        // Guards against a loop that ends early and proves little. It also comes before the
        // average, which divides by the number of offers.
        Assert.True(offers > 20, $"{offers} offers");
        // The largest offer is judged and not the average, so one costly draw among many cheap
        // ones still fails.
        Assert.True(largest <= list, $"an offer {largest} B, its list {list} B, {garbage / offers} B on average");
    }

    /// <summary>
    /// Takes an evolution first, then a card the build can use, then whatever comes first. Legality
    /// is checked before each pick and the slot limits after it, so a failure shows at the pick
    /// that caused it.
    /// </summary>
    private static void PickSkills(int picks)
    {
        for (var pick = 0; pick < picks; pick++)
        {
            var offer = Skills.GetRandom(3, ClickRefesh: false);
            Assert.Distinct(offer);
            Assert.DoesNotContain(offer, skill => skill.IsMaxed || Skills.HasEvolved(skill));
            Skills.Take(
                offer.MaxBy(skill =>
                    skill is EvoSkill ? 2
                    : IsNeeded(skill) ? 1
                    : 0
                )!
            );
            Assert.InRange(Skills.skillSelecteds.Count(skill => skill.TakesActiveSlot), 1, Game.maxActiveSkill);
            Assert.InRange(Skills.passiveSkills.Count, 0, Game.maxPassiveSkill);
        }
    }

    /// <summary>
    /// A card is useful if it raises an owned skill or is the prerequisite of an owned active one.
    /// For other owned skills the cast gives null, which equals no id.
    /// </summary>
    private static bool IsNeeded(SkillData skill) =>
        Skills.IsSelected(skill) || Skills.skillSelecteds.Exists(owned => (owned as ActiveSkill)?.prereqId == skill.id);

    /// <summary>
    /// Writes the skills to the save in both cases; the flag set below tells the loading battle
    /// whether to resume from it. Returns only when a new Skills object has a selected skill, since
    /// the old one stays visible until the scene has changed.
    /// </summary>
    private void Reload(bool resume)
    {
        var old = Skills;
        SaveSystem.data.skills = old.skillSelecteds.ConvertAll(skill => new SavedSkill(skill.id, skill.currentLevel));
        (SaveSystem.data.stageTimeMilestone, SaveSystem.data.playerLevel) = (0, 1);
        GameDataManager.Instance.isLoadStageProgress = resume;
        Scenes.Load(SceneNames.Battle);
        Play.Until(() => Skills != old && Skills.skillSelecteds.Count > 0);
    }
}
