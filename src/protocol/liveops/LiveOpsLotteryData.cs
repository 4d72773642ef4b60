namespace Varnhold.Protocol;

/// <summary>An event's lottery board.</summary>
public sealed class LiveOpsLotteryData
{
    [JsonPropertyName("tile_item")]
    public List<LiveOpsLotteryItemData> CardItem = [];

    [JsonPropertyName("reward_item")]
    public List<LiveOpsLotteryItemData> RewardItem = [];
}

/// <summary>A tile of the board, or the reward of a line.</summary>
public sealed class LiveOpsLotteryItemData
{
    [JsonPropertyName("tier")]
    public string Tier = "";

    [JsonPropertyName("status")]
    public int Status;

    [JsonPropertyName("item_list")]
    public List<BaseRewardData> ItemList = [];
    public int x;
    public int y;
}
