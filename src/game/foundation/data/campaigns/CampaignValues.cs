namespace quon.Data;

// The values that campaign conditions compare against. The backend's campaigns hold their numbers.

public enum CRMEvolveType
{
    NORMAL = 1,
    EVOLUTION,
}

public enum CRMCrateType
{
    CRATE_SILVER = 1,
    CRATE_GOLD,
    CRATE_S,
}

public enum CRMCrateAmount
{
    CRATE_1 = 1,
    CRATE_10,
}

public enum CRMItemType
{
    EQUIPMENT = 1,
    GADGET,
}

public enum CRMMergeStyle
{
    SINGLE = 1,
    ALL,
}

public enum CRMFeature
{
    SHOP = 1,
    EQUIPMENT,
    TRIALS,
    EVOLVE,
    QUICK_PATROL,
}

/// <summary>What the player ran short of.</summary>
public enum CRMResource
{
    GOLD = 1,
    DESIGN,
    ENERGY,
    DNA,
}
