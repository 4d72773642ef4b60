/*
 * Bundles the main tables so that one reply fills them together. Members such as stage, energy,
 * weapon and skill reuse the types of those tables' own replies, so a change to one type changes
 * both.
 */
namespace Varnhold.Protocol;

public sealed class GameConfigsDataResponse : CamelCaseReply<GameConfigsData>;

/// <summary>The main tables in one reply.</summary>
public sealed class GameConfigsData
{
    public CharacterData character = new();
    public DataEnemy enemy = new();
    public GameDataConfig stage = new();

    [JsonPropertyName("player_account_level")]
    public PlayerAccountLevelDataConfig playerAccountLevel = new();
    public EnergyConfig energy = new();
    public TalentConfig evolve = new();

    /// <summary>
    /// The key is spelled "mere" and must stay so to match the JSON.
    /// </summary>
    [JsonPropertyName("equipment_mere_rule")]
    public EquipmentMergeRuleData equipmentMergeRule = new();

    [JsonPropertyName("equipment_rarity")]
    public BaseEquipmentData equipmentRarity = new();
    public WeaponDatas weapon = new();
    public SkillDT skill = new();
    public InGameRewardData reward = new();
    public CamerasData cameras = new();
}
