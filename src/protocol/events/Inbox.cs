/*
 * Lists the inbox as a bare list of messages, and answers a claim with the rewards granted, the
 * message they came from and, optionally, the player's data.
 */
namespace Varnhold.Protocol;

public sealed class InAppMessageRespone : CamelCaseReply<List<MessageData>>;

/// <summary>One message in the inbox.</summary>
public sealed class MessageData
{
    [JsonPropertyName("_id")]
    public string id = "";

    [JsonPropertyName("user_id")]
    public string userId = "";
    public MessageStatus status;
    public string title = "";
    public string message = "";

    [JsonPropertyName("expiry_time")]
    public int expiryTime;

    [JsonPropertyName("items")]
    public List<BaseRewardData> listReward = [];
}

/// <summary>Whether a message's rewards were taken.</summary>
public enum MessageStatus
{
    /// <summary>
    /// A message without a status reads as claimable, because 0 is the default. WireEnumConverter
    /// accepts 1 or 2 without an error, as a value that has no name.
    /// </summary>
    CanClaim = 0,
    Claimed = 3,
}

public sealed class ClaimRewardMessageRespone : CamelCaseReply<ClaimRewardMessage>;

/// <summary>What a message gave.</summary>
public sealed class ClaimRewardMessage
{
    [JsonPropertyName("item_list")]
    public List<BaseRewardData> itemList = [];

    [JsonPropertyName("inbox_user")]
    public MessageData messageData = new();
    public LoginData? user;
}
