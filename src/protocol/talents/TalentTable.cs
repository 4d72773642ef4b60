namespace Varnhold.Protocol;

public sealed class DataTalentResponse : CamelCaseReply<TalentConfig>;

/// <summary>The table "evolve".</summary>
public sealed class TalentConfig : TableHeader
{
    public EvolveTalentConfig config = new();
}

/// <summary>The talent tree, a row for each account level.</summary>
public sealed class EvolveTalentConfig
{
    [JsonPropertyName("evolve")]
    public List<BonusStats> bonusStats = [];
}

/// <summary>One row of the talent tree.</summary>
public sealed class BonusStats
{
    public int level;

    [JsonPropertyName("bonus_stats")]
    public List<BonusStat> bonusStat = [];

    [JsonPropertyName("key_evolve")]
    public KeyEvolve? keyEvolve;
}

/// <summary>One talent step.</summary>
public sealed class BonusStat
{
    [JsonPropertyName("evolve_id")]
    public int evolveID;

    [JsonPropertyName("stat_type")]
    public StatTypeTalent statType;

    [JsonPropertyName("bonus_value")]
    public int bonusValue;
    public costTalent cost = new();
}

/// <summary>The key talent of a row.</summary>
public sealed class KeyEvolve
{
    /// <summary>Its name, bonus and description are the texts "key_evo_", "key_evo_bonus_" and "key_evo_des_" and its id.</summary>
    [JsonPropertyName("key_evolve_id")]
    [Names(ContentKind.Text, "key_evo_{0}")]
    [Names(ContentKind.Text, "key_evo_bonus_{0}")]
    [Names(ContentKind.Text, "key_evo_des_{0}")]
    public int keyEvoID;
    public string name = "";
    public costTalent cost = new();
    public string mechanics = "";
    public string description = "";
}

/// <summary>The price of a talent; the type is a currency's name.</summary>
public sealed class costTalent
{
    public string type = "";
    public int value;
}

/// <summary>The stat that a talent step raises.</summary>
public enum StatTypeTalent
{
    Atk,
    Hp,
    Armor,
    MeatHeal,
}
