using quon.Platform;

namespace quon.Manager;

/// <summary>Keeps what the backend has sent (in statics) and what the lobby hands to a battle (on the instance).</summary>
public sealed partial class GameDataManager : SingletonMonoDontDestroy<GameDataManager>
{
    public enum StateStatus
    {
        None,
        Victory,
        Defeat,
    }

    // The session.
    public static string ZelkToken = "";
    public static int segmentID = 1000;
    public static string segmentTestZuroriID = "";
    public static GameSegmentABTestSetting GameSegmentSetting = new();
    public static GameVersionData gameVersionData = new();

    /// <summary>Unix milliseconds of the last end-of-run request.</summary>
    public static long timeRequest;

    /// <summary>Unix milliseconds of the application's start.</summary>
    public static long timeLogin;

    // The configuration tables, all loaded before the lobby opens.
    public static Character character = new();
    public static Character characterNineMin = new();
    public static Weapons weaponDatas = new();
    public static Skill skill = new();
    public static Enemy enemy = new();
    public static Reward rewardInGame = new();
    public static Cameras cameras = new();
    public static Stages stages = new();
    public static Stages stagesNineMin = new();
    public static Stages stagesNineMin2 = new();
    public static Stage stageGoldMine = new();
    public static DailyChallengeConfigData dailyChallengeConfigData = new();
    public static EquipmentMergeRuleData equipmentMergeRuleData = new();
    public static BaseEquipmentData baseEquipmentData = new();
    public static EvolveTalentConfig evolveTalent = new();
    public static EnergyConfig energyConfig = new();
    public static PlayerAccountLevelDataConfig playerAccountLevelData = new();
    public static TimedChestConfig TimedChestConfig = new();
    public static ExternalLinks externalLinks = new();
    public static List<BossTaskConfig> bossTaskConfigList = [];
    public static IAPPrice iapData = new();

    /// <summary>The equipment offers, each shown with its picture, name and description by its offer's id.</summary>
    [Names(ContentKind.Sprite, "EquipmentPack/{0}", Of = nameof(Varnhold.Protocol.EquipmentPackData.offerId))]
    [Names(ContentKind.Text, "iap_pack_{0}_name", Of = nameof(Varnhold.Protocol.EquipmentPackData.offerId))]
    [Names(ContentKind.Text, "iap_pack_{0}_des", Of = nameof(Varnhold.Protocol.EquipmentPackData.offerId))]
    public static List<EquipmentPackData> EquipmentPackData = [];
    public static EquipmentPackData buy1GetMassivePackData = new();
    public static EquipmentPackData knightChoicePackData = new();
    public static GrowthFundsData growthFundsData = new();

    // The features' state: null or empty until their request has been answered.
    public static UserEnergyData userEnergyData = new();
    public static TimedChestData TimedChestData;
    public static PatrolConfig? patrolConfig;
    public static QuickPatrolConfig? quickPatrolConfig;
    public static EventsDataResponse? eventsDataResponse;
    public static List<IAPMonthlyCardData> MonthlyCard = [];
    public static List<GrowthFundsDataUser> growthFundsDataUser = [];
    public static PiggyBankUserResponse? PiggyBankUserResponse;
    public static DailyDiscountRespone? dailyDiscountData;
    public static GoldMineData? goldMineData;
    public static DailyChallengeData? dailyChallengeData;
    public static List<Gadget> gadgetsData = [];
    public List<StarterPackData> starterPackData = [];
    public LiveOpsDataResponse? initDataLiveOps;
    public TrialsDataResponse? trialsResponeData;
    public InAppMessageRespone? inAppMessageResponse;

    // What the lobby may still show since the application started.
    public static bool showKickStart = true;
    public static bool showEndless = true;
    public static bool showSurPack = true;
    public static bool reworkSttp;
    public static bool activeEventLiveOps;
    public bool purpleGauntletShowed;
    public bool activeRookie;
    public int currentEventId;

    /// <summary>The backend's base address, which the boot configuration normally replaces.</summary>
    public static string TestURL
    {
        get => field ?? GameOptions.Current.ServerUrl;
        set;
    }

    /// <summary>Builds another cell like <paramref name="pref"/>, which must come from a template, beside it.</summary>
    public T InitObject<T>(T pref)
        where T : Behaviour => pref.Node.Clone().Get<T>();

    protected override void OnCreate()
    {
        timeRequest = timeLogin = (long)(Clock.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
        ResetCampaignTriggers();
        LoadCRMLocalData();
    }
}
