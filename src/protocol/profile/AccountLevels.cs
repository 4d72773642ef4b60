namespace Varnhold.Protocol;

public sealed class PlayerAccountLevelDataResponse : CamelCaseReply<PlayerAccountLevelDataConfig>;

/// <summary>The table "player_account_level"; the row at index i is level i + 1.</summary>
public sealed class PlayerAccountLevelDataConfig : TableHeader
{
    public List<LevelData> config = [];
}

/// <summary>One account level.</summary>
public sealed class LevelData
{
    public int account_level;

    /// <summary>The experience that fills this level's bar.</summary>
    public float exp_required;

    /// <summary>Paid on reaching the level: entry 0 is the gems, entry 1 the energy.</summary>
    public List<RewardPlayerAccountLevelData> reward = [];
}

/// <summary>One reward of an account level.</summary>
public sealed class RewardPlayerAccountLevelData
{
    public TypeRewardPlayerAccountLevel type;
    public int value;
}

/// <summary>The kind of an account-level reward.</summary>
public enum TypeRewardPlayerAccountLevel
{
    Gem,
    Energy,
}
