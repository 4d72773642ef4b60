/*
 * Builds the node trees for effects, auras, traps and summons out of behaviours, colliders and
 * sprites. Each factory returns a new tree. EffectPools pairs Grenade and Skull with their pool
 * tags, and RegisterShots registers the blast projectiles by name. Small private helpers supply
 * the common shapes: Toucher joins an effect to an enemy collider, Patch adds a lifetime and a
 * fading picture to that, and RadiationDisc draws the radiation sprite.
 */
using quon.Pickups;
using quon.RuneSystem;
using static quon.WeaponParts;

namespace quon;

/// <summary>The objects and looks of the runes and equipment effects.</summary>
internal static class EffectTemplates
{
    /// <summary>
    /// Used for both the lifetime and the fade of a Wave, so that the ring vanishes just as its
    /// time runs out.
    /// </summary>
    private const float WaveTime = 0.45f;
    private const float SpreadTime = 0.5f;

    /// <summary>Seconds between the ticks of a lasting ring of radiation.</summary>
    public const float RadiationTick = 0.5f;

    public static Template Meat => Resources.Load<Template>(PickupTemplates.Meat)!;

    /// <summary>
    /// Has to run before the two blasts are looked up by name. What is registered is a factory,
    /// which builds the projectile when it is called.
    /// </summary>
    public static void RegisterShots()
    {
        Register(EffectPools.KiBlast, () => Flyer(new Projectile(), 0.4f).With(Art("ki_blast", 0.8f)));
        Register(EffectPools.KiBlastEvo, () => Flyer(new Projectile(), 0.5f).With(Art("ki_blast_evo", 0.8f)));
    }

    /// <summary>Drawn twice as wide as a plain blast: it is shown at half scale, and reaches further than that.</summary>
    public static Node Grenade() =>
        new Node().With(
            new Harmful { isUseFixedUpdate = true },
            new TimeToLive { lifetime = 0.25f },
            Disc("Effects/explosion", 4, DrawOrder.Effects, Color.White).Dissolving(0.25f, 0.4f)
        );

    /// <summary>
    /// The lifetime and the fade are both 0.6 seconds; a shorter lifetime would cut the fade off.
    /// </summary>
    public static Node Skull() =>
        new Node().With(
            new TimeToLive { lifetime = 0.6f },
            Disc("UI/Icons/skull", 1.1f, DrawOrder.Numbers, Color.White).Dissolving(0.6f, 0.5f)
        );

    /// <summary>A hidden ring that spreads to a radius whenever it is shown, and then hides again.</summary>
    public static Node Wave(Color color, float radius = 1, string sprite = "Effects/shockwave") =>
        new Node("Wave") { Active = false, LocalScale = new Vector2(radius) }.With(
            new TimeToLive { lifetime = WaveTime },
            Disc(sprite, 2.3f, DrawOrder.Effects, color).Dissolving(WaveTime, 0.2f)
        );

    public static Node RadiationWave() => Wave(Color.White, sprite: "Effects/radiation_ring");

    /// <summary>A <see cref="Wave"/> that pushes enemies away.</summary>
    public static Node Shove(float radius = 3) =>
        Wave(Gold, radius).With(new Knockback { knockbackForce = 4, radiusTrigger = 1 });

    /// <summary>
    /// Starts inactive, so whoever uses the bubble has to show it.
    /// </summary>
    public static Node Bubble(Color tint) =>
        new Node("Bubble") { Active = false }.With(
            Disc("Effects/shield_bubble", 2.2f, DrawOrder.Effects, tint).Throbbing(0.8f, 0.05f)
        );

    /// <summary>Motes that rise about the hero while an effect lasts.</summary>
    public static Node Motes(string sprite, Color color) =>
        new Node("Motes") { Active = false }.With(Fumes("Effects/" + sprite, color, radius: 0.9f, size: 0.5f, rate: 9));

    /// <summary>Runs on real time, for the rescues that pause the battle.</summary>
    public static ParticleRenderer PausedBurst(string sprite, Color color, bool playOnEnable) =>
        new(RunEffects.Burst("Effects/" + sprite, color, count: 20, speed: 8) with { RealTime = true })
        {
            Order = DrawOrder.Effects,
            PlayOnEnable = playOnEnable,
        };

    /// <summary>A faint circle on the ground that marks an aura's reach.</summary>
    public static Node Aura(Color color, float radius) =>
        Disc("Effects/ring", 2 * radius, DrawOrder.GroundEffects, color.Faded(0.25f)).Throbbing(1.6f, 0.02f);

    /// <summary>
    /// The disc is drawn with the same radius of 1 as the burn's trigger; change both, or the
    /// picture no longer matches the reach.
    /// </summary>
    public static Node RadiationField() =>
        new Node("Field").With(
            new RadiatorNecklaceExcellentSkill { hitTag = Projectile.HitsNothing },
            new DamageBurn { radiusTrigger = 1 },
            RadiationDisc(radius: 1)
        );

    public static Node RadiationRing()
    {
        // Made before the tree because MolotovBurn needs its sprite renderer as the picture, while
        // the same node also goes in as a child. The disc must therefore carry a SpriteRenderer
        // itself.
        var art = RadiationDisc(radius: 1.5f);
        return new Node().With(
            new MolotovBurn
            {
                picture = art.Get<SpriteRenderer>(),
                radiusTrigger = 1,
                interval = RadiationTick,
            },
            new TimeToLive { callDeactivateWhenSetLifeTime = true },
            art
        );
    }

    /// <summary>
    /// The collider and the drawn circle both take radius 3, so what the player sees is what the
    /// aura touches.
    /// </summary>
    public static Node WeakeningAura() => Toucher(new DamageBoostInRange(), radius: 3).With(Aura(Violet, 3));

    public static Node HolyShield()
    {
        // One instance is shared: it sits on the bubble, and the charger on the outer node refers
        // to it. The bubble starts hidden, which is why the charger is not placed on it.
        var shield = new PreventDamage { cooldownTime = 40 };
        return new Node().With(new ShieldCharger { shield = shield }, Bubble(Gold).With(shield));
    }

    public static Node FireSpread() =>
        Patch(new BurnOnCollision { burnDamage = 60 }, "fire_pool", Color.White, SpreadTime);

    public static Node FrostSpread() => Patch(new FreezeOnCollision { duration = 1 }, "snowflake", Sky, SpreadTime);

    /// <summary>
    /// Differs from FrostSpread in its time alone: 4 seconds on the ground instead of 0.5.
    /// </summary>
    public static Node FrostTrap() => Patch(new FreezeOnCollision { duration = 1 }, "snowflake", Sky, seconds: 4);

    /// <summary>
    /// The collider's radius of 0.45 is half the picture's width of 0.9. Unlike the patches it has
    /// no TimeToLive, so it does not end by itself after a set time.
    /// </summary>
    public static Node Snowflake() =>
        new Node { Tag = "Snowflake" }.With(
            new Orbital { radius = 2.5f, rotationSpeed = 120 },
            new FreezeOnCollision { duration = 1 },
            new Collider { Detects = Layers.Enemy, Radius = 0.45f },
            Disc("Effects/snowflake", 0.9f, DrawOrder.PlayerShots, Sky)
        );

    /// <summary>
    /// The wave is created hidden, and the summon behaviour receives it as the object to activate.
    /// Arguments are evaluated from left to right, so the wave exists by the time it is assigned.
    /// </summary>
    public static Node Ward() =>
        new Node().With(Shove(radius: 1.5f).As(out var wave), new SetGameObjectActiveSummon { attackObj = wave });

    /// <summary>
    /// The shooter is a behaviour of its own on the same node, and the summon fires through it.
    /// SummonTypeID takes its value from DragonBonusDamage, so the bonus and the dragon agree on
    /// the type.
    /// </summary>
    public static Node Dragon() =>
        new Node().With(
            new Shooter().As(out var shooter),
            new ShootingSummon
            {
                SummonTypeID = DragonBonusDamage.SummonType,
                shooter = shooter,
                projectilePrefab = new Template("DragonSpit", Spit),
                inheritPlayerDamage = true,
                attackCooldown = 1,
                projectileSpeed = 14,
                pierce = 2,
            },
            FigureAnimations.Build("Figures/tin_dragon", DrawOrder.Player, FigureAnimations.Standing)
        );

    /// <summary>A summon's recipe gives no lifetime, so the flame ends when it leaves the view.</summary>
    private static Node Spit() =>
        Striker(new Projectile(), 0.4f)
            .With(
                new MoveComponent2D(),
                new DisableOnInvisible(),
                new SpriteRenderer("Projectiles/chili_flame", DrawOrder.PlayerShots) { Size = new Vector2(0.7f, 0.5f) }
            );

    /// <summary>
    /// Disc takes a width, hence the doubling: a radius of 1.5 is drawn 3 wide.
    /// </summary>
    private static Node RadiationDisc(float radius) =>
        Disc("Projectiles/radiation_ring", 2 * radius, DrawOrder.GroundEffects, Color.White.Faded(0.7f)).Spun(40);

    /// <summary>
    /// The effect and the collider share one node, and the collider detects the enemy layer alone.
    /// Patch passes radius 1 and draws its sprite 2 wide, which keeps the picture and the reach
    /// equal.
    /// </summary>
    private static Node Toucher(Behaviour effect, float radius) =>
        new Node().With(effect, new Collider { Detects = Layers.Enemy, Radius = radius });

    /// <summary>Acts for a while on the enemies that touch it.</summary>
    private static Node Patch(Behaviour effect, string sprite, Color tint, float seconds) =>
        Toucher(effect, radius: 1)
            .With(
                new TimeToLive { lifetime = seconds },
                Disc("Effects/" + sprite, 2, DrawOrder.GroundEffects, tint).Dissolving(seconds)
            );
}
