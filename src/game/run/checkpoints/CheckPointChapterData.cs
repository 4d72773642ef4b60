using quon.Core;
using quon.Data;
using quon.Manager;
using quon.Tracking;

namespace quon;

/// <summary>The checkpoints of one main stage, from which later runs of it may start.</summary>
public sealed class CheckPointChapterData
{
    public const string FileName = "CheckPointChapterData.json";

    public int idStage;

    /// <summary>At most one for each milestone, in the order in which they were first reached.</summary>
    public List<CheckPoint> listCheckPoint = [];

    private static bool IsNormalRun => GameDataManager.Instance.playMode == PlayMode.Normal;

    public void LoadFromLocal()
    {
        var stored = SaveLoadLocalDataSystem.Load<CheckPointChapterData>(FileName);
        idStage = stored?.idStage ?? GameDataManager.LoginData.dataStage.idStageCurrent;
        listCheckPoint = stored?.listCheckPoint ?? [];
    }

    public void SaveToLocal() => SaveLoadLocalDataSystem.Save(this, FileName);

    public CheckPoint? Find(MilestoneCheckPoint milestone) =>
        listCheckPoint.Find(point => point.milestone == milestone);

    /// <summary>Like <see cref="Find"/>, but reads the file first.</summary>
    public CheckPoint? GetDataCheckPoint(int milestone)
    {
        if (milestone == (int)MilestoneCheckPoint.START)
            return null;
        LoadFromLocal();
        return Find((MilestoneCheckPoint)milestone);
    }

    /// <summary>Records the hero's present level and skills at a milestone of a normal run.</summary>
    public void AddCheckPoint(int idBoss, int milestone, bool autoSave)
    {
        if (!IsNormalRun)
            return;
        if (Find((MilestoneCheckPoint)milestone) is not { } point)
            listCheckPoint.Add(point = new CheckPoint { milestone = (MilestoneCheckPoint)milestone });
        point.timesReached++;
        point.level = GameController.instance.playerXP.level;
        point.idBoss = idBoss;
        point.skillWeapon = WeaponSkill(Loadout.GunSelection.id);
        point.skillData = SkillGenerator.Instance.skillSelecteds.ConvertAll(skill => skill.ToCheckPoint());
        point
            .skillWeapon
            ?.currentLevel = point.skillData.Find(skill => skill.id == point.skillWeapon.id)?.currentLevel ?? 0;
        if (autoSave)
            SaveToLocal();
        KorinTracking.Instance.Track_Client_Reach_Checkpoint(SelectedMap.Stage, point);
    }

    /// <summary>The second at which the wave after the chosen checkpoint's boss begins; 0 when there is none.</summary>
    public int GetTimeStartAtCheckPoint()
    {
        var milestone = (int)GameDataManager.Instance.checkPoint;
        var starts = Waves().ConvertAll(wave => Calc.FloorToInt(wave.timeStart));
        var index = starts.IndexOf(milestone);
        return milestone == 0 || index < 0 ? 0 : starts.ElementAtOrDefault(index + 1);
    }

    /// <summary>The boss that comes next after a milestone.</summary>
    public Boss? GetBossNext(int mileStone)
    {
        var stage = GameDataManager.stages.Find(idStage);
        var end = stage is null ? 0 : Arena.Of(stage).CheckpointsEnd;
        var due = (MilestoneCheckPoint)mileStone switch
        {
            MilestoneCheckPoint.TWO_MIN => 360,
            MilestoneCheckPoint.FIVE_MIN => 600,
            MilestoneCheckPoint.SIX_MIN or MilestoneCheckPoint.TEN_MIN => end,
            _ => 0,
        };
        var wave = Waves().Find(wave => wave.boss > 0 && (mileStone == 0 || wave.timeStart == due));
        return GameDataManager.enemy.listBoss.Find(boss => boss.id == wave?.boss);
    }

    /// <summary>After a main stage is won, starts the next one with no checkpoints.</summary>
    public void UnlockNewChapter()
    {
        var next = SelectedMap.Stage.stageID + 1;
        if (!IsNormalRun || GameDataManager.stages.Find(next) is null)
            return;
        GameDataManager.Instance.checkPoint = MilestoneCheckPoint.START;
        idStage = next;
        listCheckPoint.Clear();
        SaveToLocal();
    }

    /// <summary>Puts another weapon in every checkpoint, at the level and evolution that the old one had.</summary>
    public void UpdateWeaponSkill(int id_newWeapon)
    {
        if (WeaponSkill(id_newWeapon > 0 ? id_newWeapon : WeaponId.Revolver) is not { } weapon)
            return;
        foreach (var point in listCheckPoint)
        {
            if (point.skillWeapon is not { } old)
                return;
            point.skillWeapon = weapon;
            var evolution = GameDataManager.skill.evoSkills.Find(row => row.id == weapon.evoId);
            if (!Replace(point.skillData, old.evoId, evolution))
                Replace(point.skillData, old.id, weapon);
        }
        SaveToLocal();
    }

    private static bool Replace(List<CheckPointSkill> skills, int oldId, SkillRow? row)
    {
        var index = skills.FindIndex(skill => skill.id == oldId);
        if (index >= 0 && row is not null)
            skills[index] = CheckPointSkill.Of(row, skills[index].currentLevel);
        return index >= 0;
    }

    private static CheckPointWeapon? WeaponSkill(int id) =>
        GameDataManager.skill.activeSkills.Find(row => row.id == id) is { } found ? CheckPointWeapon.Of(found) : null;

    private List<DataSpawn> Waves() => GameDataManager.stages.Find(idStage)?.listDataSpawn ?? [];
}
