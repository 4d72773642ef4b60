namespace Varnhold.Protocol;

/// <summary>A claim of what a store purchase paid for, named by the purchase's transaction.</summary>
public sealed class PaidClaim
{
    public string transaction_id = "";
    public string context_id = "";
}

/// <summary>A pack of an event's shop; the transaction is read only for a pack that the store sells.</summary>
public sealed class EventShopOrder
{
    public int pack_id;
    public string transaction_id = "";
    public string context_id = "";
}

/// <summary>Lottery tickets bought for gems.</summary>
public sealed class TicketOrder
{
    public int quantity;
}
