/*
 * Fixed numbers by which skills are looked up, such as the keys of the sound table in
 * FiringSounds.
 */
namespace quon;

/// <summary>The ids of the skill weapons, their evolutions and the chili item.</summary>
public static class SkillId
{
    public const int Boomerang = 1120000;
    public const int Hammer = 1120001;
    public const int Drill = 1120002;
    public const int LightDrone = 1120003;
    public const int DarkDrone = 1120004;
    public const int Guitar = 1120005;
    public const int Badge = 1120006;
    public const int Thunder = 1120007;
    public const int AcidBottle = 1120008;
    public const int Rocket = 1120009;
    public const int Shield = 1120010;
    /// <summary>
    /// The numbers jump from 1120010 because 1120011 to 1120023 belong to evolutions and to the
    /// rows that no offer holds.
    /// </summary>
    public const int Lightning = 1120024;
    public const int Plasma = 1120026;
    public const int Pineapple = 1120028;
    public const int Laser = 1120029;

    /// <summary>
    /// An evolution's id cannot be computed from its base: Boomerang adds 11, Guitar adds 10 and
    /// Lightning adds 1.
    /// </summary>
    public const int BoomerangEvo = 1120011;
    public const int HammerEvo = 1120012;
    public const int DrillEvo = 1120013;
    public const int DroneEvo = 1120014;
    public const int GuitarEvo = 1120015;
    public const int BadgeEvo = 1120016;
    public const int ThunderEvo = 1120017;
    public const int AcidBottleEvo = 1120019;
    public const int RocketEvo = 1120020;
    public const int ShieldEvo = 1120021;
    public const int LightningEvo = 1120025;
    public const int PlasmaEvo = 1120027;
    public const int PineappleEvo = 1120030;
    public const int LaserEvo = 1120032;

    // Evolved rows that no offer holds: other weapons and equipment fire them.
    public const int BeamWave = 1120018;
    public const int DiscShard = 1120022;
    public const int DiscSplinter = 1120023;
    /// <summary>
    /// FiringSounds lists it with None, so Knows accepts the id although the table gives it no
    /// sound.
    /// </summary>
    public const int Caltrops = 1120031;

    /// <summary>
    /// Numbered apart from the skills, and without a row in the table of FiringSounds.
    /// </summary>
    public const int ChiliPepper = 1410014;
}
