/*
 * Collects the skill ids from which SkillGenerator builds the run's list. ForRun starts with the
 * gun's skill and its evolution, fills the pool in one of three ways chosen by the segment's
 * flags, then takes out what the mode or stage rules out. Only the announced steps can set
 * HasNewSkills, and they record their progress in PlayerDataPrefabs while the pool is built, so
 * building it has a lasting effect.
 */
using quon.Data;
using quon.Manager;
using static quon.PassiveId;
using static quon.SkillId;

namespace quon;

/// <summary>The ids of the skills that a run can offer, which grow with the player's progress.</summary>
public sealed class SkillPool
{
    /// <summary>The stage, counted from 0, at which the full pool gains its last skills.</summary>
    private const int LateSkillsStage = 4;

    private SkillPool(Weapon gun) => Ids = [gun.id, gun.evoId];

    /// <summary>
    /// The order carries over to SkillGenerator's lists, where FirstToLevel takes the first attack
    /// that can level, so moving an id can change which attack replaces one of three passives.
    /// </summary>
    public List<int> Ids { get; }

    /// <summary>True in the first run that offers some of these skills, if that is to be announced.</summary>
    public bool HasNewSkills { get; private set; }

    private static int StagesCleared =>
        GameDataManager.LoginData.dataStage.idStageCurrent - GameDataManager.FirstStageId;

    public static SkillPool ForRun(Weapon gun)
    {
        var pool = new SkillPool(gun);
        var data = GameDataManager.Instance;
        // LimitPoolSkill wins if both flags are set.
        if (GameDataManager.GameSegmentSetting.LimitPoolSkill)
            pool.AddAnnouncedSteps();
        else if (GameDataManager.GameSegmentSetting.limitPoolSkill2)
            pool.AddQuietSteps();
        else
            pool.AddEverything();

        if (data.playMode == PlayMode.GoldMine)
            pool.Ids.Remove(CoinPurse);
        // The announced steps add the drones at 7 stages and the quiet ones at 5, so apart from
        // the gun's own ids this only affects the full pool.
        if (StagesCleared == 0)
            pool.Ids.RemoveAll(id => id is LightDrone or DarkDrone);
        Log.Info($"Skill pool: {string.Join(", ", pool.Ids.Except([gun.id, gun.evoId]).Order())}");
        return pool;
    }

    /// <summary>True for the rows that only hold the numbers of another skill's after-effect.</summary>
    public static bool IsSideEffect(int id) => id is BeamWave or DiscShard or DiscSplinter or Caltrops;

    /// <summary>
    /// With StagesCleared at 4 and no time survived, the late skills come only while that stage
    /// itself is played in normal mode; replaying an earlier one does not bring them. From 5 on
    /// they are in every full pool.
    /// </summary>
    private static bool HasReachedLateSkills() =>
        StagesCleared > LateSkillsStage
        || (StagesCleared == LateSkillsStage && GameDataManager.LoginData.dataStage.timeSurvived > 0)
        || (
            SelectedMap.Stage.stageID == GameDataManager.FirstStageId + LateSkillsStage
            && GameDataManager.Instance.playMode == PlayMode.Normal
        );

    private void AddEverything()
    {
        // The added 1 makes the range include PlasmaEvo. Each id in between joins the pool, and
        // SkillGenerator drops those without a row in the table.
        Ids.AddRange(Enumerable.Range(Boomerang, PlasmaEvo - Boomerang + 1));
        Ids.AddRange(PassiveId.All);
        AddIf(HasReachedLateSkills(), Pineapple, PineappleEvo, Laser, LaserEvo);
    }

    private void AddAnnouncedSteps()
    {
        Ids.AddRange(Guitar, Badge, Rocket, Drill, Thunder);
        // BeamWave is a side-effect row. It is listed because GetSkillById sees only pooled
        // skills, while ApplyRandomSkill passes it over.
        Ids.AddRange(GuitarEvo, BadgeEvo, RocketEvo, DrillEvo, ThunderEvo, BeamWave);
        Ids.AddRange(OilCan, FieldManual, BlackPowder, HardHat, HotSoup, Battery, BigLens, CoilSpring, IronRations);
        AddStep(1, AcidBottle, AcidBottleEvo, CoinPurse);
        AddStep(2, Boomerang, BoomerangEvo, ScrapMagnet);
        AddStep(3, Hammer, HammerEvo);
        AddStep(4, Pineapple, PineappleEvo);
        AddStep(5, Shield, ShieldEvo, DiscShard, DiscSplinter, CourierBoots);
        AddStep(6, Laser, LaserEvo);
        AddStep(7, LightDrone, DarkDrone, DroneEvo);
    }

    private void AddQuietSteps()
    {
        Ids.AddRange(Boomerang, Hammer, Thunder, Rocket, Shield);
        Ids.AddRange(BoomerangEvo, HammerEvo, ThunderEvo, BeamWave, RocketEvo, ShieldEvo, DiscShard, DiscSplinter);
        Ids.AddRange(
            OilCan,
            Battery,
            IronRations,
            BigLens,
            ScrapMagnet,
            BlackPowder,
            FieldManual,
            HardHat,
            CourierBoots
        );
        // SkillGenerator.OnCreate raises NumberPlayGame before the pool is built, so the count
        // includes the current run.
        AddIf(PlayerDataPrefabs.NumberPlayGame >= 2, Guitar, GuitarEvo, HotSoup);
        AddIf(PlayerDataPrefabs.NumberPlayGame >= 3, Badge, BadgeEvo);
        AddIf(StagesCleared >= 1, AcidBottle, AcidBottleEvo, CoinPurse);
        AddIf(StagesCleared >= 3, Drill, DrillEvo, CoilSpring);
        AddIf(StagesCleared >= 4, Laser, LaserEvo, Pineapple);
        AddIf(StagesCleared >= 5, LightDrone, DarkDrone, DroneEvo);
    }

    private void AddStep(int stagesNeeded, params ReadOnlySpan<int> ids)
    {
        if (StagesCleared < stagesNeeded)
            return;

        Ids.AddRange(ids);
        var step = stagesNeeded + 1;
        // With 3 stages cleared and 2 stored, the step for 1 stage is old, while those for 2 and 3
        // raise the value to 3 and then 4. The next run finds 4 and announces nothing until
        // another stage is cleared.
        if (PlayerDataPrefabs.NewSkillSegmentSetting < step)
        {
            PlayerDataPrefabs.NewSkillSegmentSetting = step;
            HasNewSkills = true;
        }
    }

    private void AddIf(bool condition, params ReadOnlySpan<int> ids)
    {
        if (condition)
            Ids.AddRange(ids);
    }
}
