namespace Varnhold.Protocol;

/// <summary>An event's sign-in calendar and its mega pass.</summary>
public sealed class LiveOpsSignInData
{
    [JsonPropertyName("pack_id")]
    public int PackId;

    [JsonPropertyName("iap_id")]
    public string IapID = "";

    [JsonPropertyName("pack_name")]
    public string PackName = "";

    [JsonPropertyName("price")]
    public PriceData Price = new();

    [JsonPropertyName("mega_reward")]
    public bool MegaReward;

    [JsonPropertyName("current_value")]
    public int CurrentValue;

    [JsonPropertyName("tabs")]
    public List<LiveOpsTabData> Tabs = [];
}

/// <summary>One day of the calendar: the free reward, then the mega pass's.</summary>
public sealed class LiveOpsTabData
{
    [JsonPropertyName("tab_name")]
    public int TabName;

    [JsonPropertyName("conditions")]
    public LiveOpsCondition Conditions = new();

    [JsonPropertyName("tasks")]
    public List<LiveOpsTaskData> Task = [];
}

/// <summary>One reward of a day.</summary>
public sealed class LiveOpsTaskData
{
    [JsonPropertyName("task_name")]
    public int TaskName;

    [JsonPropertyName("status")]
    public int Status;

    [JsonPropertyName("condition_reward")]
    public bool ConditionReward;

    [JsonPropertyName("item_list")]
    public List<BaseRewardData> Items = [];
}
