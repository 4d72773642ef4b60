/*
 * Builds the report that is sent when a run ends, from the caller's figures and from live battle
 * objects. OfMainStage and OfDailyChallenge both start from OfAnyMode and then add the fields of
 * their own mode. The player, the map and the selected stage must still exist at that time.
 * Building a report also restarts the count behind totalSpt, so build one only when it is to be
 * sent.
 */
using quon.Core;
using quon.Manager;
using quon.Player;

namespace quon.Common;

/// <summary>Gathers an end-of-run report from the battle as it stands.</summary>
internal static class RunReports
{
    /// <summary>A run's time as the backend records it, and as every screen shows a recorded time.</summary>
    public static long RecordedSeconds(float time) => (long)MathF.Round(time, MidpointRounding.ToEven);

    /// <summary>
    /// pickUps must hold at least three counts, in the order bomb, magnet, heart; a shorter list
    /// throws.
    /// </summary>
    public static RunReport OfMainStage(
        int status,
        float time,
        int kills,
        int eliteKills,
        IReadOnlyList<int> pickUps,
        int gold,
        string session
    )
    {
        var report = OfAnyMode(status, time, kills, gold, session);
        (report.bomb, report.magnet, report.heart) = (pickUps[0], pickUps[1], pickUps[2]);
        report.elite = eliteKills;
        // Both checkpoints are filled in together or not at all: the setting must be on and a
        // battle controller present.
        if (GameDataManager.GameSegmentSetting.CheckPointChapter && GameController.instance.OrNull() is { } battle)
        {
            report.previousCheckpoint = (int)GameDataManager.Instance.checkPoint;
            report.checkpoint = (int)battle.checkPoint_endGame;
        }
        return report;
    }

    public static RunReport OfDailyChallenge(int status, float time, int kills, int gold, string session)
    {
        var report = OfAnyMode(status, time, kills, gold, session);
        report.randomGadgets = MapInitializer.instance.numberGadGetDrop;
        return report;
    }

    /// <summary>
    /// The time is rounded to whole seconds with halves going to the even number, so 62.5 gives 62
    /// and 63.5 gives 64.
    /// </summary>
    private static RunReport OfAnyMode(int status, float time, int kills, int gold, string session)
    {
        var map = MapInitializer.instance;
        var player = AIController.SharedInstance.Player;
        var inventory = GameDataManager.LoginData.equipmentDataResponse;
        return new RunReport
        {
            status = status,
            time = RecordedSeconds(time),
            enemy = kills,
            boss = map.bossKilled,
            gold = gold,
            randomDesigns = map.numberDesignDrop,
            randomEquipments = map.numberEquipmentDrop,
            totalSpt = TakeTimeSinceLastReport(),
            stage = SelectedMap.Stage.stageID,
            gameSessionId = session,
            stageType = SelectedMap.Stage.stageType.ToString(),
            gameLevel = player.Node.Find<PlayerXP>()!.level,
            hp = (long)player.Node.Find<Health>()!.HP,
            activeSkill = SkillLevels(type => type is PowerupType.Active or PowerupType.Evo),
            passiveSkill = SkillLevels(type => type is PowerupType.Passive),
            equipments = inventory.equipedData,
            equipmentsStats = WornLevels(inventory),
            weaponStat = inventory.equipedData.equipedWeapon,
            monsterDrop = map.numberEquipmentDropTalent,
        };
    }

    /// <summary>
    /// Reads and resets in one step, in milliseconds. If timeRequest is 1000 and the clock 61000,
    /// it returns 60000 and the next count starts from 61000.
    /// </summary>
    private static long TakeTimeSinceLastReport()
    {
        var previous = GameDataManager.timeRequest;
        GameDataManager.timeRequest = Clock.UnixMilliseconds;
        return GameDataManager.timeRequest - previous;
    }

    /// <summary>
    /// DistinctBy keeps the first entry of an id; without it ToDictionary would throw on a repeat.
    /// With id 5 at level 2 and again at level 3, the result holds level 2.
    /// </summary>
    private static Dictionary<int, int> SkillLevels(Func<PowerupType, bool> inGroup) =>
        SkillGenerator
            .Instance.skillSelecteds.Where(skill => inGroup(skill.powerupType))
            .DistinctBy(skill => skill.id)
            .ToDictionary(skill => skill.id, skill => skill.currentLevel);

    private static EquipmentLevels WornLevels(EquipmentDataResponse inventory)
    {
        return new EquipmentLevels
        {
            weapon = LevelOf(EquipmentType.Weapon),
            necklace = LevelOf(EquipmentType.Necklace),
            gloves = LevelOf(EquipmentType.Gloves),
            armor = LevelOf(EquipmentType.Armor),
            belt = LevelOf(EquipmentType.Belt),
            shoes = LevelOf(EquipmentType.Shoes),
        };

        // An empty slot counts as level 0.
        int LevelOf(EquipmentType slot) => inventory.Worn(slot)?.currentLevel ?? 0;
    }
}
