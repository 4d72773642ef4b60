namespace Varnhold.Protocol;

public sealed class GConfigDataResponse : CamelCaseReply<GConfigData>;

/// <summary>The boot configuration: where the servers are, and whether this client is still accepted.</summary>
public sealed class GConfigData
{
    public string client_id = "";
    public string server_url = "";
    public string server_env = "";
    public string tracking_url = "";
    public string tracking_env = "";
    public string tracking_region = "";
    public bool is_valid;
    public int force_absegment;
}

public sealed class GameVersionDataResponse : SnakeCaseReply<GameVersionData>;

/// <summary>The list of configuration tables.</summary>
public sealed class GameVersionData
{
    public string client_id = "";
    public bool is_valid;

    [JsonPropertyName("config")]
    public List<ConfigData> configDatas = [];
}

/// <summary>One configuration table in the list.</summary>
public sealed class ConfigData
{
    public string name = "";
    public string version = "";

    /// <summary>The lower-case MD5 of the exact body that the table is served as.</summary>
    public string md5 = "";
}
