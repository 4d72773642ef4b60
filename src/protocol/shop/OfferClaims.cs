/*
 * Gives the claim replies of several offers one shared body, OfferClaim; the reply types differ in
 * name alone, so a change to that body reaches each of them.
 */
namespace Varnhold.Protocol;

/// <summary>What a bought offer granted, and the profile after it.</summary>
public sealed class OfferClaim
{
    [JsonPropertyName("item_list")]
    public List<BaseRewardData> Items = [];

    /// <summary>
    /// Null when the reply carries no profile, so check it before replacing the player's.
    /// </summary>
    public LoginData? user;
}

public sealed class KickStartPack299DataClaimResponse : SnakeCaseReply<OfferClaim>;

public sealed class KickStartPack499DataClaimResponse : SnakeCaseReply<OfferClaim>;

public sealed class KickStartShopClaimDataResponse : SnakeCaseReply<OfferClaim>;

public sealed class RewardPurpleGauntletData : SnakeCaseReply<OfferClaim>;

public sealed class RewardOutOfGoldData : SnakeCaseReply<OfferClaim>;

public sealed class RewardNeedMoreUpgradeData : SnakeCaseReply<OfferClaim>;

public sealed class RewardNewbieUpSaleData : SnakeCaseReply<OfferClaim>;

public sealed class CRMPopupDataClaimResponse : SnakeCaseReply<OfferClaim>;
