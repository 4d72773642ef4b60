/*
 * Describes the gold mine from three sides: the player's state today, the request that ends a run,
 * and the table of stages. State and table arrive in separate replies, and the request reports a
 * status with the gold.
 */
namespace Varnhold.Protocol;

public sealed class GoldMineDataResponse : SnakeCaseReply<GoldMineData>;

/// <summary>The player's gold mine today.</summary>
public sealed class GoldMineData
{
    public int gold;

    [JsonPropertyName("is_unlocked")]
    public bool isUnlocked;

    [JsonPropertyName("play_remain")]
    public int playRemain;

    [JsonPropertyName("game_session_id")]
    public string gameSessionID = "";

    [JsonPropertyName("reward_gold")]
    public int rewardGold;

    [JsonPropertyName("event_end_in_second")]
    public int timeEndDailyEvent;
}

/// <summary>Ends a gold-mine run.</summary>
public sealed class EndGoldMineRequest
{
    public int status;
    public int gold;
}

public sealed class StageGoldMineDataResponse : SnakeCaseReply<StageGoldMineData>;

/// <summary>The table "gold_mine".</summary>
public sealed class StageGoldMineData : TableHeader
{
    public ConfigGoldMine config = new();
}

/// <summary>The gold mine's stages; the first is played.</summary>
public sealed class ConfigGoldMine
{
    /// <summary>
    /// Order matters, since the entry at index 0 is the one played; an empty list has none.
    /// </summary>
    [JsonPropertyName("gold_mine")]
    public List<Stage> listStages = [];
}
