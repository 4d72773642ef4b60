/*
 * Holds an evolved or item skill's stats as single numbers, where Weapon keeps a list with an
 * entry for each level, so reading them takes no level index. Id, texts and PowerupType come from
 * SkillRow.
 */
namespace Varnhold.Protocol;

/// <summary>An evolved skill or weapon, which has one level.</summary>
public class EvoSkillRow : SkillRow
{
    public float combine;

    [JsonPropertyName("damage_multiplier")]
    public float damageMultiplier;

    [JsonPropertyName("number_of_projectiles")]
    public int numberOfProjectiles;

    [JsonPropertyName("fire_rate")]
    public float fireRate;
    public float spread;
    public float cooldown;

    /// <summary>
    /// Weapon spells its key "projectiles_fight_speed", so a row copied between the two tables does
    /// not fill this field.
    /// </summary>
    [JsonPropertyName("projectiles_flight_speed")]
    public float projectilesFlightSpeed;

    [JsonPropertyName("bullet_size")]
    public float bulletSize;

    [JsonPropertyName("area_size")]
    public float areaSize;
    public float duration;
    public float interval;
    public int piercing;
    public float knockback;
}

/// <summary>A one-level skill that a pickup grants.</summary>
public sealed class ItemSkill : EvoSkillRow
{
    public float range;
}
