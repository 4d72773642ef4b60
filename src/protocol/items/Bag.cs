namespace Varnhold.Protocol;

public sealed class MyBagDataResponse : SnakeCaseReply<MyBagData>;

/// <summary>The contents of the player's bag.</summary>
public sealed class MyBagData
{
    [JsonPropertyName("item_list")]
    public List<BaseRewardData> datas = [];
}

public sealed class ChoiceChestDataResponse : SnakeCaseReply<ChoiceChestData>;

/// <summary>A choice chest's options, or what it granted.</summary>
public sealed class ChoiceChestData
{
    [JsonPropertyName("item_list")]
    public List<BaseRewardData> Rewards = [];
    public LoginData? user;
}

/// <summary>The rewards picked from a choice chest.</summary>
public sealed class ChoiceItemPostData
{
    public List<BaseRewardData> items = [];
}

public sealed class ItemConfigResponse : CamelCaseReply<ItemConfigData>;

/// <summary>The table "item_config": the catalogue of items.</summary>
public sealed class ItemConfigData : TableHeader
{
    public List<BaseRewardData> config = [];
}
