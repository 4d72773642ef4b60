namespace Varnhold.Protocol;

public sealed class StageDataResponse : SnakeCaseReply<GameDataConfig>;

/// <summary>The tables "stage", "stages_9min" and "stages_9min_2".</summary>
public sealed class GameDataConfig : TableHeader
{
    public Stages config = new();
}

/// <summary>The main stages.</summary>
public sealed class Stages
{
    /// <summary>The main stages, each shown with its picture by its id and its name and description by its number.</summary>
    [JsonPropertyName("stages")]
    [Names(ContentKind.Sprite, "Stages/{0}", Of = nameof(Stage.stageID))]
    [Names(ContentKind.Text, "stage_name_{0}", Of = NamesAttribute.Number)]
    [Names(ContentKind.Text, "stage_des_{0}", Of = NamesAttribute.Number)]
    public List<Stage> listStages = [];
}

/// <summary>One stage. Main stages count from 1000000.</summary>
public sealed class Stage
{
    [JsonPropertyName("stage_id")]
    public int stageID;
    public string name = "";

    [JsonPropertyName("stage_layout")]
    public MapType stageType;

    /// <summary>The ground's picture; 0 for the usual one.</summary>
    [JsonPropertyName("map_tile")]
    [Names(ContentKind.Sprite, "BackgroundMap/{0}")]
    public int mapTile;

    [JsonPropertyName("time_limit")]
    public float timeLimit;

    [JsonPropertyName("stage_background")]
    public string stageBackground = "";

    [JsonPropertyName("stage_description")]
    public string stageDescription = "";

    /// <summary>Multiplies the enemies' hit points.</summary>
    [JsonPropertyName("stage_statsmultiplier")]
    public float stageStatsmultiplier;

    [JsonPropertyName("stage_atkmultiplier")]
    public float stageAtkMultiplier;

    [JsonPropertyName("stage_droprate_mobs")]
    public float stageDroprateMobs;

    [JsonPropertyName("stage_droprate_boss")]
    public float stageDroprateBoss;

    [JsonPropertyName("boss_drop_design")]
    public int dropDesign;

    /// <summary>The chance of one more design.</summary>
    [JsonPropertyName("boss_drop_design_bonus")]
    public float dropDesignBonus;

    [JsonPropertyName("boss_drop_equipment_1")]
    public float dropEquipment1;

    [JsonPropertyName("boss_drop_equipment_2")]
    public float dropEquipment2;

    [JsonPropertyName("reward_new")]
    public List<BaseRewardData> rewards = [];

    [JsonPropertyName("data_spawn")]
    public List<DataSpawn> listDataSpawn = [];
}

/// <summary>The shape of a stage's ground. Reports send the member's name.</summary>
public enum MapType
{
    open,
    vertical,
    square,
}
