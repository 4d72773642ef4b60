using quon.Manager;

namespace quon;

/// <summary>The key talents that act on a run, by their ids in the profile.</summary>
public enum KeyTalent
{
    FreePick = 1,
    Reroll = 2,
    Speed = 3,
    BetterMeat = 4,
    EquipmentDrop = 5,
    NightVision = 6,
    LastChance = 8,
}

public static class KeyTalents
{
    public static bool IsOwned(this KeyTalent talent) =>
        GameDataManager.LoginData.evolve.keyEvolve.Contains((int)talent);
}
