/*
 * Prepares the battle for the selected stage and holds counters of what happens in it. OnStart
 * runs Starting in steps: the run is noted in the save data, enemy multipliers are set, the camera
 * and background are arranged, and then the spawners and time limit are loaded. A resumed run
 * takes its counts back from the save data while a new one resets them; this must come before the
 * key talents, because one of those counts decides the free pick. DropEquipmentEvo works apart
 * from this sequence and keeps its own count in the save data.
 */
using quon.Core;
using quon.Manager;
using quon.Pickups;
using quon.Tracking;
using quon.Utilities;

namespace quon;

/// <summary>Applies the chosen stage to the run, and then keeps the run's counts of kills and drops.</summary>
public sealed class MapInitializer : Behaviour
{
    private const string EquipmentChestPath = "Prefab/PF_ChestEquipment";
    private const int EquipmentChestOdds = 100;
    private const int MaxEquipmentChests = 2;
    private const int GoldMineHpDivisor = 4;
    private static readonly Vector2 GoldChestOffset = new(0, 3);

    public static MapInitializer instance = null!;

    /// <summary>Set by the lobby for a run that begins with a gold chest.</summary>
    public static bool activeChest;

    public required HordeSpawner hordeSpawner;
    public required BossSpawner bossSpawner;
    public required GameTimer gameTimer;
    public required Template goldChestPrefabs;

    /// <summary>Every death in the run, the hero's too.</summary>
    public int enemyKilled;
    public int eliteKilled;
    public int bossKilled;
    public int numberDesignDrop;
    public int numberEquipmentDrop;
    public int numberGadGetDrop;

    /// <summary>Equipment chests of the rare drop.</summary>
    public int numberEquipmentDropTalent;
    public int numberBomb;
    public int numberMagnet;
    public int numberHeart;

    /// <summary>Multiplies the enemies' hit points.</summary>
    public float stageStatsmultiplier = 1;
    public float stageAtkMultiplier = 1;

    /// <summary>The gold mine's enemies are made to the hero's measure.</summary>
    public float baseAtkGoldMine;
    public float baseHpGoldMine;

    /// <summary>True while new skills are being introduced.</summary>
    public bool isShowNewSkill;

    public override int ExecutionOrder => RunOrder.MapInitializer;

    private static GameController Game => GameController.instance;

    private static PlayMode Mode => GameDataManager.Instance.playMode;

    /// <summary>Blanks the run that the settings store keeps.</summary>
    public void SaveData() => DataFolder.Settings.SetString(DataSaveGame.Key, StoredJson.Write(new DataSaveGame()));

    /// <summary>Rolls for the rare equipment chest where an enemy has died.</summary>
    public void DropEquipmentEvo(Vector2 position)
    {
        var mayDrop =
            GameDataManager.userEnergyData.monsterDrop <= 1
            && GameDataManager.LoginData.evolve.currentKeyEvolveID >= (int)KeyTalent.EquipmentDrop
            && Mode is not (PlayMode.GoldMine or PlayMode.Trials);
        // Only a roll of 0 drops a chest, and after two chests the run gives no more.
        // RestoreCounts brings the count back, so the limit also holds across a resumed run.
        if (!mayDrop || Rng.Range(0, EquipmentChestOdds) != 0 || numberEquipmentDropTalent >= MaxEquipmentChests)
            return;
        // The count is raised before it is stored, so the save data includes this chest. Nothing
        // is written to storage here, since SaveSystem.Save is not called.
        SaveSystem.data.countDropEqpt_inGame = ++numberEquipmentDropTalent;
        var chest = Resources.Load<Template>(EquipmentChestPath)!.Instantiate(position);
        // The chest is marked before it is activated, so the mark is already there when it becomes
        // active.
        chest.Get<RewardPickup>().checkEquipmentDropE = true;
        chest.Active = true;
    }

    protected override void OnCreate()
    {
        if (!instance.IsLive())
            instance = this;
    }

    /// <summary>In steps, which a battle coming in behind the loading screen spreads over its unseen frames.</summary>
    protected override void OnStart() => Scenes.StartInSteps(Starting());

    private IEnumerable<object?> Starting()
    {
        var stage = SelectedMap.Stage;
        NoteRun(stage);
        ScaleEnemies(stage);
        yield return null;
        CameraMap.instance.Frame(SelectedMap.Arena);
        WorldScroller.Instance.SetSpriteBackground();
        yield return null;
        hordeSpawner.LoadSpawners(stage.listDataSpawn);
        gameTimer.timeLimit = stage.timeLimit;
        if (RunStart.IsResumed)
            RestoreCounts(SaveSystem.data);
        else
            ResetCounts(SaveSystem.data);
        // The first stage gets no chest even when the lobby has asked for one.
        if (activeChest && stage.stageID != GameDataManager.FirstStageId)
            goldChestPrefabs.Instantiate(Game.player.Position + GoldChestOffset, Node).Active = true;
        ScheduleKeyTalents();
        yield return null;
        KorinTracking.Instance.Track_Client_Reachability_Funnel_FTUE(FUNNEL_DEFAULT_STEP.GAME_ENTER);
        FirebaseTracking.instance.Track_Stage_Start(stage.stageID, Mode.ToString());
    }

    /// <summary>
    /// The flag is static and would outlive this battle, so without the reset the next run could
    /// begin with a chest that the lobby did not ask for.
    /// </summary>
    protected override void OnDisable() => activeChest = false;

    private static void NoteRun(Stage stage)
    {
        if (GameDataManager.GameSegmentSetting is { CheckPointChapter: true })
            SaveLoadLocalDataSystem.CheckPointChapterData.idStage = stage.stageID;
        // Outside the daily challenge the id is -1, which also overwrites the id left by an
        // earlier challenge.
        SaveSystem.data.idStageChallenge = Mode == PlayMode.DailyChallenge ? stage.stageID : -1;
        SaveSystem.data.playerMode = Mode;
    }

    private static void ResetCounts(SaveData save)
    {
        Revives.Grant(Game);
        // A new run is owed one free pick. GiveFreePick takes the count down to 0 and
        // RestoreCounts leaves it alone, so resuming with that 0 does not offer the pick again.
        save.countSelectSkill_keyEvoLv3 = 1;
        save.countSelectSkill_keyEvoLv20 = 1;
        save.countDropEqpt_inGame = 0;
    }

    private static int WithEquipment(StatType type)
    {
        var stat = Loadout.stats[type];
        // Gadget, passive and buff layers are left out. A base of 100, talents of 20 and an
        // equipment factor of 1.5 give (100 + 20) * 1.5 = 180.
        return Calc.RoundToInt((stat.Bvalue + stat.Tvalue) * stat.GetEquipmentBonusValue);
    }

    private void RestoreCounts(SaveData save)
    {
        Game.numberRevival = save.countRevival;
        enemyKilled = save.enemyKilled;
        numberEquipmentDropTalent = save.countDropEqpt_inGame;
    }

    private void ScaleEnemies(Stage stage)
    {
        // A multiplier of 0 or less counts as not set and becomes 1, which leaves the enemies
        // unscaled.
        stageStatsmultiplier = stage.stageStatsmultiplier > 0 ? stage.stageStatsmultiplier : 1;
        stageAtkMultiplier = stage.stageAtkMultiplier > 0 ? stage.stageAtkMultiplier : 1;
        if (Mode != PlayMode.GoldMine)
            return;
        baseAtkGoldMine = WithEquipment(StatType.BulletDamage);
        // Both operands are integers, so the fraction is dropped before the result is stored as a
        // float: 183 hit points give 45.
        baseHpGoldMine = WithEquipment(StatType.MaxHP) / GoldMineHpDivisor;
    }

    /// <summary>A run that opens with an introduction gets its talents when that closes.</summary>
    private void ScheduleKeyTalents()
    {
        if (Mode == PlayMode.DailyChallenge || RunStart.IntroducesFifthStage || isShowNewSkill)
            ToolHelper.RegisterVoidEvent(OnApplyKeyEvolve);
        else
            OnApplyKeyEvolve();
    }

    private void OnApplyKeyEvolve() => this.StartDelayMethod(0, ApplyKeyTalents);

    private void ApplyKeyTalents()
    {
        if (KeyTalent.FreePick.IsOwned() && SaveSystem.data.countSelectSkill_keyEvoLv3 > 0)
            GiveFreePick();
        if (KeyTalent.Reroll.IsOwned())
            SkillGenerator.CanReroll = true;
        // This adds to the base layer, which LoadoutInitializer overwrites through
        // UpdateBaseValue. The talent must therefore be applied after LoadCharacter has run, or
        // its point is lost.
        if (KeyTalent.Speed.IsOwned())
            Game.Hero.stats[StatType.MoveSpeed].AddBaseValue(1);
    }

    private void GiveFreePick()
    {
        if (Mode == PlayMode.Trials)
        {
            // In the trials only a flag is raised and the count is left as it is; in other modes
            // the menu opens at once and the pick is used up.
            Game.dailyTutorial.checkUpSkill = true;
        }
        else
        {
            Game.ChangeState<PowerupMenuState>();
            SaveSystem.data.countSelectSkill_keyEvoLv3--;
        }
    }
}
