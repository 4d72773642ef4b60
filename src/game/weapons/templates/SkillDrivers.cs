using quon.Core;
using static quon.WeaponParts;

namespace quon;

/// <summary>The drivers that taking a skill weapon places under the player.</summary>
internal static class SkillDrivers
{
    public static void RegisterAll()
    {
        Active(SkillId.Boomerang, SoundName.Horseshoe, () => new Shooter(), Aim.Closest);
        Evolved(SkillId.BoomerangEvo, SoundName.Batarang, () => new ShooterAllProjectileImediate(), Aim.Volley);
        Active(SkillId.Hammer, SoundName.Hammer, () => new Shooter());
        Evolved(SkillId.HammerEvo, SoundName.Mjolnir, () => new ShooterAllProjectileImediate(), Aim.Volley);
        Active(SkillId.Drill, SoundName.Drill, () => new Shooter());
        Evolved(SkillId.DrillEvo, SoundName.Whistling_Arrow, () => new Shooter());
        Active(SkillId.AcidBottle, SoundName.Acid_Bottle, () => new MolotovShooter());
        Evolved(SkillId.AcidBottleEvo, SoundName.Acid_Device, () => new MolotovShooter());
        Active(SkillId.Rocket, SoundName.Rocket, () => new Shooter(), Aim.Closest);
        Evolved(SkillId.RocketEvo, SoundName.Super_Mega_Rocket, () => new Shooter(), Aim.Closest);
        Evolved(SkillId.ShieldEvo, SoundName.Quantum_Disc, () => new Shooter(), Aim.Closest);
        Active(SkillId.Pineapple, SoundName.Destructive_Spinner, () => new Shooter());
        Evolved(SkillId.PineappleEvo, SoundName.Destructive_Spinner, () => new Shooter());
        Active(SkillId.Laser, SoundName.X_Ray, () => new Shooter());
        Evolved(SkillId.LaserEvo, SoundName.Death_Ray, () => new Shooter());
        Evolved(SkillId.BadgeEvo, SoundName.Protective_Badge, () => new BadgeShooter(), Aim.Volley);
        Evolved(SkillId.PlasmaEvo, SoundName.Plasma_Device, () => new PlasmaShooter(), Aim.Volley);

        Add(
            SkillId.Badge,
            id =>
                Armed(
                    new SkillAttackingSummon { isCleanBulletOnUpgrade = true },
                    id,
                    SoundName.Sheriff_Badge,
                    new BadgeShooter(),
                    Aim.Volley
                )
        );
        Add(
            SkillId.Plasma,
            id =>
                Armed(
                    new SkillAttackingSummon { isCleanBulletOnUpgrade = true },
                    id,
                    SoundName.Plasma_Device,
                    new PlasmaShooter(),
                    Aim.Volley
                )
        );
        Add(
            SkillId.Shield,
            id =>
                Armed(
                    new SkillAttackingSummon { bounce = 25 },
                    id,
                    SoundName.Captain_Shield,
                    new Shooter(),
                    Aim.Closest
                )
        );
        Add(SkillId.Guitar, id => Amplifier(new SkillAttackingSummon(), id, SoundName.Electric_Guitar, "guitar"));
        Add(SkillId.GuitarEvo, id => Amplifier(new SkillEvoSummon(), id, SoundName.Supersonic_Speaker, "speaker"));
        Add(SkillId.LightDrone, id => Drone(id, SoundName.Black_Hawk, "drone_light", side: 1));
        Add(SkillId.DarkDrone, id => Drone(id, SoundName.White_Eagle, "drone_dark", side: -1));
        Add(SkillId.DroneEvo, Thunderbird);
        Add(SkillId.Thunder, _ => new Node().With(new ThunderAttackSummon { soundName = SoundName.Laser_Beamm }));
        Add(SkillId.ThunderEvo, _ => new Node().With(new ETBeamEvoSummon { soundName = SoundName.ET_Beam }));
        Add(
            SkillId.Lightning,
            _ =>
                Cloud(
                    "cloud",
                    WeaponPools.Lightning,
                    cloud => new LightningAttackSummon { firePoint = cloud, soundName = SoundName.Lightning_Nimbus }
                )
        );
        Add(
            SkillId.LightningEvo,
            _ =>
                Cloud(
                    "cloud_evo",
                    WeaponPools.LightningEvo,
                    cloud => new EvoLightningAttackSummon { firePoint = cloud, soundName = SoundName.Electro_Storm }
                )
        );

        Resources.RegisterTemplate(
            "Skills/ChiliPepper",
            () =>
                new Node().With(
                    new ChiliPepperSkill { projectilePrefab = Load(SkillShots.NameOf(SkillId.ChiliPepper)) }
                )
        );
    }

    private static void Add(int skill, Func<int, Node> build) =>
        Resources.RegisterTemplate($"Skills/PF_Skill_{skill}", () => build(skill));

    private static void Active(int skill, SoundName sound, Func<Shooter> shooter, Aim aim = Aim.Random) =>
        Add(skill, id => Armed(new SkillAttackingSummon(), id, sound, shooter(), aim));

    private static void Evolved(int skill, SoundName sound, Func<Shooter> shooter, Aim aim = Aim.Random) =>
        Add(skill, id => Armed(new SkillEvoSummon(), id, sound, shooter(), aim));

    private static Node Armed(SkillDriver driver, int skill, SoundName sound, Shooter shooter, Aim aim = Aim.Random)
    {
        (driver.projectilePrefab, driver.shooter, driver.soundName) = (Load(SkillShots.NameOf(skill)), shooter, sound);
        (driver.isTargetClosestEnemy, driver.isShootAllProjectileImediate) = (aim == Aim.Closest, aim == Aim.Volley);
        // Pools grow on demand, and building a large one at a level-up would cost a frame.
        driver.numberPoolerDefault = 8;
        return new Node().With(driver, new Node("Shooter").With(shooter));
    }

    private static Node Amplifier(SkillDriver driver, int skill, SoundName sound, string sprite)
    {
        var shooter = new AttachPrefabShooter();
        shooter.onShootAttach.Bind(driver.AddToProjectiles);
        var instrument = Art(sprite, 0.8f, DrawOrder.Player - 1).Throbbing(0.5f, 0.12f);
        instrument.LocalPosition = new Vector2(-0.7f, 0.25f);
        return Armed(driver, skill, sound, shooter).With(instrument);
    }

    private static Node Drone(int skill, SoundName sound, string sprite, int side)
    {
        var driver = new SkillAttackingSummon();
        var shooter = new MolotovShooter { isClockwise = side < 0 };
        var node = Armed(driver, skill, sound, shooter);
        driver.animator = Hover(shooter.Node, sprite, new Vector2(1.2f * side, 1.1f));
        return node;
    }

    private static Node Thunderbird(int skill)
    {
        Shooter[] launchers =
        [
            Launcher(Vector2.UnitY, false),
            Launcher(-Vector2.UnitY, false),
            Launcher(Vector2.UnitX, true),
            Launcher(-Vector2.UnitX, true),
        ];
        var driver = new MechaPhoenixEvoSummon { shooters = launchers };
        var node = Armed(driver, skill, SoundName.Mecha_Phoenix, launchers[0]);
        driver.animator = Hover(launchers[0].Node.With(launchers[1..]), "drone_fusion", new Vector2(-1.1f, 1.5f));
        return node;

        static Shooter Launcher(Vector2 start, bool isClockwise) =>
            new MolotovShooter
            {
                startDirection = start,
                isClockwise = isClockwise,
                isRandomStartPosition = false,
            };
    }

    private static Node Cloud(string sprite, string boltTag, Func<StormCloud, SkillDriver> create)
    {
        var cloud = new StormCloud { poolTag = boltTag, particleSystem = Sparks(Gold, 6, 4, playOnEnable: false) };
        var perch = new Node("Cloud").With(cloud, cloud.particleSystem);
        var driver = create(cloud);
        driver.animator = Hover(perch, sprite, new Vector2(0.35f, 2.1f));
        return new Node().With(driver, perch);
    }

    /// <summary>Makes a node a companion that floats by the hero, and returns the animator of its attack.</summary>
    private static Animator Hover(Node companion, string sprite, Vector2 perch)
    {
        var art = Art(sprite, 1.2f);
        companion.LocalPosition = perch;
        companion.With(new FakeDroneFollowPlayer { litmitDistance = 0.7f, moveSpeed = 3 }, art);
        return art.Attach(
            new Animator(WeaponAnimations.Throb(WeaponAnimations.Attack, art, 0.15f, 0.15f, loops: false))
        );
    }

    private enum Aim
    {
        Random,
        Closest,

        /// <summary>All projectiles at once, laid out by the shooter.</summary>
        Volley,
    }
}
