namespace Varnhold.Protocol;

public sealed class SkillDataRespond : CamelCaseReply<SkillDT>;

/// <summary>The table "skill".</summary>
public sealed class SkillDT : TableHeader
{
    [JsonPropertyName("config")]
    public Skill skill = new();
}

/// <summary>Every skill's numbers. What a skill does, and its level in a run, are the game's.</summary>
public sealed class Skill
{
    [JsonPropertyName("active_skill")]
    public List<ActiveSkillRow> activeSkills = [];

    [JsonPropertyName("passive_effects")]
    public List<PassiveSkillRow> passiveEffects = [];

    [JsonPropertyName("evo_skill")]
    public List<EvoSkillRow> evoSkills = [];

    [JsonPropertyName("reward_skill")]
    public List<SkillRow> rewardSkills = [];

    [JsonPropertyName("item_skill")]
    public List<ItemSkill> itemSkill = [];
}

/// <summary>What every skill has; a reward pseudo-skill has no more.</summary>
public class SkillRow
{
    /// <summary>Also the name of its icon, and the key of its name's text.</summary>
    [Names(ContentKind.Sprite, "Icon/icon_skill_{0}")]
    [Names(ContentKind.Text, "skill_{0}")]
    public int id;
    public string name = "";
    public string mechanics = "";

    [JsonPropertyName("description")]
    public List<string> listDescription = [];
    public PowerupType powerupType;
}

/// <summary>A passive skill.</summary>
public sealed class PassiveSkillRow : SkillRow
{
    /// <summary>Its value at each level, in percent.</summary>
    [JsonPropertyName("level")]
    public List<int> listLevelUp = [];
}

/// <summary>The kind of a skill.</summary>
public enum PowerupType
{
    Active,
    Passive,
    Evo,
    RewardSkill,
}
