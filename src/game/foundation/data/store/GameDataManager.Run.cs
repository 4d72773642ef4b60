using quon.Data;

namespace quon.Manager;

// What the lobby sets up for the next battle, and what a battle leaves behind.
public sealed partial class GameDataManager
{
    public const int FirstStageId = 1000000;

    /// <summary>The gadgets that are equipped in the current run.</summary>
    public static List<Gadget> GadgetEquip = [];

    /// <summary>Set once the bow's cooldown effect has been applied.</summary>
    public static bool ActiveBowCooldown;

    /// <summary>True for the players of segment 1002, and for those who are given its crates and gold drops by a flag.</summary>
    public static bool HasSegmentDrops => segmentID == 1002 || GameSegmentSetting is { applySegment1002: true };

    public PlayMode playMode;

    /// <summary>The next battle resumes the run in the save file.</summary>
    public bool isLoadStageProgress;
    public List<DifficultyModifier> difficultyModifiers = [];
    public TrialsRequestData trialsRequestData = new();

    /// <summary>The main stage to return to after another mode.</summary>
    public int normalStageId;

    /// <summary>The result of the last battle.</summary>
    public StateStatus isDefeat;

    // The scripted offers of the first stage; null outside its test segments.
    public SkillPriority? skillPriority;
    public SkillLevelUp? skillLevelUp;
    public SkillLevelUp? ForceSkill1;
    public SkillLevelUp? ForceSkill2;
    public SkillLuckyTrain? skillLuckyTrain;

    /// <summary>Where the next run starts; always at the start unless the segment has checkpoints.</summary>
    public MilestoneCheckPoint checkPoint
    {
        get => GameSegmentSetting.CheckPointChapter ? field : MilestoneCheckPoint.START;
        set;
    }

    /// <summary>Makes a trial level's handicaps the modifiers of the next battle.</summary>
    public void SelectTrialModifiers(TrialsStageData level) =>
        SelectModifiers(level.difficultDatas.Select(entry => Loader.LoadDifficultyModifier((int)entry.difficultType)));

    /// <summary>Makes a challenge's buffs the modifiers of the next battle, and returns its map tuned for the day, or null.</summary>
    public Stage? PrepareDailyChallenge(DailyChallengeData challenge)
    {
        SelectModifiers(challenge.buff_debuff.Select(buff => Loader.LoadMapBuffDefbuffModifier(buff.id)));
        if (
            dailyChallengeConfigData.dailyChallengeMapConfigs.Find(map => map.stageID == challenge.stage_id)
            is not { } stage
        )
        {
            Log.Error("Not found the Map:" + challenge.stage_id);
            return null;
        }
        stage.stageStatsmultiplier = challenge.stage_statsmultiplier;
        stage.stageAtkMultiplier = challenge.stage_atkmultiplier;
        stage.stageDroprateMobs = challenge.stage_droprate_mobs;
        stage.dropDesign = challenge.boss_drop_design;
        stage.dropDesignBonus = challenge.boss_drop_design_bonus;
        stage.dropEquipment1 = challenge.boss_drop_equipment_1;
        stage.dropEquipment2 = challenge.boss_drop_equipment_2;
        return stage;
    }

    /// <summary>Loads the scripted offers, when a test segment plays the first stage.</summary>
    public void LoadDataSegment()
    {
        if (segmentID is not (1001 or 1002) || SelectedMap.Stage?.stageID != FirstStageId)
            return;
        skillPriority = LoadResourcesController.LoadJson<SkillPriority>("JsonDemo/skillPriority");
        skillPriority?.Append(Loadout.GunSelection.id);
        skillPriority?.Append(Loadout.GunSelection.prereqId);
        skillLevelUp = LoadResourcesController.LoadJson<SkillLevelUp>("JsonDemo/skillLevelUp");
        ForceSkill1 = LoadResourcesController.LoadJson<SkillLevelUp>("JsonDemo/ForceSkill1");
        ForceSkill2 = LoadResourcesController.LoadJson<SkillLevelUp>("JsonDemo/ForceSkill2");
        skillLuckyTrain = LoadResourcesController.LoadJson<SkillLuckyTrain>("JsonDemo/skillLuckyTrain");
    }

    /// <summary>Queues the skills that a finished battle unlocks, for the lobby to announce.</summary>
    public void CheckUnlockSkill(Stage currentStage, bool win)
    {
        var unlocked = SkillUnlocks.After(currentStage.stageID, win, PlayerDataPrefabs.PlayBattleCount);
        SaveSystem.data.unlockSkillFeature.AddNewSkillUnlock(unlocked);
        SaveSystem.Save();
    }

    /// <summary>Sends the profile to the backend; the backend's requests fill it when they register.</summary>
    public static Action<LoginData, Action<LoginDataResponse>> SendProfile = null!;

    /// <summary>After another mode, goes back to <see cref="normalStageId"/> and tells the backend.</summary>
    public void RevertNormalStageId(Action<LoginDataResponse> callback)
    {
        if (playMode == PlayMode.Normal)
            return;
        LoginData.dataStage.idStageCurrent = normalStageId;
        SendProfile(LoginData, callback);
    }

    /// <summary>Logs which bullet each enemy skill fires.</summary>
    public void GetAllSkillWithBullets() =>
        Log.Info(
            string.Concat(
                enemy.listEnemySkill.Where(row => row.bulletType != "-1").Select(row => $"{row.id},{row.bulletType}\n")
            )
        );

    private static LoadResourcesController Loader => LoadResourcesController.Instance;

    private void SelectModifiers(IEnumerable<DifficultyModifier?> modifiers)
    {
        difficultyModifiers.Clear();
        difficultyModifiers.AddRange(modifiers.OfType<DifficultyModifier>());
    }
}
