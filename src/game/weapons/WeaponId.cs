namespace quon;

/// <summary>The ids of the main weapons. A weapon's equipment item and its skill share its id.</summary>
public static class WeaponId
{
    public const int Revolver = 1110000;
    public const int Shotgun = 1110001;
    public const int Whip = 1110002;
    public const int LightBlade = 1110003;
    public const int Katana = 1110004;
    public const int TwinGuns = 1110005;
    public const int Gatling = 1110006;
    public const int WhipEvo = 1110007;
    public const int LightBladeEvo = 1110008;
    public const int Crossbow = 1110009;
    public const int BlackHoleCannon = 1110010;
    public const int KatanaEvo = 1110011;
    public const int CrossbowEvo = 1110012;
    public const int BlackHoleCannonEvo = 1110013;

    /// <summary>
    /// True for a main weapon, evolved or not, which is one that the arsenal defines; false for every other skill.
    /// </summary>
    public static bool IsWeapon(int id) => Arsenal.Find(id) is not null;

    public static bool IsKatana(int id) => id is Katana or KatanaEvo;
}
