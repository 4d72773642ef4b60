/*
 * Describes the offers that hold one pack, with a list reply for each. OfferPack keeps the shared
 * members, and a derived type adds its end under a JSON key of its own, so the end cannot be one
 * plain member of the base class. To add an offer, derive from OfferPack and close SnakeCaseReply
 * over a list of the new type.
 */
namespace Varnhold.Protocol;

/// <summary>What every single-pack offer has. An offer that ends says when in Unix seconds.</summary>
public abstract class OfferPack
{
    [JsonPropertyName("pack_id")]
    public int PackId;

    [JsonPropertyName("iap_id")]
    public string IapId = "";

    [JsonPropertyName("pack_name")]
    public string PackName = "";

    [JsonPropertyName("price")]
    public PriceData Price = new();

    [JsonPropertyName("item_list")]
    public List<BaseRewardData> ItemList = [];

    [JsonPropertyName("discount_value")]
    public int DiscountValue;
}

public sealed class PurpleGauntletDataResponse : SnakeCaseReply<List<PurpleGauntletData>>;

public sealed class PurpleGauntletData : OfferPack
{
    /// <summary>
    /// Null when the key is absent or null, which keeps a missing end apart from the number 0.
    /// </summary>
    [JsonPropertyName("purple_gauntlet_expiry")]
    public int? Expiry;
}

public sealed class OutOfGoldDataResponse : SnakeCaseReply<List<OutOfGoldData>>;

public sealed class OutOfGoldData : OfferPack
{
    [JsonPropertyName("out_of_gold_expiry")]
    public int? Expiry;
}

public sealed class NeedMoreUpgradeDataResponse : SnakeCaseReply<List<NeedMoreUpgradeData>>;

public sealed class NeedMoreUpgradeData : OfferPack
{
    [JsonPropertyName("need_more_upgrade_expiry")]
    public int? Expiry;
}

public sealed class KickStartPack299DataResponse : SnakeCaseReply<List<KickStartPack299Data>>;

public sealed class KickStartPack299Data : OfferPack
{
    [JsonPropertyName("kick_start_299_expiry")]
    public int? Expiry;
}

public sealed class KickStartPack499DataResponse : SnakeCaseReply<List<KickStartPack499Data>>;

public sealed class KickStartPack499Data : OfferPack
{
    [JsonPropertyName("kick_start_499_expiry")]
    public int? Expiry;
}

public sealed class NewbieUpSaleDataResponse : SnakeCaseReply<List<NewbieUpSaleData>>;

public sealed class NewbieUpSaleData : OfferPack
{
    /// <summary>
    /// Not nullable, unlike the other ends here: an absent key reads as 0, and a JSON null fails to
    /// deserialize.
    /// </summary>
    [JsonPropertyName("survivor_pack_expiry")]
    public int Expiry;
}

public sealed class KickStartShopDataResponse : SnakeCaseReply<List<KickStartShopData>>;

/// <summary>
/// Adds no end, so code that handles the offers' expiry must leave this type out.
/// </summary>
public sealed class KickStartShopData : OfferPack;
