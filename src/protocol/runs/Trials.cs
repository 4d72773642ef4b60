namespace Varnhold.Protocol;

public sealed class TrialsDataResponse : CamelCaseReply<TrialsData>;

/// <summary>The state of every trial; after a claim, also what it gave.</summary>
public sealed class TrialsData
{
    [JsonPropertyName("data_trials")]
    public List<TrialsChapterData> trialsChapterDatas = [];
    public LoginData? user;

    [JsonPropertyName("item_list")]
    public List<BaseRewardData> claimRewards = [];
}

/// <summary>The trials of one main stage.</summary>
public sealed class TrialsChapterData
{
    [JsonPropertyName("stage_id")]
    public int stageId;

    [JsonPropertyName("chapter_name")]
    public string chapterName = "";

    [JsonPropertyName("stages_data")]
    public List<TrialsStageData> trialsStageDatas = [];
}

/// <summary>One difficulty of a chapter.</summary>
public sealed class TrialsStageData
{
    public TaskStatus status;

    [JsonPropertyName("difficulty_level")]
    public int difficultyLevel;

    [JsonPropertyName("difficult_type")]
    public List<DifficultData> difficultDatas = [];

    [JsonPropertyName("item_list")]
    public List<BaseRewardData> rewardDatas = [];

    [JsonPropertyName("_id")]
    public string dataId = "";
}

/// <summary>One modifier of a trial.</summary>
public sealed class DifficultData
{
    [JsonPropertyName("id")]
    public DifficultType difficultType;
}

/// <summary>The modifiers of trials.</summary>
public enum DifficultType
{
    Fury = 2500001,
    Doomsday,
    Evolve,
    Evernight,
    Gemini,
}
