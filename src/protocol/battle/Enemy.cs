namespace Varnhold.Protocol;

public sealed class DataEnemyResponse : CamelCaseReply<DataEnemy>;

/// <summary>The table "enemy".</summary>
public sealed class DataEnemy : TableHeader
{
    [JsonPropertyName("config")]
    public Enemy enemy = new();
}

/// <summary>Every enemy and enemy skill.</summary>
public sealed class Enemy
{
    [JsonPropertyName("mob")]
    public List<Mob> listMob = [];

    [JsonPropertyName("elite")]
    public List<Elite> listElite = [];

    [JsonPropertyName("boss")]
    public List<Boss> listBoss = [];

    [JsonPropertyName("enemy_skill")]
    public List<EnemySkillRow> listEnemySkill = [];
}

/// <summary>A common enemy. The weights decide which experience gem it drops.</summary>
public sealed class Mob
{
    public int id;

    /// <summary>Also its pool tag.</summary>
    [Names(ContentKind.Template, "Enemys/{0}")]
    [Names(ContentKind.Template, "Enemys/{0}_Death")]
    public string name = "";
    public float speed;

    [JsonPropertyName("size_fake")]
    public float size = 0.9f;

    [JsonPropertyName("skill")]
    [Names(ContentKind.EnemySkill)]
    public int skillID;
    public float knockback_multiplier;

    [JsonPropertyName("green_biofuel")]
    public int weightGreen;

    [JsonPropertyName("blue_biofuel")]
    public int weightBlue;

    [JsonPropertyName("yellow_biofuel")]
    public int weightYellow;

    [JsonPropertyName("nothing")]
    public int weightNothing;
}

/// <summary>A strong enemy that comes alone.</summary>
public sealed class Elite
{
    public int id;

    [Names(ContentKind.Template, "Enemys/{0}")]
    [Names(ContentKind.Template, "Enemys/{0}_Death")]
    public string name = "";
    public float speed;
    public float size;
    public float knockback_multiplier;

    [JsonPropertyName("skill")]
    [Names(ContentKind.EnemySkill)]
    public int skillID;
}

/// <summary>A boss.</summary>
public sealed class Boss
{
    /// <summary>Its own name is the text "boss_" and its id.</summary>
    [Names(ContentKind.Text, "boss_{0}")]
    public int id;

    /// <summary>The name of its template, of its death effect with "_Death", and of its portrait.</summary>
    [Names(ContentKind.Template, "Enemys/{0}")]
    [Names(ContentKind.Template, "Enemys/{0}_Death")]
    [Names(ContentKind.Sprite, "AvatarBoss/{0}")]
    public string asset = "";
    public string name = "";
    public float speed;
    public float size;

    [JsonPropertyName("knockback_multiplier")]
    public float knockbackResistance;

    [JsonPropertyName("skill_1")]
    [Names(ContentKind.EnemySkill)]
    public int skillOne;

    [JsonPropertyName("skill_2")]
    [Names(ContentKind.EnemySkill)]
    public int skillTwo;

    [JsonPropertyName("skill_3")]
    [Names(ContentKind.EnemySkill)]
    public int skillThree;

    /// <summary>Whether the fight is fenced in.</summary>
    public bool fence;
}
