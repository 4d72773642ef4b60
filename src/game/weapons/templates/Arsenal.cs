using quon.Equipment;
using quon.RuneSystem;
using quon.UI;
using static quon.EquipmentLines;
using static quon.WeaponParts;
using Line = System.Func<Varnhold.Engine.Node, quon.RuneSystem.Rune>;

namespace quon;

/// <summary>Everything that makes one main weapon what it is, evolved or not.</summary>
public sealed class WeaponDefinition
{
    /// <summary>Also the name of its model's template and of its shot's.</summary>
    [Names(ContentKind.Template, "Weapons/Weapon_{0}")]
    [Names(ContentKind.Template, "Weapons/WeaponProjectile_{0}")]
    public required int Id { get; init; }

    /// <summary>What it fires, registered as its shot's template.</summary>
    public required Func<Node> Shot { get; init; }

    /// <summary>The weapon as the hero holds it, built around one of its held sprites.</summary>
    public required Func<string, Node> Model { get; init; }

    /// <summary>Whether an Excellent piece of it or better is held with a sprite of its own.</summary>
    public bool HasExcellentLook { get; init; }

    [Names(ContentKind.Sound)]
    public required SoundName Sound { get; init; }

    /// <summary>How its shooter lets one shot of the gun go; a plain shot straight ahead if not given.</summary>
    public Action<WeaponShooter, Volley> Fires { get; init; } = WeaponShooter.Straight;

    /// <summary>Where the gun points each shot; at the closest enemy if not given.</summary>
    public WeaponAim Aim { get; init; }

    /// <summary>The pools of what its shots leave behind, registered with the gun's own, by their templates' names.</summary>
    [Names(ContentKind.Template, "Weapons/{0}")]
    public IReadOnlyList<string> Pools { get; init; } = [];

    /// <summary>Hides the reload bar as it replaces its base.</summary>
    public bool HidesReloadBarWhenDrawn { get; init; }

    /// <summary>
    /// Starts firing by itself this many seconds after it replaces its base, at once for none; if not given, it fires
    /// as the hero's state has it.
    /// </summary>
    public float? FiresWhenDrawn { get; init; }

    /// <summary>What one shot takes from the magazine whatever it was charged; if not given, what it was charged.</summary>
    public int? AmmoPerShot { get; init; }

    /// <summary>Played as the gun reloads, if it has one.</summary>
    [Names(ContentKind.Sound)]
    public SoundName ReloadSound { get; init; }

    /// <summary>Its aim indicator shows only while the hero moves; otherwise always.</summary>
    public bool AimsOnlyOnTheMove { get; init; }

    /// <summary>The hero stands and runs in the blade's poses while holding it.</summary>
    public bool HasBladePoses { get; init; }

    /// <summary>Its shots push what they hit at the hit, in place of the push that follows every shot.</summary>
    public bool PushesAtHit { get; init; }

    /// <summary>For a bow: its magazine shows as a rack of bolts above the hero, and a killing bolt may come back.</summary>
    public BoltRack? Bow { get; init; }

    /// <summary>The five equipment lines of a weapon that is worn, from Good's to Legend's; an evolution has none.</summary>
    internal IReadOnlyList<Line> Lines { get; init; } = [];
}

/// <summary>Where a gun points a shot.</summary>
public enum WeaponAim
{
    /// <summary>At the closest enemy in reach, and no shot without one.</summary>
    ClosestEnemy,

    /// <summary>The way the hero faces.</summary>
    Facing,

    /// <summary>The way the hero faces, turned by up to two degrees either way.</summary>
    FacingRoughly,

    /// <summary>The way the hero faces at the first shot, then back and forth.</summary>
    BackAndForth,

    /// <summary>Towards the closest enemy, or the way the hero faces without one.</summary>
    TowardsClosest,
}

/// <summary>A bow's rack of bolts; an evolved bow nocks two at each place, and a bolt given back refills both.</summary>
public sealed record BoltRack(bool TwinBolts);

/// <summary>
/// The main weapons, each defined in one place: its shot, its model, its firing sound, its equipment lines and how
/// its shooter fires.
/// </summary>
public static class Arsenal
{
    private static readonly WeaponDefinition[] Definitions =
    [
        new()
        {
            Id = WeaponId.Revolver,
            Shot = () => WeaponShots.Bullet(new GunProjectile(), "bullet"),
            Model = sprite => WeaponModels.Firearms(sprite, followsFacing: false, kick: 22, barrels: 0),
            HasExcellentLook = true,
            Sound = SoundName.Revolver_Shoot,
            ReloadSound = SoundName.Revolver_Reload,
            AimsOnlyOnTheMove = true,
            Lines =
            [
                Damage(0.1f),
                _ => new CadenceRune { shotsPerBuff = 4 },
                _ => new StartOffWithLevel { skillID = WeaponId.Revolver, levelStart = 2 },
                _ => new StatBaseOnEnemy { statChanges = [new(StatType.RevolverBonus, 0.3f)] },
                _ => new EtherealRune { killsToActivate = 50, durationPerLevel = 8 },
            ],
        },
        new()
        {
            Id = WeaponId.Shotgun,
            Shot = () => WeaponShots.Bullet(new ShotgunProjectile(), "pellet"),
            Model = WeaponModels.Shotgun,
            HasExcellentLook = true,
            Sound = SoundName.Shotgun,
            Aim = WeaponAim.Facing,
            Fires = (shooter, volley) => shooter.Blast(volley),
            Lines =
            [
                Damage(0.1f),
                _ => new StatBaseOnEnemy { statChanges = [new(StatType.ShortGunProjectileDuration, 0.3f)] },
                root => new ActivateGameObjOnLastAmmoRune
                {
                    harm = root.Add(EffectTemplates.Wave(Palette.Orange, radius: 2.5f))
                        .Attach(new Harmful { isUseFixedUpdate = true }),
                    percentBulletDamagePerLevel = 1,
                    delayAfterLastAmmo = 0.2f,
                },
                _ => new BurnFreezeOnHitRune
                {
                    chancePerLevel = 0.1f,
                    burnDamge = 40,
                    freezeDuration = 1,
                },
                _ => new SpreadStatusRune
                {
                    spreadChancePerLevel = 0.5f,
                    burnSpreadPrefab = new(nameof(EffectTemplates.FireSpread), EffectTemplates.FireSpread),
                    freezeSpreadPrefab = new(nameof(EffectTemplates.FrostSpread), EffectTemplates.FrostSpread),
                },
            ],
        },
        new()
        {
            // A whip swings its own lash. Its shot is for the effects that fire extra shots of whatever is held.
            Id = WeaponId.Whip,
            Shot = () => Flyer(new Projectile(), 0.8f).With(Art("whip_lash", 0.4f)),
            Model = sprite => WeaponModels.Whip(sprite, "whip_lash"),
            HasExcellentLook = true,
            Sound = SoundName.Whip,
            PushesAtHit = true,
            Fires = (shooter, volley) => shooter.Lash(volley),
            Lines =
            [
                Damage(0.1f),
                _ => new BurnOnHit { chanceToHit = 0.2f },
                Stat(StatType.ProjectileSize, 0.3f),
                _ => new StartOffWithLevel { skillID = WeaponId.Whip, levelStart = 2 },
                _ => new ElementalShieldRune
                {
                    inflictsToActivate = 20,
                    secondsPerLevel = 2,
                    cooldown = 10,
                },
            ],
        },
        new()
        {
            Id = WeaponId.LightBlade,
            Shot = () => WeaponShots.LightWave(new LightsaberProjectile(), Art("light_wave")),
            Model = sprite => WeaponModels.LightBlades(sprite, "light_slash", ways: 1),
            Sound = SoundName.Light_Savior,
            Aim = WeaponAim.Facing,
            HasBladePoses = true,
            Fires = (shooter, volley) => shooter.Cut(volley),
            Lines =
            [
                Damage(0.1f),
                Stat(StatType.ProjectileSize, 0.1f),
                root => new TriggerOnAttacks
                {
                    numOfBullets = 4,
                    shotsPerBuff = 5,
                    shooter = root.Attach(new Shooter()),
                },
                _ => new StartOffWithLevel { skillID = WeaponId.LightBlade, levelStart = 2 },
                Damage(0.25f),
            ],
        },
        new()
        {
            Id = WeaponId.Katana,
            Shot = () => WeaponShots.Slash("katana_slash", reach: 0.85f),
            Model = sprite =>
                WeaponModels.Single(
                    sprite,
                    followsFacing: false,
                    part => [WeaponAnimations.Sweep(WeaponAnimations.Normal, part, 0.38f)]
                ),
            HasExcellentLook = true,
            Sound = SoundName.Machette,
            Aim = WeaponAim.BackAndForth,
            Fires = (shooter, volley) => shooter.Slash(volley, WeaponAnimations.Normal),
            Lines =
            [
                Damage(0.1f),
                Points(StatType.CritRate, 5),
                root => new TriggerKatana { shooter = root.Attach(new Shooter()) },
                _ => new StartOffWithLevel { skillID = WeaponId.Katana, levelStart = 2 },
                _ => new DamageUpOnMaxHP(),
            ],
        },
        new()
        {
            Id = WeaponId.TwinGuns,
            Shot = () => WeaponShots.Bullet(new GunProjectile(), "rivet").With(Trail(Ember, 0.1f, 0.08f)),
            Model = sprite => WeaponModels.Firearms(sprite, followsFacing: false, kick: 10, barrels: [0.2f, -0.2f]),
            Sound = SoundName.Double_Uzi,
            HidesReloadBarWhenDrawn = true,
            FiresWhenDrawn = 0.2f,
            AimsOnlyOnTheMove = true,
        },
        new()
        {
            Id = WeaponId.Gatling,
            Shot = () => WeaponShots.Bullet(new GunProjectile(), "gatling_bullet"),
            Model = sprite => WeaponModels.Firearms(sprite, followsFacing: true, kick: 2, barrels: 0),
            Sound = SoundName.Gatling_Gun,
            HidesReloadBarWhenDrawn = true,
            Aim = WeaponAim.FacingRoughly,
        },
        new()
        {
            Id = WeaponId.WhipEvo,
            Shot = () => Flyer(new Projectile(), 0.8f).With(Art("whip_lash_evo", 0.4f)),
            Model = sprite => WeaponModels.Whip(sprite, "whip_lash_evo"),
            Sound = SoundName.Whip_Of_Truth,
            PushesAtHit = true,
            Fires = (shooter, volley) => shooter.Lash(volley),
        },
        new()
        {
            Id = WeaponId.LightBladeEvo,
            Shot = WeaponShots.DawnWave,
            Model = sprite => WeaponModels.LightBlades(sprite, "light_slash_evo", ways: [1, -1]),
            Sound = SoundName.Ligh_Conqueror,
            Aim = WeaponAim.Facing,
            HasBladePoses = true,
            AmmoPerShot = 5,
            Fires = (shooter, volley) => shooter.CutTwice(volley),
        },
        new()
        {
            Id = WeaponId.Crossbow,
            Shot = () => WeaponShots.Bullet(new Projectile(), "bolt").With(Trail(Color.White, 0.08f, 0.15f)),
            Model = sprite =>
                WeaponModels.Single(
                    sprite,
                    followsFacing: true,
                    part => [WeaponAnimations.Jolt(WeaponAnimations.Normal, part, 0.25f, 0.18f, 0)]
                ),
            HasExcellentLook = true,
            Sound = SoundName.Cross_Bow,
            Aim = WeaponAim.TowardsClosest,
            Bow = new(TwinBolts: false),
            Fires = (shooter, volley) => shooter.Bolt(volley),
            Lines =
            [
                Damage(0.1f),
                Points(StatType.CritRate, 5),
                _ => new StartOffWithLevel { skillID = WeaponId.Crossbow, levelStart = 3 },
                _ => new TriggerBows(),
                _ => new ReduceCDBow { reduceCD = 0.4f },
            ],
        },
        new()
        {
            Id = WeaponId.BlackHoleCannon,
            Shot = WeaponShots.Seed,
            Model = WeaponModels.Cannon,
            Sound = SoundName.Black_Hole_Cannon,
            Aim = WeaponAim.TowardsClosest,
            Pools = [WeaponPools.BlackHole, WeaponPools.BigBang],
            Fires = (shooter, volley) => shooter.LaunchSeed(volley),
            Lines =
            [
                Damage(0.1f),
                Stat(StatType.ProjectileSize, 0.1f),
                _ => new StartOffWithLevel { skillID = WeaponId.BlackHoleCannon, levelStart = 2 },
                Stat(StatType.ProjectileDuration, 0.25f),
                Damage(0.25f),
            ],
        },
        new()
        {
            Id = WeaponId.KatanaEvo,
            Shot = () => WeaponShots.Slash("katana_slash_evo", reach: 1.15f),
            Model = sprite =>
                WeaponModels.Single(
                    sprite,
                    followsFacing: false,
                    part => [WeaponAnimations.Sweep(WeaponAnimations.Evo, part, 0.3f)]
                ),
            Sound = SoundName.Blood_Thirster,
            Aim = WeaponAim.BackAndForth,
            Fires = (shooter, volley) => shooter.Slash(volley, WeaponAnimations.Evo),
        },
        new()
        {
            Id = WeaponId.CrossbowEvo,
            Shot = () => WeaponShots.Bullet(new Projectile(), "bolt_evo").With(Trail(Gold, 0.16f, 0.2f)),
            Model = sprite =>
                WeaponModels.Single(
                    sprite,
                    followsFacing: true,
                    part => [WeaponAnimations.Jolt(WeaponAnimations.Evo, part, 0.2f, 0.26f, 0)]
                ),
            Sound = SoundName.Ultrabow,
            FiresWhenDrawn = 0,
            Aim = WeaponAim.TowardsClosest,
            Bow = new(TwinBolts: true),
            AmmoPerShot = 2,
            Fires = (shooter, volley) => shooter.TwinBolts(volley),
        },
        new()
        {
            Id = WeaponId.BlackHoleCannonEvo,
            Shot = WeaponShots.Seed,
            Model = WeaponModels.Cannon,
            Sound = SoundName.Nights_Veil,
            Aim = WeaponAim.TowardsClosest,
            Pools = [WeaponPools.BlackHoleEvo, WeaponPools.BigBang, WeaponPools.BlackHoleShield],
            Fires = (shooter, volley) => shooter.LaunchSeed(volley),
        },
    ];

    // The first definition of an id is the one found; the content check fails an id that is defined twice.
    private static readonly Dictionary<int, WeaponDefinition> ById = Definitions
        .DistinctBy(weapon => weapon.Id)
        .ToDictionary(weapon => weapon.Id);

    public static IReadOnlyList<WeaponDefinition> All => Definitions;

    public static WeaponDefinition? Find(int id) => ById.GetValueOrDefault(id);
}
