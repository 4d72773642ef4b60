namespace Varnhold.Protocol;

/// <summary>The player's progress through the main stages.</summary>
public sealed class DataStage
{
    /// <summary>The highest open stage.</summary>
    [JsonPropertyName("id_stage_current")]
    public int idStageCurrent;

    /// <summary>The best time on the highest open stage, in seconds.</summary>
    [JsonPropertyName("time_survived")]
    public float timeSurvived;

    [JsonPropertyName("id_stage_select")]
    public int idStageSelect;

    /// <summary>The stage whose chest is next to be claimed.</summary>
    [JsonPropertyName("id_stage_reward")]
    public int idStageReward;

    [JsonPropertyName("current_reward")]
    public int currentReward;

    /// <summary>The last stage was cleared.</summary>
    [JsonPropertyName("end_stage")]
    public bool endStage;

    /// <summary>The last chest was claimed.</summary>
    [JsonPropertyName("end_reward")]
    public bool endReward;

    [JsonPropertyName("lose_stage_time")]
    public List<CountWinLoseStage> countWinLoseStages = [];

    /// <summary>Stages whose reward was doubled by an ad.</summary>
    [JsonPropertyName("id_stage_ad_reward")]
    public List<int> adReclaimedStages = [];
}

/// <summary>How often one stage was won and lost.</summary>
public sealed class CountWinLoseStage
{
    [JsonPropertyName("win_time")]
    public int winTime;

    [JsonPropertyName("lose_time")]
    public int loseTime;

    [JsonPropertyName("stage_id")]
    public int stageId;
}
