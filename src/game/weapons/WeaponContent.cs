namespace quon;

/// <summary>Registers the weapons' templates, and builds their share of the hero and of the battle scene.</summary>
public static class WeaponContent
{
    /// <summary>The places in a crossbow's rack: as many as the shots in its magazine.</summary>
    private const int RackSize = 5;

    /// <summary>More damage numbers at once than this would bury the hero.</summary>
    private const int MaxNumbers = 120;

    public static void Register()
    {
        AudioManager.FiringSound = FiringSounds.Of;
        WeaponModels.Register();
        WeaponShots.RegisterAll();
        SkillShots.RegisterAll();
        SkillDrivers.RegisterAll();
        WeaponEffects.RegisterAll();
    }

    public static Node BuildSystems() =>
        new Node("Weapons").With(
            new ProjectileFactory(),
            new BurnSystem { burnFXPrefab = WeaponParts.Load(WeaponEffects.Burn) },
            new FreezeSystem
            {
                freezeFXPrefab = WeaponParts.Load(WeaponEffects.Ice),
                freezeFXLargePrefab = WeaponParts.Load(WeaponEffects.LargeIce),
            },
            new ThunderGenerator
            {
                thunderPrefab = WeaponParts.Load(WeaponPools.Thunder),
                beamThunderPrefab = WeaponParts.Load(WeaponPools.SkyBeam),
                lightningPrefab = WeaponParts.Load(WeaponPools.Lightning),
                evolightningPrefab = WeaponParts.Load(WeaponPools.LightningEvo),
            }
        );

    public static IEnumerable<ObjectPoolItem> ScenePools() =>
        [
            new(WeaponPools.DamagePopup, WeaponPools.PathOf(WeaponPools.DamagePopup), MaxNumbers, shouldExpand: false),
            Pool(WeaponPools.BoomerangGhost, 6),
            Pool(WeaponPools.PlasmaTether, 4),
            Pool(WeaponPools.SunTether, 4),
            Pool(WeaponPools.AcidPuddle, 8),
            Pool(WeaponPools.SludgePuddle, 12),
            Pool(WeaponPools.TrailBurn, 12),
            Pool(WeaponPools.RocketBlast, 6),
            Pool(WeaponPools.MissileBlast, 16),
            Pool(WeaponPools.MissileMarker, 24),
            Pool(WeaponPools.VoidBurst, 3),
        ];

    /// <summary>The mount of the hero's weapon, at the height of the hands. The magazine belongs on the hero's root.</summary>
    public static Node BuildGun(out Gun gun, out Ammo ammo)
    {
        gun = new Gun();
        var magazine = ammo = new Ammo { gun = gun };
        gun.OnShoot.Bind(() => magazine.UseAmmo(1));
        return new Node("Gun") { LocalPosition = new Vector2(0, -0.22f) }.With(gun);
    }

    /// <summary>The rack over the hero's head that shows a crossbow's bolts.</summary>
    public static Node BuildBows() =>
        new Node("Bows") { LocalPosition = new Vector2(0, 1.45f) }.With(
            Enumerable.Range(0, RackSize).Select(RackPlace)
        );

    /// <summary>What an equipment template carries to fling caltrops.</summary>
    public static Node BuildCaltrops()
    {
        var shooter = new Shooter();
        return new Node("Caltrops").With(shooter, new SkillCaltrops { shooter = shooter });
    }

    private static ObjectPoolItem Pool(string tag, int amount) => new(tag, WeaponPools.PathOf(tag), amount);

    private static Node RackPlace(int index)
    {
        var bolt = WeaponParts.Art("bolt", 0.7f, DrawOrder.Gauges);
        var backing = WeaponParts.Picture("Effects/glow", 0.3f, DrawOrder.Gauges - 1, WeaponParts.Gold.Faded(0.5f));
        var second = WeaponParts.Picture(WeaponModels.EvolvedBoltIcon, 0.5f, DrawOrder.Gauges, Color.White);
        second.LocalPosition = new Vector2(-0.06f, -0.1f);
        backing.Active = second.Active = false;
        return new Node("Bow")
        {
            LocalPosition = new Vector2(0.28f * (index - RackSize / 2), 0),
            LocalRotation = 90,
        }.With(bolt, backing, second);
    }
}
