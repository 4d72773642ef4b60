namespace Varnhold.Protocol;

/// <summary>The numbers of one enemy attack, summon or special move.</summary>
public sealed class EnemySkillRow
{
    public int id;
    public string name = "";
    public string mechanics = "";

    /// <summary>The pool tag of what the skill spawns; empty for a skill that spawns nothing.</summary>
    [JsonPropertyName("bullet_type")]
    [Names(ContentKind.Pool)]
    public string bulletType = "";

    /// <summary>A factor on the enemy's own damage.</summary>
    public float damage;

    [JsonPropertyName("projectiles_each_shoot")]
    public float projectilesEachShoot;

    /// <summary>The number of volleys.</summary>
    [JsonPropertyName("shoot_time")]
    public int shootTime;

    /// <summary>Seconds between volleys.</summary>
    [JsonPropertyName("fire_rate")]
    public float fireRate;

    /// <summary>Seconds between uses; -1 when the timer never fires it.</summary>
    public float cooldown;
    public float speed;
    public float size;
    public float duration;
    public float interval;
    public bool piercing;
    public bool bounce;
}
