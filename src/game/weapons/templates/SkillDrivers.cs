/*
 * Registers a template factory for the driver of each skill listed in RegisterAll. Most go through
 * Active or Evolved, which differ in the driver type and share Armed for the shot, shooter, sound
 * and targeting. Skills that need extra fields or a visible companion call Add with their own
 * builder. Shots are loaded inside the factories, so their templates have to exist when a driver
 * is built, not when RegisterAll runs.
 */
using static quon.WeaponParts;

namespace quon;

/// <summary>The drivers that taking a skill weapon places under the player.</summary>
internal static class SkillDrivers
{
    public static void RegisterAll()
    {
        Active(SkillId.Boomerang, () => new Shooter(), Aim.Closest);
        Evolved(SkillId.BoomerangEvo, () => new ShooterAllProjectileImediate(), Aim.Volley);
        Active(SkillId.Hammer, () => new Shooter());
        Evolved(SkillId.HammerEvo, () => new ShooterAllProjectileImediate(), Aim.Volley);
        Active(SkillId.Drill, () => new Shooter());
        Evolved(SkillId.DrillEvo, () => new Shooter());
        Active(SkillId.AcidBottle, () => new MolotovShooter());
        Evolved(SkillId.AcidBottleEvo, () => new MolotovShooter());
        Active(SkillId.Rocket, () => new Shooter(), Aim.Closest);
        Evolved(SkillId.RocketEvo, () => new Shooter(), Aim.Closest);
        Evolved(SkillId.ShieldEvo, () => new Shooter(), Aim.Closest);
        Active(SkillId.Pineapple, () => new Shooter());
        Evolved(SkillId.PineappleEvo, () => new Shooter());
        Active(SkillId.Laser, () => new Shooter());
        Evolved(SkillId.LaserEvo, () => new Shooter());
        Evolved(SkillId.BadgeEvo, () => new BadgeShooter(), Aim.Volley);
        Evolved(SkillId.PlasmaEvo, () => new PlasmaShooter(), Aim.Volley);

        // Spelled out because Active makes its own plain driver and has no way to set a field on
        // it.
        Add(
            SkillId.Badge,
            id => Armed(new SkillAttackingSummon { isCleanBulletOnUpgrade = true }, id, new BadgeShooter(), Aim.Volley)
        );
        Add(
            SkillId.Plasma,
            id => Armed(new SkillAttackingSummon { isCleanBulletOnUpgrade = true }, id, new PlasmaShooter(), Aim.Volley)
        );
        Add(SkillId.Shield, id => Armed(new SkillAttackingSummon { bounce = 25 }, id, new Shooter(), Aim.Closest));
        Add(SkillId.Guitar, id => Amplifier(new SkillAttackingSummon(), id, "guitar"));
        Add(SkillId.GuitarEvo, id => Amplifier(new SkillEvoSummon(), id, "speaker"));
        Add(SkillId.LightDrone, id => Drone(id, "drone_light", side: 1));
        Add(SkillId.DarkDrone, id => Drone(id, "drone_dark", side: -1));
        Add(SkillId.DroneEvo, Thunderbird);
        // Bypasses Armed, so this driver gets a sound but no shot template or shooter from here.
        Add(
            SkillId.Thunder,
            _ => new Node().With(new ThunderAttackSummon { soundName = FiringSounds.Of(SkillId.Thunder) })
        );
        Add(
            SkillId.ThunderEvo,
            _ => new Node().With(new ETBeamEvoSummon { soundName = FiringSounds.Of(SkillId.ThunderEvo) })
        );
        Add(
            SkillId.Lightning,
            _ =>
                Cloud(
                    "cloud",
                    WeaponPools.Lightning,
                    cloud => new LightningAttackSummon
                    {
                        firePoint = cloud,
                        soundName = FiringSounds.Of(SkillId.Lightning),
                    }
                )
        );
        Add(
            SkillId.LightningEvo,
            _ =>
                Cloud(
                    "cloud_evo",
                    WeaponPools.LightningEvo,
                    cloud => new EvoLightningAttackSummon
                    {
                        firePoint = cloud,
                        soundName = FiringSounds.Of(SkillId.LightningEvo),
                    }
                )
        );

        // Registered under a name of its own, so a lookup by the numbered pattern that Add uses
        // does not find it.
        Resources.RegisterTemplate(
            "Skills/ChiliPepper",
            () =>
                new Node().With(
                    new ChiliPepperSkill { projectilePrefab = Load(SkillShots.NameOf(SkillId.ChiliPepper)) }
                )
        );
    }

    /// <summary>
    /// The id becomes part of the template's name: skill 12 is registered as "Skills/PF_Skill_12".
    /// Code that loads a driver has to build the same name.
    /// </summary>
    private static void Add(int skill, Func<int, Node> build) =>
        Resources.RegisterTemplate($"Skills/PF_Skill_{skill}", () => build(skill));

    /// <summary>
    /// Takes a function rather than a shooter, so that each driver built gets a shooter of its own
    /// instead of sharing one node component.
    /// </summary>
    private static void Active(int skill, Func<Shooter> shooter, Aim aim = Aim.Random) =>
        Add(skill, id => Armed(new SkillAttackingSummon(), id, shooter(), aim));

    private static void Evolved(int skill, Func<Shooter> shooter, Aim aim = Aim.Random) =>
        Add(skill, id => Armed(new SkillEvoSummon(), id, shooter(), aim));

    /// <summary>Arms a driver with its skill's shot, its shooter and its firing sound (from <see cref="FiringSounds"/>).</summary>
    private static Node Armed(SkillDriver driver, int skill, Shooter shooter, Aim aim = Aim.Random)
    {
        // Fields that the caller has already set, such as bounce, are left alone. Aim.Closest sets
        // the first targeting flag and Aim.Volley the second; Aim.Random leaves both false.
        var sound = FiringSounds.Of(skill);
        (driver.projectilePrefab, driver.shooter, driver.soundName) = (Load(SkillShots.NameOf(skill)), shooter, sound);
        (driver.isTargetClosestEnemy, driver.isShootAllProjectileImediate) = (aim == Aim.Closest, aim == Aim.Volley);
        // Pools grow on demand, and building a large one at a level-up would cost a frame.
        driver.numberPoolerDefault = 8;
        // The shooter sits on a child node, which lets a companion float about with it while the
        // driver's root stays put.
        return new Node().With(driver, new Node("Shooter").With(shooter));
    }

    private static Node Amplifier(SkillDriver driver, int skill, string sprite)
    {
        var shooter = new AttachPrefabShooter();
        // What the shooter attaches is passed on to the driver through this binding.
        shooter.onShootAttach.Bind(driver.AddToProjectiles);
        // Drawn one step below the player, so the hero covers the instrument.
        var instrument = Art(sprite, 0.8f, DrawOrder.Player - 1).Throbbing(0.5f, 0.12f);
        instrument.LocalPosition = new Vector2(-0.7f, 0.25f);
        return Armed(driver, skill, shooter).With(instrument);
    }

    private static Node Drone(int skill, string sprite, int side)
    {
        var driver = new SkillAttackingSummon();
        var shooter = new MolotovShooter { isClockwise = side < 0 };
        var node = Armed(driver, skill, shooter);
        // Comes after Armed, which gives the shooter the node that is made to hover here. Side 1
        // perches at (1.2, 1.1) and side -1 at (-1.2, 1.1) with a clockwise shooter, so the two
        // drones mirror each other.
        driver.animator = Hover(shooter.Node, sprite, new Vector2(1.2f * side, 1.1f));
        return node;
    }

    private static Node Thunderbird(int skill)
    {
        // Two opposite pairs: the vertical one turns counter-clockwise, the horizontal one
        // clockwise.
        Shooter[] launchers =
        [
            Launcher(Vector2.UnitY, false),
            Launcher(-Vector2.UnitY, false),
            Launcher(Vector2.UnitX, true),
            Launcher(-Vector2.UnitX, true),
        ];
        var driver = new MechaPhoenixEvoSummon { shooters = launchers };
        var node = Armed(driver, skill, launchers[0]);
        // Armed has placed the first launcher only. The other three join it on the same node, so
        // all four move with the one sprite.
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
        // The cloud has to exist before the driver, because create stores it as the driver's fire
        // point. Its sparks do not play on being enabled.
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
        // The animator is attached to the sprite's node, not to the companion's. Its clip does not
        // loop, so one attack gives one throb.
        return art.Attach(
            new Animator(WeaponAnimations.Throb(WeaponAnimations.Attack, art, 0.15f, 0.15f, loops: false))
        );
    }

    /// <summary>
    /// How a driver picks its targets; Armed turns it into the driver's two flags.
    /// </summary>
    private enum Aim
    {
        Random,
        Closest,

        /// <summary>All projectiles at once, laid out by the shooter.</summary>
        Volley,
    }
}
