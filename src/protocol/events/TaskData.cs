namespace Varnhold.Protocol;

/// <summary>One tab, or day, of an event.</summary>
public sealed class TabData
{
    [JsonPropertyName("_id")]
    public string dataId = "";

    [JsonPropertyName("tab_name")]
    public string taskName = "";
    public List<ConditionData> conditions = [];
    public TaskStatus status;
    public List<TaskData> tasks = [];
}

/// <summary>A task or a milestone chest.</summary>
public sealed class TaskData
{
    [JsonPropertyName("_id")]
    public string dataId = "";

    [JsonPropertyName("task_name")]
    public string taskName = "";
    public List<ConditionData> conditions = [];
    public TaskStatus status;

    [JsonPropertyName("show_item_icon")]
    public bool isShowItemIcon;

    [JsonPropertyName("item_list")]
    public List<BaseRewardData> rewards = [];
}

/// <summary>What a task counts, its target and the player's progress.</summary>
public sealed class ConditionData
{
    [JsonPropertyName("condition_type")]
    public TaskConditionType conditionType;

    [JsonPropertyName("condition_value")]
    public int conditionValue;

    [JsonPropertyName("current_value")]
    public int currentValue;
}

/// <summary>The progress of a task or a trial; Completed can be claimed.</summary>
public enum TaskStatus
{
    None,
    Inprogress,
    Completed,
    Claimed,
}

/// <summary>Claims a task or a milestone chest.</summary>
public sealed class EventRequestData(string eventId, string taskId, string tabId)
{
    [JsonPropertyName("event_id")]
    public string eventId = eventId;

    [JsonPropertyName("tab_id")]
    public string tabId = tabId;

    [JsonPropertyName("task_id")]
    public string taskId = taskId;
}
