/*
 * Carries a segment and game version to the server in SegmentRequest, and the feature flags back
 * in GameSegmentABTestSetting. The flags are plain bools, so a key missing from the reply leaves
 * its flag false and cannot be told from one sent as false. No flag is checked against another
 * here, so code that reads related flags has to cope with any combination.
 */
namespace Varnhold.Protocol;

/// <summary>Asks for the flags of an A/B segment.</summary>
public sealed class SegmentRequest
{
    /// <summary>
    /// Text here, whereas GConfigData.force_absegment is an int, so a segment taken from there has
    /// to be turned into a string first.
    /// </summary>
    [JsonPropertyName("ab_test_segment")]
    public string abTestSegment = "";

    [JsonPropertyName("game_version")]
    public int gameVersion;
}

public sealed class GameSegmentResponse : SnakeCaseReply<GameSegmentABTestSetting>;

/// <summary>The A/B flags that switch features on and off. An absent flag is off.</summary>
public sealed class GameSegmentABTestSetting
{
    /// <summary>
    /// The reply names the segment "segment_id", while the request sends "ab_test_segment", which
    /// is this field's own name; the attribute is what binds the reply's key.
    /// </summary>
    [JsonPropertyName("segment_id")]
    public string ab_test_segment = "";

    /// <summary>
    /// Independent of NormalChest5Ads: both may be on, or neither, so a reader that wants one ad
    /// count must settle which flag wins.
    /// </summary>
    [JsonPropertyName("normal_chest_2_ads")]
    public bool NormalChest2Ads;

    [JsonPropertyName("normal_chest_5_ads")]
    public bool NormalChest5Ads;

    [JsonPropertyName("rare_chest_1_day")]
    public bool RareChest1Day;

    [JsonPropertyName("rare_chest_2_day")]
    public bool RareChest2Day;

    [JsonPropertyName("gold_2_ad")]
    public bool Gold2Ads;

    [JsonPropertyName("gold_5_ad")]
    public bool Gold5Ads;

    [JsonPropertyName("revive_5")]
    public bool Revive5Time;

    /// <summary>
    /// The key says 1 where the field says 2, unlike "revive_5" with Revive5Time, so go by the key
    /// when comparing with the server's flags.
    /// </summary>
    [JsonPropertyName("revive_1")]
    public bool Revive2Time;

    [JsonPropertyName("revive_monthly")]
    public bool ReviveMonthlyCard;

    /// <summary>
    /// The three reroll flags are separate bools, not one mode; a reply may set several at once.
    /// </summary>
    [JsonPropertyName("reroll_per_battle")]
    public bool ReRollPerBattle;

    [JsonPropertyName("reroll_per_level")]
    public bool ReRollPerLevel;

    [JsonPropertyName("reroll_no_limit")]
    public bool ReRollNoLimit;

    [JsonPropertyName("x_2_reward")]
    public bool X2Reward;

    [JsonPropertyName("x_n_reward")]
    public bool XRandomReward;

    [JsonPropertyName("x_2_gold_chest")]
    public bool X2GoldChest;

    [JsonPropertyName("blue_revolver")]
    public bool BlueRevolver;

    [JsonPropertyName("purple_gauntlet")]
    public bool PurpleGauntlet;

    [JsonPropertyName("gold_popup")]
    public bool GoldPopup;

    /// <summary>
    /// Separate from nineMinutes2, which has its own key; turning one on leaves the other as it was
    /// sent.
    /// </summary>
    [JsonPropertyName("chapter_9_min")]
    public bool nineMinutes;

    [JsonPropertyName("kick_start_299")]
    public bool KickStart299;

    [JsonPropertyName("kick_start_499")]
    public bool KickStart499;

    [JsonPropertyName("kick_start_shop")]
    public bool KickStartShop;
    /// <summary>
    /// With no attribute, the key comes from the field's own name, so renaming this field changes
    /// what is read from the reply. Fields that carry a JsonPropertyName can be renamed without
    /// that effect.
    /// </summary>
    public bool packages_rework;
    public bool new_packages;
    public bool newbie_starter_price_up;
    public bool gems_pack_bonus_up;

    [JsonPropertyName("monthly_card_rework")]
    public bool MonthlyCardRework;
    public bool first_time_reward_redesign;

    [JsonPropertyName("starter_pack_chap1")]
    public bool starterPackChap1;
    public bool make_gif_video;
    public bool forced_lose_chap1;
    public bool endless_goodies;
    public bool live_ops_3;

    [JsonPropertyName("checkpoint")]
    public bool CheckPointChapter;

    [JsonPropertyName("no_evo")]
    public bool NoRequirementEvo;

    [JsonPropertyName("limit_pool_skill")]
    public bool LimitPoolSkill;

    [JsonPropertyName("apply_segment_1002")]
    public bool applySegment1002;
    public bool claim_all;

    [JsonPropertyName("discount_shop_rework")]
    public bool DiscountRework;

    [JsonPropertyName("coupon_shop")]
    public bool CouponShop;

    [JsonPropertyName("starter_newbie_upsale")]
    public bool StarterNewbieUpSale;

    [JsonPropertyName("piggy_bank_rework")]
    public bool PiggyBankRework;

    [JsonPropertyName("endless_goodies_rework")]
    public bool EndlessRework;

    [JsonPropertyName("gold_popup_upgrade")]
    public bool GoldPopupUpgrade;

    [JsonPropertyName("chapter_9_min_2")]
    public bool nineMinutes2;

    [JsonPropertyName("total_price_rework")]
    public bool totalPriceRework;

    [JsonPropertyName("package_expire_faster")]
    public bool packageExpireFaster;

    [JsonPropertyName("rebalance_1311")]
    public bool rebalance1311;

    [JsonPropertyName("force_skill_2")]
    public bool forceSkill2;

    [JsonPropertyName("limit_pool_skill_2")]
    public bool limitPoolSkill2;

    [JsonPropertyName("new_event_unlock")]
    public bool newEventUnlock;

    [JsonPropertyName("force_tutorial")]
    public bool ForceTutorial;
}
