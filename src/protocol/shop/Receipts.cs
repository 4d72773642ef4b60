namespace Varnhold.Protocol;

public sealed class DataIAPValidateResponse : CamelCaseReply<IAPValidateResponse>;

/// <summary>The verdict on a store receipt; a refused one has no buyer.</summary>
public sealed class IAPValidateResponse
{
    [JsonPropertyName("user_id")]
    public string? userID;

    [JsonPropertyName("id")]
    public string myTransactionID = "";

    [JsonPropertyName("transaction_id")]
    public string googleTransactionID = "";
}
