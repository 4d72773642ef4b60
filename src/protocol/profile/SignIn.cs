/*
 * Pairs the body sent at sign-in with the reply to a registration. The body is a flat set of
 * device, install, campaign and locale values that the caller fills before sending; text left
 * unset goes out as an empty string, not as null.
 */
namespace Varnhold.Protocol;

/// <summary>The body of the sign-in: the device and the install.</summary>
public sealed class SignInRequest
{
    /// <summary>
    /// No attribute fixes this key, so it follows the C# name and the serializer's naming policy.
    /// </summary>
    public string zelkToken = "";
    public string version = "";

    [JsonPropertyName("device_id")]
    public string deviceId = "";
    public string os = "";

    [JsonPropertyName("os_version")]
    public string osVersion = "";

    [JsonPropertyName("client_version")]
    public long clientVersion;

    [JsonPropertyName("tracker_name")]
    public string trackerName = "";
    public string network = "";
    public string campaign = "";
    public string adgroup = "";
    public string creative = "";
    public string locale = "";

    [JsonPropertyName("timezone_offset")]
    public int timezoneOffset;

    [JsonPropertyName("ip_address")]
    public string ipAddress = "";
    public string country = "";
    public string state = "";
    public string city = "";

    [JsonPropertyName("device_name")]
    public string deviceName = "";
    public string language = "";

    [JsonPropertyName("ab_test_segment")]
    public string abTestSegment = "";

    [JsonPropertyName("login_type")]
    public string loginType = "";

    [JsonPropertyName("context_id")]
    public string contextId = "";
}

/// <summary>
/// Has the same payload type as LoginDataResponse, so here too the profile may be null.
/// </summary>
public sealed class RegisterDataResponse : SnakeCaseReply<LoginData?>;
