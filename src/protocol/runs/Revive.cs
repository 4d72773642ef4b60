namespace Varnhold.Protocol;

/// <summary>Pays for a revive.</summary>
public sealed class ReviveRequest
{
    /// <summary>"Ads", "Gem" or "ReviveToken".</summary>
    [JsonPropertyName("price_type")]
    public string priceType = "";

    [JsonPropertyName("price_value")]
    public int priceValue;
}

public sealed class DataReviveResponse : CamelCaseReply<DataRevive>;

/// <summary>The balances after a revive.</summary>
public sealed class DataRevive
{
    public int revive_token;
    public int gem;
}
