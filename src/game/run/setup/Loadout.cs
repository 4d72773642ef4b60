using quon.Manager;

namespace quon;

/// <summary>What the lobby hands to the battle.</summary>
public static class Loadout
{
    public const int NoTryOnPack = -1;

    public static BaseStats CharacterSelection = null!;

    /// <summary>The chosen weapon; its id is also a skill's.</summary>
    public static Weapon GunSelection = null!;
    public static Skill skill = null!;
    public static int CharacterIndex;
    public static int GunIndex;
    public static int difficultyLevel;

    /// <summary>The very holder that the hero uses. The lobby makes a new one for each run.</summary>
    public static StatsHolder stats = new();

    /// <summary>The offer whose equipment is being tried in this run.</summary>
    public static int TryOnPack = NoTryOnPack;

    /// <summary>Chooses the weapon that the worn weapon piece names, or else the first.</summary>
    public static void SelectWornWeapon(List<Weapon> weapons)
    {
        var worn = GameDataManager.LoginData.equipmentDataResponse.Worn(EquipmentType.Weapon);
        GunSelection = weapons.Find(weapon => weapon.id == worn?.equipmentId) ?? weapons[0];
    }
}
