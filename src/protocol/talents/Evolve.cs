namespace Varnhold.Protocol;

/// <summary>The talents that the player has learned.</summary>
public sealed class Evolve
{
    [JsonPropertyName("current_level")]
    public int currentLevelEvolve;

    [JsonPropertyName("current_evolve_id")]
    public int currentEvolveID;

    [JsonPropertyName("current_key_evolve_id")]
    public int currentKeyEvolveID;

    [JsonPropertyName("key_evolve")]
    public List<int> keyEvolve = [];

    /// <summary>Read by position: hit points, attack, armour, healing.</summary>
    [JsonPropertyName("bonus_stats")]
    public List<BonusStatsData> bonusStatsData = [];
}

/// <summary>The summed talent bonus of one stat.</summary>
public sealed class BonusStatsData
{
    [JsonPropertyName("stat_type")]
    public StatTypeTalent statType;
    public int value;
}

public sealed class LoginDataResponseWithExtraResponse : SnakeCaseReply<LoginDataResponseWithExtra>;

/// <summary>The result of learning every affordable talent step at once.</summary>
public sealed class LoginDataResponseWithExtra
{
    public int cost;
    public int total;
    public string sourceId = "";
    public LoginData? data;
}
