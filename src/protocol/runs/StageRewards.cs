namespace Varnhold.Protocol;

public sealed class RewardStageDataRespond : CamelCaseReply<RewardStageData>;

/// <summary>The next stage chest.</summary>
public sealed class RewardStageData
{
    [JsonPropertyName("item_list")]
    public List<BaseRewardData> rewards = [];

    [JsonPropertyName("data_stage")]
    public DataStage dataStage = new();
}

public sealed class GetRewardStageDataRespond : CamelCaseReply<GetRewardStageData>;

/// <summary>What a stage chest gave.</summary>
public sealed class GetRewardStageData
{
    [JsonPropertyName("item_list")]
    public List<BaseRewardData> rewards = [];

    [JsonPropertyName("user")]
    public LoginData? loginData;
}

/// <summary>Claims a stage's chest a second time after an ad.</summary>
public sealed class ReclaimStageRequest
{
    [JsonPropertyName("stage_id")]
    public int stageId;
}
