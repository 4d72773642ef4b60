namespace Varnhold.Protocol;

/// <summary>A chest of the daily challenge; the status is a <see cref="ChestStatus"/>.</summary>
public sealed class MilestoneChest
{
    public int milestone;
    public int status;
    public List<BaseRewardData> item_list = [];
}

/// <summary>A chest's state without its contents.</summary>
public sealed class MilestoneChestData
{
    public int milestone;
    public int status;
}

/// <summary>A daily-challenge chest is claimed once for free and once more after an ad.</summary>
public enum ChestStatus
{
    Locked = 0,
    Unlocked = 2,
    Collected = 3,
    CollectedWithAd = 4,
}

/// <summary>Claims a chest of the daily challenge.</summary>
public sealed class ClaimMilestoneRequest
{
    public int milestone;
}

/// <summary>The reply to a chest's claim, whose error key is spelled like no other.</summary>
public sealed class MileStoneChestRewardResponse : Reply<MileStoneChestRewardData>
{
    public int errocCode;
}

/// <summary>What a chest gave, and every chest's state afterwards.</summary>
public sealed class MileStoneChestRewardData
{
    public List<BaseRewardData> item_list = [];
    public List<MilestoneChestData> milestone_chest = [];

    /// <summary>The profile after the claim.</summary>
    public LoginData? user;
}
