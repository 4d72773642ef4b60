/*
 * Describes a mission as one running count shared by several steps, each with its own target,
 * status and rewards.
 */
namespace Varnhold.Protocol;

/// <summary>One mission of an event.</summary>
public sealed class LiveOpsMissionData
{
    [JsonPropertyName("task_name")]
    public string TaskName = "";

    [JsonPropertyName("tab_name")]
    public int TabName;

    [JsonPropertyName("conditions")]
    public LiveOpsCondition Conditions = new();
}

/// <summary>A mission's progress and steps.</summary>
public sealed class LiveOpsCondition
{
    [JsonPropertyName("condition_type")]
    public int ConditionType;

    [JsonPropertyName("current_value")]
    public int CurrentValue;

    [JsonPropertyName("condition_mission")]
    public List<LiveOpsConditionMission> ConditionMissions = [];
}

/// <summary>One step of a mission.</summary>
public sealed class LiveOpsConditionMission
{
    /// <summary>
    /// Measured against the mission's CurrentValue: at 7, a step with target 5 is reached and one
    /// with 10 is not.
    /// </summary>
    [JsonPropertyName("condition_value")]
    public int ConditionValue;

    /// <summary>
    /// An int, as in MissionLiveOpsRequestBody, whereas the mission's own task_name is text;
    /// JsonForms.Wire does not convert between the two.
    /// </summary>
    [JsonPropertyName("task_name")]
    public int TaskName;

    [JsonPropertyName("status")]
    public int Status;

    [JsonPropertyName("item_list")]
    public List<BaseRewardData> Items = [];
}
