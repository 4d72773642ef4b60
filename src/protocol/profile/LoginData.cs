/*
 * Carries the whole player profile in one object: balances, cosmetics, equipment, stage progress,
 * session values and purchase records. Login, registration and several claim replies embed a
 * LoginData, and the one received last takes over from the one held. Nothing is merged, so a key
 * absent from a reply leaves its field at the initial value set here, not at the earlier one; a
 * missing gem would read as 0. Fields without an attribute take their JSON key from the C# name,
 * so renaming one changes the wire format.
 */
namespace Varnhold.Protocol;

/// <summary>
/// The payload may be null, so check it before it replaces a held profile.
/// </summary>
public sealed class LoginDataResponse : SnakeCaseReply<LoginData?>;

/// <summary>The player's profile. A reply's profile replaces the previous one whole.</summary>
public sealed class LoginData
{
    [JsonPropertyName("id")]
    public string playerID = "";
    public int seq_id;
    public int energy;
    public int gem;
    public int gold;

    [JsonPropertyName("silver_key")]
    public int silverKey;

    [JsonPropertyName("gold_key")]
    public int goldKey;

    [JsonPropertyName("s_key")]
    public int sKey;
    public int dna;

    [JsonPropertyName("avatar")]
    public List<Avatar> avatars = [];

    [JsonPropertyName("frame")]
    public List<Frame> frames = [];
    /// <summary>
    /// PlayerAccountLevelDataConfig keeps level i + 1 at index i, so level 5 reads config[4], and
    /// the initial 0 here has no row.
    /// </summary>
    public int level;
    public float exp;

    [JsonPropertyName("account_type")]
    public string accountType = "";

    [JsonPropertyName("is_first_time_login")]
    public bool isFirstTimeLogin;

    [JsonPropertyName("skip_ads")]
    public bool skipADS;
    public Evolve evolve = new();
    public string created_date = "";

    [JsonPropertyName("equipment")]
    public EquipmentDataResponse equipmentDataResponse = new();

    [JsonPropertyName("data_stage")]
    public DataStage dataStage = new();

    [JsonPropertyName("daily_challenge")]
    public DailyChallenge dailyChallenge = new();

    [JsonPropertyName("tutorial_step")]
    public TutorialStep tutorialStep;
    public List<IAPMonthlyCardData> subscriptions = [];
    public AccountIdentity zelk = new();

    [JsonPropertyName("jwt_token")]
    public string token = "";

    [JsonPropertyName("login_session_id")]
    public string loginSessionID = "";

    [JsonPropertyName("register_ts")]
    public long registerTS;

    [JsonPropertyName("day_count")]
    public int dayCount;

    [JsonPropertyName("login_count")]
    public int loginCount;

    /// <summary>Total play time.</summary>
    public long total_spt;

    [JsonPropertyName("lifetime_spend")]
    public float lifetimeSpend;

    [JsonPropertyName("purchase_count")]
    public int purchaseCount;

    [JsonPropertyName("paid_gold")]
    public int paidGold;

    [JsonPropertyName("free_gold")]
    public int freeGold;

    [JsonPropertyName("paid_gem")]
    public int paidGem;

    [JsonPropertyName("free_gem")]
    public int freeGem;

    [JsonPropertyName("revive_token")]
    public int reviveToken;
    public string created_client_version = "";

    [JsonPropertyName("coupon_shop_expiry")]
    public long couponShopExpiry;

    [JsonPropertyName("is_use_coupon")]
    public bool isUseCoupon;
    public string country = "";

    /// <summary>Offer packs whose item the player has tried in a battle.</summary>
    [JsonPropertyName("tryOnPacks")]
    public List<int> haveTriedPacks = [];

    /// <summary>
    /// EndGamePlayData carries a list under the same key, and its GetLatestPack picks from that
    /// list, not from this one.
    /// </summary>
    [JsonPropertyName("iap_packs_offered")]
    public List<OfferedIapPack> offeredIapPacks = [];
}

/// <summary>An owned avatar.</summary>
public sealed class Avatar
{
    /// <summary>
    /// Sits inside an object, so the JSON list holds entries such as {"id_avatar": 3}, not bare
    /// numbers.
    /// </summary>
    public int id_avatar;
}

/// <summary>An owned avatar frame.</summary>
public sealed class Frame
{
    public int id_frame;
}
