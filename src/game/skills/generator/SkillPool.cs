using static quon.PassiveId;
using static quon.SkillId;

namespace quon;

/// <summary>The ids of the skills that a run can offer, which grow with the player's progress.</summary>
public sealed class SkillPool
{
    /// <summary>The stage, counted from 0, at which the full pool gains its last skills.</summary>
    private const int LateSkillsStage = 4;

    private SkillPool(Weapon gun) => Ids = [gun.id, gun.evoId];

    public List<int> Ids { get; }

    /// <summary>The skills to announce as new in this run; the second may be 0.</summary>
    public (int First, int Second)? NewSkills { get; private set; }

    private static int StagesCleared => GameDataManager.LoginData.dataStage.idStageCurrent - StageId.First;

    public static SkillPool ForRun(Weapon gun)
    {
        var pool = new SkillPool(gun);
        var data = GameDataManager.Instance;
        if (data.GameSegmentSetting.LimitPoolSkill)
            pool.AddAnnouncedSteps();
        else if (data.GameSegmentSetting.limitPoolSkill2)
            pool.AddQuietSteps();
        else
            pool.AddEverything();

        if (data.playMode == PlayMode.GoldMine)
            pool.Ids.Remove(CoinPurse);
        if (StagesCleared == 0)
            pool.Ids.RemoveAll(id => id is SparrowDrone or MagpieDrone);
        return pool;
    }

    /// <summary>True for the rows that only hold the numbers of another skill's after-effect.</summary>
    public static bool IsSideEffect(int id) => id is LanceRipple or DiscShard or DiscSplinter or BentNails;

    private static bool HasReachedLateSkills() =>
        StagesCleared > LateSkillsStage
        || (StagesCleared == LateSkillsStage && GameDataManager.LoginData.dataStage.timeSurvived > 0)
        || (
            SelectedMap.Stage.stageID == StageId.First + LateSkillsStage
            && GameDataManager.Instance.playMode == PlayMode.Normal
        );

    private void AddEverything()
    {
        Ids.AddRange(Enumerable.Range(BentRuler, BottledSun - BentRuler + 1));
        Ids.AddRange(PassiveId.All);
        AddIf(HasReachedLateSkills(), PineappleBomb, KingPineapple, SurveyLaser, PrismArray);
    }

    private void AddAnnouncedSteps()
    {
        Ids.AddRange(JunkGuitar, WatchBadge, ScrapRocket, RunawayDrill, LightningRod);
        Ids.AddRange(WallOfSound, WardensStar, BigBruiser, HornetDart, SkyLance, LanceRipple);
        Ids.AddRange(OilCan, FieldManual, BlackPowder, HardHat, HotSoup, Battery, BigLens, CoilSpring, IronRations);
        AddStep(1, (AcidBottle, CoinPurse), AcidBottle, SludgeBarrel, CoinPurse);
        AddStep(2, (BentRuler, ScrapMagnet), BentRuler, RazorRotor, ScrapMagnet);
        AddStep(3, (ClawHammer, 0), ClawHammer, ForgeMaul);
        AddStep(4, (PineappleBomb, 0), PineappleBomb, KingPineapple);
        AddStep(5, (GateShield, CourierBoots), GateShield, SplitterDisc, DiscShard, DiscSplinter, CourierBoots);
        AddStep(6, (SurveyLaser, 0), SurveyLaser, PrismArray);
        AddStep(7, (SparrowDrone, MagpieDrone), SparrowDrone, MagpieDrone, Thunderbird);
    }

    private void AddQuietSteps()
    {
        Ids.AddRange(BentRuler, ClawHammer, LightningRod, ScrapRocket, GateShield);
        Ids.AddRange(RazorRotor, ForgeMaul, SkyLance, LanceRipple, BigBruiser, SplitterDisc, DiscShard, DiscSplinter);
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
        AddIf(PlayerDataPrefabs.NumberPlayGame >= 2, JunkGuitar, WallOfSound, HotSoup);
        AddIf(PlayerDataPrefabs.NumberPlayGame >= 3, WatchBadge, WardensStar);
        AddIf(StagesCleared >= 1, AcidBottle, SludgeBarrel, CoinPurse);
        AddIf(StagesCleared >= 3, RunawayDrill, HornetDart, CoilSpring);
        AddIf(StagesCleared >= 4, SurveyLaser, PrismArray, PineappleBomb);
        AddIf(StagesCleared >= 5, SparrowDrone, MagpieDrone, Thunderbird);
    }

    private void AddStep(int stagesNeeded, (int, int) announced, params ReadOnlySpan<int> ids)
    {
        if (StagesCleared < stagesNeeded)
            return;

        Ids.AddRange(ids);
        var step = stagesNeeded + 1;
        if (PlayerDataPrefabs.NewSkillSegmentSetting < step)
        {
            PlayerDataPrefabs.NewSkillSegmentSetting = step;
            NewSkills = announced;
        }
    }

    private void AddIf(bool condition, params ReadOnlySpan<int> ids)
    {
        if (condition)
            Ids.AddRange(ids);
    }
}
