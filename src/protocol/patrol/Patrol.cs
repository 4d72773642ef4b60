namespace Varnhold.Protocol;

public sealed class DataPatrolResponse : CamelCaseReply<PatrolConfig>;

/// <summary>The income gathered since the last collection.</summary>
public sealed class PatrolConfig
{
    public int last_received_patrol;

    [JsonPropertyName("item_list")]
    public List<BaseRewardData> listItems = [];
}

public sealed class DataRewardPatrolResponse : CamelCaseReply<RewardPatrolConfig>;

/// <summary>What collecting a patrol gave.</summary>
public sealed class RewardPatrolConfig
{
    [JsonPropertyName("item_list")]
    public List<BaseRewardData> listItems = [];

    [JsonPropertyName("ofline_earning")]
    public PatrolConfig patrolConfig = new();

    [JsonPropertyName("user")]
    public LoginData? userData;
}

public sealed class DataQuickPatrolResponse : CamelCaseReply<QuickPatrolConfig>;

/// <summary>The quick patrols left today and what one gives.</summary>
public sealed class QuickPatrolConfig
{
    [JsonPropertyName("limit_ads_quick_patrol")]
    public int numberAdsQuickPatrol;

    [JsonPropertyName("limit_energy_quick_patrol")]
    public int numberQuickPatrol;

    [JsonPropertyName("item_list")]
    public List<BaseRewardData> listItems = [];
}

/// <summary>How a quick patrol is paid: "Energy" or "Ads".</summary>
public sealed class QuickPatrolRequest
{
    public string cost_type = "";
}
