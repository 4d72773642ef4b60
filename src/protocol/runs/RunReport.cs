namespace Varnhold.Protocol;

/// <summary>The report that ends a main stage or a daily challenge. A mode leaves out the optional members it lacks.</summary>
public sealed class RunReport
{
    public int? bomb;
    public int? magnet;
    public int? heart;

    /// <summary>1 for a victory, 0 for a defeat or a quit.</summary>
    public int status;
    public long time;
    public int enemy;
    public int? elite;
    public int boss;
    public int gold;

    [JsonPropertyName("random_designs")]
    public int randomDesigns;

    [JsonPropertyName("random_equipments")]
    public int randomEquipments;

    [JsonPropertyName("random_gadgets")]
    public int? randomGadgets;

    /// <summary>Milliseconds since the previous report.</summary>
    [JsonPropertyName("total_spt")]
    public long totalSpt;
    public int stage;

    [JsonPropertyName("game_session_id")]
    public string gameSessionId = "";

    [JsonPropertyName("stage_type")]
    public string stageType = "";

    [JsonPropertyName("game_level")]
    public int gameLevel;
    public long hp;

    /// <summary>Levels by skill id.</summary>
    [JsonPropertyName("active_skill")]
    public Dictionary<int, int> activeSkill = [];

    [JsonPropertyName("passive_skill")]
    public Dictionary<int, int> passiveSkill = [];
    public EquipedData equipments = new();

    [JsonPropertyName("equipments_stats")]
    public EquipmentLevels equipmentsStats = new();

    [JsonPropertyName("weapon_stat")]
    public string weaponStat = "";

    [JsonPropertyName("monster_drop")]
    public int monsterDrop;

    [JsonPropertyName("previous_checkpoint")]
    public int? previousCheckpoint;
    public int? checkpoint;
}

/// <summary>The level of the piece worn in each slot; 0 when there is none.</summary>
public sealed class EquipmentLevels
{
    public int weapon;
    public int necklace;
    public int gloves;
    public int armor;
    public int belt;
    public int shoes;
}
