/*
 * Carries one seasonal event with the player's state in it, from missions and exchange to the
 * optional sign-in and lottery. EventStartValue and the two hour counts give the timetable. With a
 * start of 1,000,000, 48 hours of missions and 24 of exchange, the missions end at 1,172,800 and
 * the exchange at 1,259,200.
 */
namespace Varnhold.Protocol;

public sealed class LiveOpsDataResponse : CamelCaseReply<LiveOpsData>
{
    /// <summary>
    /// Sits beside the event in the reply, not inside it; null leaves the key out.
    /// </summary>
    [JsonPropertyName("next_event_start_value")]
    public int? eventStart;

    [JsonPropertyName("event_end_value")]
    public int? eventEnd;

    [JsonPropertyName("total_reward_item")]
    public int TotalRewardItem;

    [JsonPropertyName("current_open_time")]
    public int CurrentOpenItem;
}

/// <summary>A seasonal event and the player's state in it.</summary>
public sealed class LiveOpsData
{
    [JsonPropertyName("event_id")]
    public int EventId;

    [JsonPropertyName("event_start")]
    public int EventStart;

    /// <summary>The start, in Unix seconds.</summary>
    [JsonPropertyName("event_start_value")]
    public int EventStartValue;

    [JsonPropertyName("event_expiry")]
    public int EventExpiry;

    /// <summary>How many hours the missions run.</summary>
    [JsonPropertyName("event_expiry_value")]
    public int EventExpiryValue;

    [JsonPropertyName("event_start_condition")]
    public int EventStartCondition;

    /// <summary>
    /// A single number here, whereas EventData reads the same key as a list of conditions.
    /// </summary>
    [JsonPropertyName("event_special_condition")]
    public int EventSpecialCondition;

    [JsonPropertyName("event_start_condition_value")]
    public int EventStartConditionValue;

    /// <summary>How many hours the exchange stays open after the missions.</summary>
    [JsonPropertyName("event_exchange_time")]
    public int EventExchangeTime;

    [JsonPropertyName("event_token")]
    public int EventToken;

    [JsonPropertyName("event_ticket")]
    public int EventTicket;

    /// <summary>
    /// When null, the key is left out; the lists further down are written even when empty.
    /// </summary>
    [JsonPropertyName("event_sign_in")]
    public LiveOpsSignInData? LiveOpsSignIn;

    [JsonPropertyName("event_lottery")]
    public LiveOpsLotteryData? LiveOpsLotteryData;

    [JsonPropertyName("event_mission")]
    public List<LiveOpsMissionData> LiveOpsMission = [];

    [JsonPropertyName("event_exchange")]
    public List<LiveOpsExchangeItemData> LiveOpsExchange = [];

    [JsonPropertyName("event_shop")]
    public List<LiveOpsShopData> LiveOpsShop = [];
}

/// <summary>The seasonal events, by event id.</summary>
public enum EventLiveOpsType
{
    /// <summary>
    /// EventId is a plain int, so comparing it needs a cast, and an event with another id still
    /// loads.
    /// </summary>
    Autumn = 3000003,
    Lottery = 3000005,
}
