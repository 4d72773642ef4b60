/*
 * Carries the player's events, both when they are listed and after a claim. Each EventData keeps
 * its tasks inside tabs and its chests in milestone, and both use TaskData. Under JsonForms.Wire a
 * field without a JsonPropertyName travels under its own name, so renaming milestone or tabs would
 * change the wire format.
 */
namespace Varnhold.Protocol;

public sealed class EventsDataResponse : CamelCaseReply<EventsData>
{
    /// <summary>
    /// A shortcut into the payload; without JsonIgnore the same list would be written a second
    /// time, since read-only properties are serialized by default.
    /// </summary>
    [JsonIgnore]
    public List<EventData> EventDatas => data.datas;
}

/// <summary>Every event of the player; after a claim, also what it gave.</summary>
public sealed class EventsData
{
    [JsonPropertyName("events")]
    public List<EventData> datas = [];

    [JsonPropertyName("user")]
    public LoginData? userData;

    [JsonPropertyName("item_list")]
    public List<BaseRewardData> claimRewards = [];
}

/// <summary>One event: missions, a sign-in calendar or the main quest. Times are Unix seconds.</summary>
public sealed class EventData
{
    [JsonPropertyName("event_id")]
    public int eventId;

    [JsonPropertyName("event_type")]
    public EventType eventType;

    [JsonPropertyName("event_title")]
    public string eventTitle = "";

    [JsonPropertyName("event_description")]
    public string eventDescription = "";

    [JsonPropertyName("event_start_date")]
    public long eventStartDate;

    [JsonPropertyName("event_end_date")]
    public long eventEndDate;

    [JsonPropertyName("event_next_restart")]
    public long eventNextRestart;

    [JsonPropertyName("new_claimable")]
    public bool newClaimAble;

    [JsonPropertyName("status")]
    public EventStatus eventStatus;

    [JsonPropertyName("event_start_condition")]
    public int startCondition;

    [JsonPropertyName("event_start_condition_value")]
    public int startConditionValue;

    [JsonPropertyName("event_expiry_value")]
    public int expiryValue;

    [JsonPropertyName("event_special_condition")]
    public List<ConditionData> specialCondition = [];

    [JsonPropertyName("event_special_condition_value")]
    public int specialConditionValue;

    [JsonPropertyName("task_point")]
    public int taskPoint;
    public List<TaskData> milestone = [];
    public List<TabData> tabs = [];

    [JsonPropertyName("_id")]
    public string dataId = "";
}

/// <summary>Which event a record is.</summary>
public enum EventType
{
    /// <summary>
    /// Travels as its position, from 0 for RookieLoginGifts to 6 for MainQuest, so inserting a
    /// member would renumber those after it.
    /// </summary>
    RookieLoginGifts,
    ServerLaunchChallenge,
    Dailies,
    Weeklies,
    Achievement,
    DailyRewards,
    MainQuest,
}

/// <summary>How far an event has run.</summary>
public enum EventStatus
{
    /// <summary>
    /// Also travels as a number; an event that arrives without a status reads as New, which is 0.
    /// </summary>
    New,
    Inprogress,
    Completed,
    Expired,
}
