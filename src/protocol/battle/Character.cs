/*
 * Describes the hero as the backend sends it. The response wraps a CharacterData, whose config
 * holds one Character, and that splits into base stats and the weapons on offer. Each part starts
 * as an empty object, so a missing section reads as defaults rather than null.
 */
namespace Varnhold.Protocol;

public sealed class CharacterDataResponse : SnakeCaseReply<CharacterData>;

/// <summary>The tables "character" and "character_9min".</summary>
public sealed class CharacterData : TableHeader
{
    [JsonPropertyName("config")]
    public Character c = new();
}

/// <summary>The hero.</summary>
public sealed class Character
{
    [JsonPropertyName("base_stats")]
    public BaseStats baseStats = new();
    public Equipment equipment = new();
}

/// <summary>The hero's stats before talents and equipment.</summary>
public sealed class BaseStats
{
    public int id;
    public int attack;
    public int hp;

    [JsonPropertyName("movement_speed")]
    public int movementSpeed;
    public int armor;
    public int restoration;

    [JsonPropertyName("crit_rate")]
    public int critRate;

    [JsonPropertyName("crit_damage")]
    public int critDamage;

    [JsonPropertyName("skill_damage_bonus")]
    public int skillDamageBonus;

    [JsonPropertyName("skill_cooldown_reduction")]
    public int skillCooldownReduction;

    [JsonPropertyName("projectile_speed_bonus")]
    public int projectileSpeedBonus;

    [JsonPropertyName("projectile_size_bonus")]
    public int projectileSizeBonus;

    /// <summary>
    /// This stat may carry a fraction; the int stats around it fail to parse if the JSON gives them
    /// one.
    /// </summary>
    [JsonPropertyName("item_loot_range")]
    public float itemLootRange;

    [JsonPropertyName("dark_vision_radius")]
    public int darkVisionRadius;

    /// <summary>The experience that each level of a run needs.</summary>
    [JsonPropertyName("exp_levelup")]
    public List<int> listExpLevelup = [];
}

/// <summary>The weapons that the hero can hold.</summary>
public sealed class Equipment
{
    /// <summary>
    /// Each entry is a weapon row's id and is checked on its own; 0 or below names nothing.
    /// </summary>
    [JsonPropertyName("weapons")]
    [Names(ContentKind.Weapon)]
    public List<int> listIDWeapons = [];
}
