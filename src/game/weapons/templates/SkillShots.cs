/*
 * Registers a builder under a pool tag for each skill shot, so that a shot can be loaded by the
 * name NameOf gives. RegisterAll pairs a skill id with a recipe, and the recipes are assembled
 * from the pieces in WeaponParts. Direct hitters start from Striker or Flyer, circling ones from
 * Orbiter, while missiles, bottles and rockets carry the tag of a blast or puddle that
 * WeaponEffects registers. Components that must know each other are created first, linked through
 * their fields, and then attached to the same node tree.
 */
using static quon.WeaponParts;

namespace quon;

/// <summary>What the skill weapons fire or set circling.</summary>
internal static class SkillShots
{
    /// <summary>The name of a skill's shot, which is also the tag of its pool.</summary>
    public static string NameOf(int skill) =>
        skill switch
        {
            SkillId.Badge => WeaponPools.Badge,
            SkillId.ShieldEvo => WeaponPools.Disc,
            SkillId.Caltrops => WeaponPools.Caltrop,
            _ => $"SkillProjectile_{skill}",
        };

    /// <summary>
    /// Several recipes name another pool by its tag, such as RocketBlast, AcidPuddle or
    /// PlasmaTether. WeaponEffects.RegisterAll registers those, so both registrations are needed
    /// before such a shot can leave its blast, puddle or tether.
    /// </summary>
    public static void RegisterAll()
    {
        // Built on Striker, not Flyer, so no MoveComponent2D is attached, and TimeToLive has to be
        // added by hand. The spin of -900 degrees per second is two and a half turns each second.
        Shot(
            SkillId.Boomerang,
            () => Striker(new BoomerangProjectile(), 0.7f).With(new TimeToLive(), Art("boomerang").Spun(-900))
        );
        Shot(
            SkillId.BoomerangEvo,
            () =>
                Flyer(new BatarangProjectile { circleGrowSpeed = 0.12f }, 0.8f)
                    .With(Trail(Sky, 0.4f, 0.2f), Art("boomerang_evo").Spun(-1200))
        );
        // Carries two Spinning components: one on the root with its default values, and one on the
        // art with -500.
        Shot(
            SkillId.Hammer,
            () =>
                Striker(new BrickProjectile { min = -2.5f, max = -0.3f }, 0.7f)
                    .With(new TimeToLive(), new Spinning(), Art("hammer").Spun(-500))
        );
        Shot(
            SkillId.HammerEvo,
            () => Flyer(new Projectile(), 0.8f).With(Wake("ember", Ember, 0.3f), Art("hammer_evo").Spun(-600))
        );
        Shot(
            SkillId.Drill,
            () =>
                Flyer(new DrillProjectile(), 0.6f, facesFlight: true)
                    .With(new ProjectileLimit(), Wake("spark", Gold, 0.3f), Art("drill").Throbbing(0.08f, 0.08f))
        );
        Shot(SkillId.DrillEvo, Dart);
        Shot(SkillId.LightDrone, () => Missile("missile_light", Color.White));
        Shot(SkillId.DarkDrone, () => Missile("missile_dark", Violet));
        Shot(SkillId.DroneEvo, () => Missile("missile_fusion", Gold));
        // The beat sets both the throb and the notes: 0.5 gives a particle rate of 2 / 0.5 = 4,
        // and the evolved field's 0.25 gives 8, so the ratio of notes to throbs stays the same.
        Shot(SkillId.Guitar, () => Field(new ElectricGuitar(), new DamageBurn(), "guitar_field", beat: 0.5f));
        Shot(
            SkillId.GuitarEvo,
            () => Field(new SupersonicSpeakerProjectile(), new SupersonicSpeaker(), "speaker_field", beat: 0.25f)
        );
        Shot(SkillId.Badge, () => Orbiter(0.65f, blocks: true, Art("badge").Spun(-360)));
        Shot(
            SkillId.BadgeEvo,
            () => Orbiter(0.75f, blocks: true, Art("badge_evo").Spun(-540)).With(Trail(Gold, 0.5f, 0.15f))
        );
        Shot(SkillId.BeamWave, () => Flyer(new Projectile(), 0.55f).With(Art("beam_wave")));
        Shot(SkillId.AcidBottle, () => Bottle("acid_bottle", WeaponPools.AcidPuddle, SoundName.Acid_Bottle));
        Shot(SkillId.AcidBottleEvo, () => Bottle("acid_barrel", WeaponPools.SludgePuddle, SoundName.Acid_Device));
        Shot(
            SkillId.Rocket,
            () =>
                Rocket(
                    "rocket",
                    nose => new ExplosiveProjectile
                    {
                        explosionOPTag = WeaponPools.RocketBlast,
                        posSpawnExplosive = nose,
                    }
                )
        );
        // Shares the RocketBlast pool with the basic rocket, so a change to that blast alters
        // both.
        Shot(
            SkillId.RocketEvo,
            () =>
                Rocket(
                    "rocket_evo",
                    nose => new SharkmawRocketProjectile
                    {
                        explosionOPTag = WeaponPools.RocketBlast,
                        posSpawnExplosive = nose,
                    }
                )
        );
        Shot(
            SkillId.Shield,
            () =>
                Flyer(new CaptainShieldProjectile(), 0.55f)
                    .With(new ProjectileLimit(), Trail(Sky, 0.35f, 0.12f), Art("shield").Spun(-720))
        );
        Shot(SkillId.ShieldEvo, SplitterDisc);
        Shot(SkillId.Plasma, () => Orb("plasma_orb", WeaponPools.PlasmaTether));
        Shot(SkillId.PlasmaEvo, () => Orb("plasma_orb_evo", WeaponPools.SunTether));
        Shot(SkillId.Pineapple, () => Flyer(new PineappleProjectile(), 0.55f).With(Art("pineapple")));
        Shot(
            SkillId.PineappleEvo,
            () => Flyer(new PineappleProjectile(), 0.65f).With(Wake("star", Gold, 0.25f), Art("pineapple_evo"))
        );
        Shot(SkillId.Laser, () => Laser(new LaserGoldProjectile(), "", Gold));
        Shot(SkillId.LaserEvo, () => Laser(new LaserEvoProjectile(), "_evo", Sky));
        Shot(
            SkillId.Caltrops,
            () => Flyer(new CaltropsProjectile(), 0.5f).With(new ProjectileLimit(), Art("caltrop").Spun(-400))
        );
        // Dissolving is given no sizes, so the flame keeps its scale and just fades over 0.65
        // seconds.
        Shot(SkillId.ChiliPepper, () => Flyer(new Projectile(), 0.5f).With(Art("chili_flame").Dissolving(0.65f)));
    }

    /// <summary>
    /// Goes through NameOf so that the registered tag matches the one that code such as SkyBeam in
    /// WeaponEffects uses to load a shot.
    /// </summary>
    private static void Shot(int skill, Func<Node> build) => Register(NameOf(skill), build);

    /// <summary>
    /// Takes Striker plus its own MoveComponent2D, because Flyer would also attach a TimeToLive.
    /// This template therefore sets no time limit on the arrow.
    /// </summary>
    private static Node Dart() =>
        Striker(new WhistlingArrowProjectile { lerpTime = 0.18f }, 0.9f)
            .With(new MoveComponent2D { rotateTowardsMove = true }, Trail(Gold, 0.3f, 0.35f), Art("homing_arrow"));

    /// <summary>
    /// The missile hits nothing itself and has no Harmful; the damage comes from the Harmful in the
    /// MissileBlast template that its tag names.
    /// </summary>
    private static Node Missile(string sprite, Color exhaust) =>
        new Node().With(
            new MissileProjectile { hitTag = Projectile.HitsNothing, explosionOPTag = WeaponPools.MissileBlast },
            Trail(exhaust, 0.14f, 0.2f),
            Art(sprite)
        );

    /// <summary>
    /// The carrier and the burn are changed here and then attached, so the caller must pass new
    /// instances on every build, as the lambdas in RegisterAll do.
    /// </summary>
    private static Node Field(FieldProjectile carrier, DamageBurn burn, string sprite, float beat)
    {
        // The carrier is kept from hitting, which leaves contact to the burn and its radius of 2.
        carrier.hitTag = Projectile.HitsNothing;
        burn.radiusTrigger = 2;
        var notes = Fumes("Projectiles/note", Color.White, radius: 1.6f, size: 0.3f, rate: 2 / beat);
        return new Node().With(
            carrier,
            burn,
            notes,
            Art(sprite, 0.96f, DrawOrder.GroundEffects).Spun(25).Throbbing(beat, 0.05f)
        );
    }

    /// <summary>
    /// The same Orbital is attached to the node and handed to the OrbitalWeapon, so both work on
    /// one orbit. The reach goes to the weapon and the knockback alike, so that what is hit and
    /// what is pushed lie within the same radius.
    /// </summary>
    private static Node Orbiter(float reach, bool blocks, Node art)
    {
        var orbital = new Orbital { dontRotate = true, radiusSpeed = 3 };
        return new Node().With(
            orbital,
            new OrbitalWeapon
            {
                orbital = orbital,
                radiusTrigger = reach,
                isBlockEnemyProjectile = blocks,
            },
            new Knockback { radiusTrigger = reach },
            new TimeToLive(),
            art
        );
    }

    private static Node Orb(string sprite, string tether)
    {
        var orb = Orbiter(
            1.2f,
            blocks: false,
            Disc("Projectiles/" + sprite, 1.9f, DrawOrder.PlayerShots, Color.White).Throbbing(0.2f, 0.15f)
        );
        // Orbiter creates the Orbital itself, so the tether's tag can be set only once the node is
        // built.
        orb.Get<Orbital>().vfx_tag = tether;
        return orb;
    }

    /// <summary>
    /// The throb lasts exactly one flight: the art starts at scale 0.9, peaks halfway at 0.9 * 1.7
    /// = 1.53, and is back at 0.9 as the flight ends. Changing FlightTime keeps the two in step.
    /// </summary>
    private static Node Bottle(string sprite, string puddle, SoundName sound) =>
        new Node().With(
            new MolotovProjectile
            {
                hitTag = Projectile.HitsNothing,
                explosionOPTag = puddle,
                soundName = sound,
            },
            new MoveComponent2D(),
            new TimeToLive(),
            // Seen from above, a lob swells and shrinks.
            Art(sprite, 0.9f).Spun(-540).Throbbing(MolotovProjectile.FlightTime, 0.7f)
        );

    /// <summary>
    /// The nose is made before the projectile because create stores it as the place of the
    /// explosion. It must also be attached below, or that place would not move with the rocket.
    /// </summary>
    private static Node Rocket(string sprite, Func<Node, ExplosiveProjectile> create)
    {
        var nose = new Node("Nose") { LocalPosition = new Vector2(0.45f, 0) };
        var rocket = create(nose);
        // Overrides whatever radius create set, so the detecting reach in this template is the
        // Collider's 0.35 against the enemy layer.
        rocket.radiusTrigger = 0;
        return new Node { Tag = Tags.Bullet }.With(
            rocket,
            new Collider { Detects = Layers.Enemy, Radius = 0.35f },
            new MoveComponent2D { rotateTowardsMove = true },
            new TimeToLive(),
            Wake("smoke", Smoke, 0.6f, rate: 40),
            nose,
            Art(sprite)
        );
    }

    /// <summary>
    /// The art is built first because the projectile keeps its SpriteRenderer, next to a list of
    /// sprites that begins with the one shown at the start. The shooter is likewise both a field of
    /// the disc and a component on its node.
    /// </summary>
    private static Node SplitterDisc()
    {
        var art = Art("disc").Spun(-900);
        var disc = new QuantumDiscProjectile
        {
            shooter = new OverideProjectileShooter(),
            art = art.Get<SpriteRenderer>(),
            sprites = ["Projectiles/disc", "Projectiles/disc_wave_1", "Projectiles/disc_wave_2"],
            evoIDQuantumDisc = [SkillId.DiscShard, SkillId.DiscSplinter],
        };
        return Flyer(disc, 0.55f).With(disc.shooter, new ProjectileLimit(), Trail(Sky, 0.3f, 0.12f), art);
    }

    /// <summary>
    /// The variant is appended to both sprite names, so "_evo" needs laser_beam_evo and
    /// laser_spot_evo to exist.
    /// </summary>
    private static Node Laser(LaserProjectile laser, string variant, Color sparks)
    {
        // Beam and spot share a parent so that one animation can widen both. The parent's scale
        // multiplies theirs, which leaves the spot's own throb undisturbed.
        var art = new Node("Beam").With(
            Art("laser_beam" + variant, order: DrawOrder.Effects),
            Art("laser_spot" + variant, 1.3f).Throbbing(0.12f, 0.2f)
        );
        // Width runs from 0 to 1 in 0.15 seconds, and back to 0 over FadeTime in the End state.
        // Still names no Next, so the move to End is left to the holder of the animator.
        laser.animator = new Animator(
            new AnimationState(WeaponAnimations.Still, 0.15f) { Apply = t => art.LocalScale = new Vector2(t, 1) },
            new AnimationState(WeaponAnimations.End, LaserProjectile.FadeTime)
            {
                Apply = t => art.LocalScale = new Vector2(1 - t, 1),
            }
        );
        return Flyer(laser, 0.8f).With(laser.animator, Wake("spark", sparks, 0.35f), art);
    }
}
