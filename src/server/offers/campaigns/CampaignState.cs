namespace Varnhold.Server;

/// <summary>A player's part in the offer campaigns and the discount shop.</summary>
internal sealed class CampaignState
{
    /// <summary>The campaigns of which a pack was bought: they are over for good.</summary>
    public HashSet<int> bought = [];

    /// <summary>When the limited-time offer of each template ends, in Unix seconds, as its first display said.</summary>
    public Dictionary<int, int> templateExpiry = [];

    public DiscountState discount = new();
}

/// <summary>The discount shop: what was bought in each tab's current period, and the days on which anything was.</summary>
internal sealed class DiscountState
{
    /// <summary>The period that each tab's counts belong to, by the tab's number.</summary>
    public Dictionary<int, int> periods = [];

    /// <summary>Purchases of the current periods, by pack.</summary>
    public Dictionary<int, int> bought = [];

    /// <summary>The local days, counted from 0001-01-01, on which a pack was bought.</summary>
    public HashSet<int> purchaseDays = [];

    /// <summary>The milestones claimed, by the days they need.</summary>
    public HashSet<int> claimedMilestones = [];
}
