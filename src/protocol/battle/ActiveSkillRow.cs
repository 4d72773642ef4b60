/*
 * Carries an active skill's numbers from JSON, with one list per stat on top of what SkillRow
 * holds. The lists start empty, so a key that the JSON lacks leaves no last entry to fall back on.
 */
namespace Varnhold.Protocol;

/// <summary>An active skill. Each list has an entry a level; the last serves every level beyond.</summary>
public class ActiveSkillRow : SkillRow
{
    [JsonPropertyName("level")]
    public List<int> listLevel = [];

    [JsonPropertyName("damage_multiplier")]
    public List<float> listDamageMultiplier = [];

    /// <summary>
    /// The key must match the JSON letter for letter, spelling included, or the list stays empty.
    /// </summary>
    [JsonPropertyName("number_of_projecttiles")]
    public List<int> listNumberOfProjecttiles = [];

    [JsonPropertyName("fire_rate")]
    public List<float> listFireRate = [];

    [JsonPropertyName("cooldown")]
    public List<float> listCooldown = [];

    [JsonPropertyName("projectiles_flight_speed")]
    public List<float> listProjectilesFlightSpeed = [];

    [JsonPropertyName("projectiles_flight_speed_2")]
    public List<float> listProjectilesFlightSpeed2 = [];

    [JsonPropertyName("bullet_size")]
    public List<float> listBulletSize = [];

    [JsonPropertyName("area_size")]
    public List<float> listAreaSize = [];

    [JsonPropertyName("duration")]
    public List<float> listDuration = [];

    [JsonPropertyName("interval")]
    public List<float> listInterval = [];

    [JsonPropertyName("piercing")]
    public List<int> listPiercing = [];

    [JsonPropertyName("knockback")]
    public List<float> listKnockback = [];

    /// <summary>The skill that its evolution needs.</summary>
    [Names(ContentKind.Skill)]
    public int prereqId;

    /// <summary>
    /// A value of 0 or below names no evolution; a higher one must be the id of an evolved skill's
    /// row.
    /// </summary>
    [Names(ContentKind.EvoSkill)]
    public int evoId;
}
