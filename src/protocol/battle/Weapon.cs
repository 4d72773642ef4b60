namespace Varnhold.Protocol;

public sealed class WeaponDataResponse : CamelCaseReply<WeaponDatas>
{
    /// <summary>The table, under the name that its readers use.</summary>
    [JsonIgnore]
    public WeaponDatas weaponDatas => data;
}

/// <summary>The table "weapon".</summary>
public sealed class WeaponDatas : TableHeader
{
    [JsonPropertyName("config")]
    public Weapons datas = new();
}

/// <summary>Every weapon.</summary>
public sealed class Weapons
{
    public List<Weapon> weapons = [];
}

/// <summary>One weapon. Each list has an entry for each weapon level.</summary>
public sealed class Weapon
{
    /// <summary>Also the id of its skill, and of its definition in the game.</summary>
    [Names(ContentKind.ActiveSkill)]
    [Names(ContentKind.WeaponDefinition)]
    public int id;
    public string mechanics = "";

    [JsonPropertyName("level")]
    public List<int> listLevel = [];
    public List<string> description = [];

    [JsonPropertyName("damage_multiplier")]
    public List<float> damageMultiplier = [];
    public List<float> spread = [];

    [JsonPropertyName("number_of_projectiles")]
    public List<int> numberOfProjectiles = [];
    public List<float> fire_rate = [];
    public List<float> cooldown = [];

    [JsonPropertyName("projectiles_fight_speed")]
    public List<float> projectilesFightSpeed = [];

    [JsonPropertyName("bullet_size")]
    public List<float> bulletSize = [];

    [JsonPropertyName("area_size")]
    public List<float> areaSize = [];
    public List<float> range = [];
    public List<float> duration = [];
    public List<float> interval = [];
    public List<int> piercing = [];
    public List<float> knockback = [];

    /// <summary>The skill that its evolution needs.</summary>
    [Names(ContentKind.Skill)]
    public int prereqId;

    [Names(ContentKind.EvoSkill)]
    [Names(ContentKind.WeaponDefinition)]
    public int evoId;

    [JsonPropertyName("current_rarity")]
    public Rarity currentRarity;
}
