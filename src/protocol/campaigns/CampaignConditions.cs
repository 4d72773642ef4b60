namespace Varnhold.Protocol;

/// <summary>One condition that triggers a campaign; a value of 99999 means any.</summary>
public sealed class CRMCapaignTriggerCondition
{
    public CRMTriggerConditionEnum condition_type;
    public string condition_operation = "";
    public int condition_value;
}

/// <summary>When a campaign may show again.</summary>
public sealed class CRMCampaignRepeatCondition
{
    public CRMRepeatConditionType condition_type;
    public string condition_operation = "";
    public int condition_value;
}

/// <summary>Who a campaign is for.</summary>
public sealed class CRMCampaignRestriction
{
    [JsonPropertyName("type")]
    public int restriction_type;

    [JsonPropertyName("operation")]
    public string restriction_operation = "";

    [JsonPropertyName("value")]
    public int restriction_value;
}

/// <summary>What must pass between two showings of a campaign.</summary>
public enum CRMRepeatConditionType
{
    AFTER_HOURS = 1,
    AFTER_SESSION,
    AFTER_STAGES,
    AFTER_ACCOUNT_LEVEL,
}

/// <summary>The things a player does that can trigger a campaign.</summary>
public enum CRMTriggerConditionEnum
{
    NONE,
    STAGE_LOSE_STAGE,
    STAGE_LOSE_MILESTONE,
    STATE_LOSE_TIMES,
    STAGE_CLEAR_STAGE,
    STAGE_CLEAR_TIMES,
    STAGE_REACH,
    ACCOUNT_LEVEL,
    OOR_RESOURCE,
    OOR_FEATURE,
    OOR_TIMES,
    MERGE_ITEM,
    MERGE_EQUIPMENT_TYPE,
    MERGE_RARITY,
    MERGE_TIMES,
    BUY_IAP_PACK,
    BUY_IAP_TIMES,
    OPEN_CRATE_CRATE,
    OPEN_CRATE_AMOUNT,
    OPEN_CRATE_TIMES,
    CLAIM_ITEM_ITEM,
    CLAIM_ITEM_AMOUNT,
    CLAIM_ITEM_TIMES,
    WEAR_EQUIPMENT_TYPE,
    WEAR_GADGET_TYPE,
    WEAR_ID,
    WEAR_RARITY,
    WEAR_TIMES,
    WEAR_JUST_IN_BATTLE,
    LOGIN,
    LOGIN_DAY,
    EVOLVE_TYPE,
    EVOLVE_TIMES,
    MERGE_GADGET_TYPE,
    WEAR_SUPER,
    COUNT,
}
