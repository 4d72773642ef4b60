namespace Varnhold.Protocol;

public sealed class DataPatrolResponse : CamelCaseReply<PatrolConfig>;

/// <summary>The income gathered since the last collection, and the rules it is gathered by.</summary>
public sealed class PatrolConfig
{
    public int last_received_patrol;

    [JsonPropertyName("item_list")]
    public List<BaseRewardData> listItems = [];

    public PatrolRates rules = new();
}

/// <summary>
/// The patrol's rules as the screen shows them: what an hour earns on the stage reached, how long the patrol must be out
/// before it can be collected, and how long it gathers at most.
/// </summary>
public sealed class PatrolRates
{
    private const int SecondsPerHour = 3600;

    public int gold_per_hour;
    public int gold_per_hour_per_stage;
    public int exp_per_hour;
    public int exp_per_hour_per_stage;
    public int least_seconds;
    public int most_hours;

    public int MostSeconds => most_hours * SecondsPerHour;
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
