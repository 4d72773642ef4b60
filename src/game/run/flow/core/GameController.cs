using quon.Common;
using quon.Data;
using quon.Manager;
using quon.Player;
using quon.UI;
using quon.Utilities;

namespace quon.Core;

/// <summary>The battle's state machine: it holds the run's parts and panels, and the numbers that modifiers change.</summary>
public sealed class GameController : StateMachine
{
    /// <summary>The super card's place in the list of monthly cards.</summary>
    private const int SuperCardIndex = 1;

    public static GameController instance = null!;

    /// <summary>How many molotov fires are burning.</summary>
    public static int numberMolotovBurn;

    /// <summary>Runs when the loading screen has gone and the fighting begins; the tutorial supplies what it checks then.</summary>
    public static Action? CombatBegan;

    public required PlayerController Hero { get; init; }

    public required BattleScreens Screens { get; init; }

    public required PauseController pauseController;
    public required SkillGenerator skillGenerator;
    public required DailyTutorial dailyTutorial;
    public required EvernightPanel evernightPanel;

    /// <summary>Skills offered at a level-up.</summary>
    public int numPowerupChoices = 3;
    public int numberSkillPickOnLevelUp = 1;
    public int maxActiveSkill = 6;
    public int maxPassiveSkill = 6;

    /// <summary>Paid revives left.</summary>
    public int numberRevival;

    /// <summary>Free revives of the super monthly card left.</summary>
    public int numberRevivalFree;
    public float crateItepDropRate = 1;

    /// <summary>The drop rate of experience gems.</summary>
    public float bioFuelDropRate = 1;
    public bool disableCrateSpawn;

    /// <summary>Multiplies experience, before the hero's own multiplier.</summary>
    public float multipleBioFuelValue = 1;
    public float multipleLootRange = 1;

    /// <summary>The last boss is beaten.</summary>
    public bool endGame;

    /// <summary>The farthest checkpoint of this run.</summary>
    public MilestoneCheckPoint checkPoint_endGame;

    /// <summary>True while the level-up menu or a skill chest's roll is on screen.</summary>
    public bool checkPanel;

    /// <summary>The one of those two that waits for the other to close.</summary>
    public Panel? nextPanel;

    /// <summary>Whether the end screens offer the super monthly card.</summary>
    public static bool isShowSMC =>
        GameDataManager.GameSegmentSetting is { MonthlyCardRework: true }
        && GameDataManager.LoginData.tutorialStep >= TutorialStep.TargetEvolveItem
        && SuperCard is { } card
        && !GameDataManager.LoginData.subscriptions.Exists(owned => owned.packName == card.packName);

    public static IAPMonthlyCardData? SuperCard => GameDataManager.MonthlyCard.ElementAtOrDefault(SuperCardIndex);

    public override int ExecutionOrder => RunOrder.GameController;

    public Node player => Hero.Node;

    public Health playerHealth => Hero.playerHealth;

    public PlayerXP playerXP => Hero.playerXP;

    public PlayerGold playerGold => field ??= player.Get<PlayerGold>();

    /// <summary>True from the start of the defeat or victory sequence on.</summary>
    public bool IsEnding => CurrentState is EndState or TransitionState;

    /// <summary>Notes that a menu opens; it is queued when another is on screen.</summary>
    public void QueuePanel(Panel opening, Panel other)
    {
        if (checkPanel)
            nextPanel = other.active ? opening : null;
        checkPanel = true;
    }

    /// <summary>Notes that a menu closes, and shows the one that waited for it.</summary>
    public void ShowNextPanel()
    {
        if (!checkPanel)
            return;
        checkPanel = nextPanel is { active: false };
        if (checkPanel)
            nextPanel!.Show();
        nextPanel = null;
    }

    /// <summary>Returns from a menu to combat, unless the hero has died behind it.</summary>
    public void ResumeCombat()
    {
        if (playerHealth.isDead)
            ChangeState<PlayerDeadState>();
        else
            ChangeState<CombatState>();
    }

    protected override void OnCreate()
    {
        if (!instance.IsLive())
            instance = this;
        GameDataManager.Instance.LoadDataSegment();
    }

    protected override void OnStart()
    {
        Screens.loadingPanel.Show();
        ChangeState<InitState>();
        if (GameDataManager.GameSegmentSetting is { CheckPointChapter: true })
            checkPoint_endGame = GameDataManager.Instance.checkPoint;
        if (GameDataManager.MonthlyCard.Count == 0)
            Protocol_Set.Protocol_MonthlyCard_Request(reply => GameDataManager.MonthlyCard = reply.data);
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused)
            SaveRunAsItStands();
        else if (UtilityGame.IsNoneConnectInternet)
            Screens.noInternetPopup.Show();
        else
            Screens.noInternetPopup.Hide();
    }

    protected override void OnAppFocus(bool focused)
    {
        if (!focused)
            SaveRunAsItStands();
    }

    /// <summary>
    /// Closing the game goes this way too. A run in combat, paused or choosing a skill is noted anew, the skill's level
    /// owed again; in a chest's roll, after a death or at the end the last row's snapshot stands.
    /// </summary>
    private void SaveRunAsItStands()
    {
        var isResumable = SaveSystem.data.countContinue > 0 && !endGame && !playerHealth.isDead;
        if (isResumable && CurrentState is CombatState or PauseState or PowerupMenuState)
            MapInitializer.instance.hordeSpawner.TakeSnapshotNow();
        SaveSystem.Save();
    }

    protected override void OnAppQuit() => Log.Warning("Application is quitting");
}
