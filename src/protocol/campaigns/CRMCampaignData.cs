/*
 * Describes offers and the rules for showing them; the reply's data is the list itself, with no
 * table header. Trigger conditions combine by the campaign's rule, while start, end, timer, buy
 * chances, repeats and restrictions are further limits. These classes only carry the values, so
 * whoever shows an offer has to apply them.
 */
namespace Varnhold.Protocol;

public sealed class CRMCampaignDataResponse : SnakeCaseReply<List<CRMCampaignData>>;

/// <summary>An offer that pops up when the player does something.</summary>
public sealed class CRMCampaignData
{
    [JsonPropertyName("id")]
    public int campaignID;

    [JsonPropertyName("description")]
    public string campaignDescription = "";

    [JsonPropertyName("iap_pack")]
    public List<CRMCampaignIAPPack> IapPacks = [];

    [JsonPropertyName("appear")]
    public List<string> campaignAppearLocation = [];

    [JsonPropertyName("trigger_condition")]
    public List<CRMCapaignTriggerCondition> CampaignTriggerConditions = [];

    /// <summary>"AND" when every condition must pass; otherwise one is enough.</summary>
    [JsonPropertyName("trigger_rule")]
    public string campaignRule = "";

    [JsonPropertyName("start")]
    public long campaignStart;

    [JsonPropertyName("end")]
    public long campaignEnd;

    /// <summary>How many minutes it stays active once shown.</summary>
    [JsonPropertyName("timer")]
    public long campaignTimer;

    [JsonPropertyName("buy_chances")]
    public int campaignBuyChances;

    [JsonPropertyName("order")]
    public int campaignOrder;

    /// <summary>
    /// The condition types start at AFTER_HOURS = 1, so an entry without a type holds 0, which
    /// matches no named member.
    /// </summary>
    [JsonPropertyName("repeat_condition")]
    public List<CRMCampaignRepeatCondition> campaignRepeatCondition = [];

    [JsonPropertyName("repeat")]
    public bool campaignRepeat;

    [JsonPropertyName("repeat_times")]
    public long campaignRepeatTimes;

    [JsonPropertyName("repeat_cooldown")]
    public long campaignRepeatCooldown;

    [JsonPropertyName("repop_mainmenu")]
    public bool campaignRepopupMainMenu;

    /// <summary>
    /// The restriction's type is a plain int, unlike the enums of the trigger and repeat
    /// conditions, so the compiler cannot check the values compared with it.
    /// </summary>
    [JsonPropertyName("restriction")]
    public List<CRMCampaignRestriction> campaignRestrictions = [];

    [JsonPropertyName("restriction_tag")]
    public List<string> campaignRestrictionTags = [];

    [JsonPropertyName("asset")]
    public List<CRMCampaignAsset> campaignAssets = [];

    [JsonPropertyName("template")]
    public int campaignTemplate;
}
