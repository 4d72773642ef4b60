namespace Varnhold.Protocol;

/// <summary>Names one row of a mission list or of the sign-in calendar.</summary>
public sealed class MissionLiveOpsRequestBody
{
    [JsonPropertyName("task_name")]
    public int TaskName;

    [JsonPropertyName("tab_name")]
    public int TabName;
}

/// <summary>Names one exchange offer.</summary>
public sealed class ExchangeLiveOpsRequestBody
{
    [JsonPropertyName("exchange_id")]
    public int exChangeId;
}

public sealed class RewardMissionLiveOps : SnakeCaseReply<RewardDataMissionLiveOps>;

/// <summary>What a claim granted, and the event after it.</summary>
public sealed class RewardDataMissionLiveOps
{
    public List<BaseRewardData> item_list = [];

    public LiveOpsData live_ops_event = new();

    public LoginData? user;
}

public sealed class BuyTicketDataResponse : SnakeCaseReply<BuyTicketData>;

/// <summary>What the lottery granted, and the event after it.</summary>
public class BuyTicketData
{
    [JsonPropertyName("item_list")]
    public List<BaseRewardData> RewardItem = [];

    [JsonPropertyName("live_ops_event")]
    public LiveOpsData LiveOpsEventGeneral = new();

    public LoginData? user;
}

public sealed class LotteryFlipCardDataResponse : CamelCaseReply<LotteryFlipCardData>;

/// <summary>The card that a flip opened, and the lines that it completed.</summary>
public sealed class LotteryFlipCardData : BuyTicketData
{
    [JsonPropertyName("total_reward_item")]
    public int TotalRewardItem;

    [JsonPropertyName("current_open_time")]
    public int TotalOpenItem;

    [JsonPropertyName("tile_item_random")]
    public LiveOpsLotteryItemData OpenItem = new();

    [JsonPropertyName("current_reward_item")]
    public List<LiveOpsLotteryItemData> RewardLine = [];
}
