namespace Varnhold.Protocol;

/// <summary>One row of a stage's spawn timeline.</summary>
public sealed class DataSpawn
{
    public int idStage;

    [JsonPropertyName("time_start")]
    public float timeStart;
    public float hp;
    public float damage;

    /// <summary>Spawns a formation instead of a group.</summary>
    [JsonPropertyName("special_spawn")]
    public bool specialSpawn;

    [JsonPropertyName("time_stop")]
    public bool timeStop;

    [JsonPropertyName("comming_warning")]
    public bool commingWarning;

    [JsonPropertyName("camera_zoom")]
    public float cameraZoom;

    [Names(ContentKind.Mob)]
    public int mob;

    [Names(ContentKind.Elite)]
    public int elite;

    [Names(ContentKind.Boss)]
    public int boss;

    /// <summary>The most mobs of this kind alive at once.</summary>
    [JsonPropertyName("mob_density")]
    public int mobDensity;

    /// <summary>The most mobs of all kinds alive at once.</summary>
    [JsonPropertyName("limit_density")]
    public int limitDensity;

    [JsonPropertyName("spawn_radius")]
    public float spawnRadius;

    [JsonPropertyName("despawn_radius")]
    public float despawnRadius;

    /// <summary>Seconds between spawns; below 0 the row spawns once.</summary>
    [JsonPropertyName("interval")]
    public float intervalTime;

    [JsonPropertyName("fomation")]
    [Names(ContentKind.Template, "Enemys/Formation_{0}")]
    public int fomationID;
    public int min_formation;
    public int max_formation;

    /// <summary>The spawner's countdown while the row runs; not sent.</summary>
    public float timer;

    /// <summary>The formations that the spawner drew for the row; not sent.</summary>
    public int count_formation;
}
