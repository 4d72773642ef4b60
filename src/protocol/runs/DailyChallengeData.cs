namespace Varnhold.Protocol;

public sealed class DailyChallengeResponse : CamelCaseReply<DailyChallengeDataConfig>;

/// <summary>Holds today's challenge.</summary>
public sealed class DailyChallengeDataConfig
{
    public DailyChallengeData daily_challenge = new();
}

/// <summary>Today's challenge. Its multipliers and drops replace those of its stage.</summary>
public sealed class DailyChallengeData
{
    public int stage_id;
    public float stage_statsmultiplier;
    public float stage_atkmultiplier;
    public int stage_droprate_mobs;
    public int boss_drop_design;
    public float boss_drop_design_bonus;
    public float boss_drop_equipment_1;
    public float boss_drop_equipment_2;

    /// <summary>Entry 0 is the player's buff, entry 1 the monsters'.</summary>
    public List<DailyChallengeBuffData> buff_debuff = [];
    public List<MilestoneChest> milestone_chest = [];

    /// <summary>The chances left today.</summary>
    public int limit_play_daily_challenge;
    public float time_survived;
}

/// <summary>A modifier of the daily challenge; the id is a <see cref="BUFF_DEBUFF"/>.</summary>
public sealed class DailyChallengeBuffData
{
    public int id;
    public string name = "";
    public string description = "";
}

/// <summary>The modifiers of the daily challenge: the monsters', then the player's.</summary>
public enum BUFF_DEBUFF
{
    FURY = 2500001,
    DOOMSDAY = 2500002,
    EVERNIGHT = 2500004,
    BURNING_FLOOR = 2500006,
    SCARE_RESOURCE = 2500007,
    DURABILITY = 2500008,
    LIMITED_TALENT = 2500009,
    FAST_EVOLVE = 2510001,
    HEAVEN_TALENT = 2510002,
    BERSERKER = 2510003,
    FITNESS_RUN = 2510004,
    GRAVITATION = 2510005,
    KILLING_STREAK = 2510006,
    MILITARY_EXPERT = 2510007,
}

/// <summary>The profile's record of today's challenge.</summary>
public sealed class DailyChallenge
{
    [JsonPropertyName("stage_id")]
    public int stageID;

    [JsonPropertyName("time_survived")]
    public int timeSurvived;

    [JsonPropertyName("milestone_chest")]
    public List<MilestoneChestData> milestoneChest = [];
}

public sealed class DailyChallengeConfigResponse : SnakeCaseReply<DailyChallengeConfig>;

/// <summary>The table "daily_challenge".</summary>
public sealed class DailyChallengeConfig : TableHeader
{
    public DailyChallengeConfigData config = new();
}

/// <summary>The stages and modifiers that daily challenges are made of.</summary>
public sealed class DailyChallengeConfigData
{
    /// <summary>The gems that one more try costs once the day's are spent.</summary>
    [JsonPropertyName("extra_try_gems")]
    public int extraTryGems;

    [JsonPropertyName("daily_challenge")]
    public List<Stage> dailyChallengeMapConfigs = [];

    [JsonPropertyName("buff")]
    public List<DailyChallengeBuffData> buffDatas = [];

    [JsonPropertyName("debuff")]
    public List<DailyChallengeBuffData> debuffDatas = [];
}
