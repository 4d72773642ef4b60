/*
 * Holds the strings that tie pools, templates and callers together: Battlefield takes objects by
 * tag, AddPool registers a pool under its template's name, and PathOf turns a tag into the path to
 * load. A value changed here must match the template's name, or the look-up misses.
 */
namespace quon;

/// <summary>The tags of the pools that weapons draw from. Each is also the name of its template.</summary>
public static class WeaponPools
{
    public const string DamagePopup = "DamagePopup";
    public const string BlackHole = "BlackHole";
    public const string BlackHoleEvo = "BlackHoleEvo";
    /// <summary>
    /// BlackHole leaves one as it collapses, so the template needs both TimeToLive and
    /// ExplodesBlackHole.
    /// </summary>
    public const string BigBang = "BigBangBlackHole";
    public const string VoidBurst = "VoidBurst";
    public const string BlackHoleShield = "ShieldBlackHole";
    public const string BoomerangGhost = "BoomerangProjectile_PF_Ghost";
    public const string Badge = "PF_SheriffBadge";
    public const string Disc = "PF_QuantumDisc";
    public const string PlasmaTether = "VFX_PlasmaHead_Yellow";
    public const string SunTether = "VFX_PlasmaHead_Sun";
    public const string AcidPuddle = "MolotovExplosion";
    public const string SludgePuddle = "AcidDeviceExplosion";
    public const string TrailBurn = "PF_TrailBurn";
    public const string RocketBlast = "RocketExplosion";
    public const string MissileBlast = "MissileExplosion";
    public const string MissileMarker = "MissileTarget";
    /// <summary>
    /// ThunderGenerator receives this template and the next three directly; ScenePools lists no
    /// pool for them.
    /// </summary>
    public const string Thunder = "Thunder";
    public const string SkyBeam = "ThunderETBeam";
    public const string Lightning = "Lightning";
    public const string LightningEvo = "LightningEvo";
    public const string Caltrop = "CaltropsSpike";

    /// <summary>
    /// One tag for each weapon id: 1110000 gives WeaponProjectile_1110000.
    /// </summary>
    public static string ShotOf(int weaponId) => $"WeaponProjectile_{weaponId}";

    /// <summary>The resource path of a tag's template.</summary>
    public static string PathOf(string tag) => "Weapons/" + tag;
}
