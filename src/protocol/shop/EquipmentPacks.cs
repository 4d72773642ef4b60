/*
 * Carries what an equipment pack purchase granted, together with a profile that may be null.
 */
namespace Varnhold.Protocol;

public sealed class EquipmentPackDataResponse : SnakeCaseReply<PurchaseEquipmentData>;

/// <summary>What a bought equipment pack granted.</summary>
public sealed class PurchaseEquipmentData
{
    public List<BaseRewardData> rewards = [];

    [JsonPropertyName("user")]
    public LoginData? LoginData;
}
