namespace Varnhold.Protocol;

public sealed class TimedChestResponse : SnakeCaseReply<TimedChestData>;

/// <summary>The state of the timed chest.</summary>
public struct TimedChestData
{
    public TimedChestState state;

    /// <summary>The speed-ups by ad that are left.</summary>
    [JsonPropertyName("speed_up_remain")]
    public int rewardRemains;

    /// <summary>Milliseconds until it opens, as of the reply.</summary>
    [JsonPropertyName("time_span")]
    public long timeRemain;

    /// <summary>The local time at which it opens, worked out by the client.</summary>
    [JsonIgnore]
    public SimpleDateTime unlockTime;
}

/// <summary>An unlocked chest is either waiting or ready.</summary>
public enum TimedChestState
{
    Locked = -1,
    Unlocked = 0,
    Claimed = 1,
}

public sealed class TimedChestRewardResponse : SnakeCaseReply<TimedChestRewardData>;

/// <summary>What the timed chest gave.</summary>
public sealed class TimedChestRewardData
{
    [JsonPropertyName("item_list")]
    public List<BaseRewardData> rewards = [];

    [JsonPropertyName("user")]
    public LoginData? loginData;
}

public sealed class TimedChestConfigResponse : SnakeCaseReply<TimedChestConfigData>;

/// <summary>The table "timed_chest".</summary>
public sealed class TimedChestConfigData : TableHeader
{
    public TimedChestConfig config = new();
}

/// <summary>When the timed chest appears and what it holds.</summary>
public sealed class TimedChestConfig
{
    [JsonPropertyName("unlock_stage")]
    public int unlockStage;

    [JsonPropertyName("item_list")]
    public List<BaseRewardData> rewards = [];
}
