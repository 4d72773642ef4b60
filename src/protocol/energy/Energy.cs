namespace Varnhold.Protocol;

public sealed class DataEnergyResponse : CamelCaseReply<EnergyConfig>;

/// <summary>The table "energy".</summary>
public sealed class EnergyConfig : TableHeader
{
    public Config config = new();
}

/// <summary>The energy rules. Restore times are seconds a point, limits are per day.</summary>
public sealed class Config
{
    [JsonPropertyName("max_energy_amount")]
    public int maxEnergy;

    [JsonPropertyName("energy_restore_rate")]
    public int timeRestoreEnergy;

    [JsonPropertyName("subcription_max_energy_amount")]
    public int maxEnergyAmount;

    [JsonPropertyName("subcription_energy_restore_rate")]
    public int timeRestoreEnergyAmount;

    [JsonPropertyName("energy_received_ads")]
    public int energyReceivedAds;

    [JsonPropertyName("energy_received_gem")]
    public int energyReceivedGem;

    [JsonPropertyName("energy_received_accountlevelup")]
    public int energyReceivedAccountlevelup;

    [JsonPropertyName("energy_cost_stage")]
    public int energyCostStage;

    [JsonPropertyName("energy_cost_challenge")]
    public int energyCostChallenge;

    [JsonPropertyName("energy_cost_quickpatrol")]
    public int energyCostQuickpatrol;

    [JsonPropertyName("energy_gem_limit")]
    public int energyGemLimit;

    [JsonPropertyName("energy_ads_limit")]
    public int energyAdsLimit;

    [JsonPropertyName("buy_energy_cost_gem")]
    public int buyEnergyCostGem;
}

public sealed class UserEnergyDataResponse : CamelCaseReply<UserEnergyData>;

/// <summary>The player's energy; also the answer to starting a run.</summary>
public sealed class UserEnergyData
{
    public int energy;
    public int gem;

    [JsonPropertyName("max_energy_amount")]
    public int maxEnergy;

    [JsonPropertyName("energy_gem_remain")]
    public int energyGemRemain;

    [JsonPropertyName("energy_ads_remain")]
    public int energyAdsRemain;

    /// <summary>Unix seconds of the last regeneration.</summary>
    [JsonPropertyName("last_energy_regen_date")]
    public int timeLastDay;

    /// <summary>Unix seconds of the next regeneration.</summary>
    [JsonPropertyName("next_energy_regen_date")]
    public int timeNextDay;

    /// <summary>The run's id, sent back in its report.</summary>
    [JsonPropertyName("game_session_id")]
    public string gameSessionID = "";

    /// <summary>The talent's in-run equipment drop happens only while this is at most 1.</summary>
    [JsonPropertyName("monster_drop")]
    public int monsterDrop;
}
