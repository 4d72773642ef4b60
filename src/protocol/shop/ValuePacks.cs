/*
 * Covers three kinds of value pack with one data type, for the packs on offer, and another for
 * what buying one gives. IAPValuePackData has no member that names its kind, so a reader must
 * already know the kind to pick the right one of the three expiries.
 */
namespace Varnhold.Protocol;

public enum ValuePackKind
{
    /// <summary>
    /// Counts from 1, so an unset kind, 0, matches no member.
    /// </summary>
    CombatCare = 1,
    Eqpt = 2,
    Adventure = 3,
}

public sealed class IAPValuePackRespone : SnakeCaseReply<List<IAPValuePackData>>;

/// <summary>A value pack on offer. Its end, in Unix seconds, is in the member of its kind.</summary>
public sealed class IAPValuePackData
{
    [JsonPropertyName("pack_id")]
    public int packID;

    [JsonPropertyName("iap_id")]
    public string iapID = "";

    [JsonPropertyName("pack_name")]
    public string packName = "";

    [JsonPropertyName("price")]
    public PackPrice packPrice = new();

    public string value = "";

    [JsonPropertyName("item_list")]
    public List<BaseRewardData> itemList = [];

    /// <summary>
    /// Reads as 0 when its key is absent, as the other two ends do.
    /// </summary>
    [JsonPropertyName("equipment_quality_expiry")]
    public long eqptQualityExpiry;

    [JsonPropertyName("adventure_expiry")]
    public long adventureExpiry;

    [JsonPropertyName("combat_care_expiry")]
    public long combatCareExpiry;

    [JsonPropertyName("is_first_get")]
    public bool isFirstGet;
}

public sealed class IAPValuePackBuyRespone : SnakeCaseReply<List<IAPValuePackBuyData>>;

/// <summary>What a bought value pack granted.</summary>
public sealed class IAPValuePackBuyData
{
    [JsonPropertyName("item_list")]
    public List<BaseRewardData> itemList = [];

    [JsonPropertyName("user")]
    public LoginData? loginData;
}
