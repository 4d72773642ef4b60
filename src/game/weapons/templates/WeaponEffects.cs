/*
 * Builds and registers what weapons leave in the world: blasts, puddles, lightning, tethers,
 * damage numbers and status marks. RegisterAll ties each pool tag to a builder, while Blast and
 * FirePool can also be called directly. The short-lived effects use one duration for both their
 * TimeToLive and their fade, so the picture is gone when the node expires. Builders create a
 * component first when another one needs a reference to it, then attach both to the same tree.
 */
using static quon.WeaponParts;

namespace quon;

/// <summary>What shots leave behind, and the marks of hits and statuses.</summary>
public static class WeaponEffects
{
    /// <summary>
    /// These three are tags, not paths: Register and Load in WeaponParts both pass a tag through
    /// PathOf, so a user must load them by the same constant.
    /// </summary>
    internal const string Burn = "BurnFX";
    internal const string Ice = "FreezeFX";
    internal const string LargeIce = "FreezeFXLarge";

    /// <summary>
    /// Used for the lifetime and for the explosion's fade, so the two end together. The shockwave
    /// takes 0.7 of it, about 0.245 seconds, and is gone earlier.
    /// </summary>
    private const float BlastTime = 0.35f;

    /// <summary>An explosion that hurts once what is within its scale, by the damage that its <see cref="Harmful"/> is given.</summary>
    public static Node Blast() =>
        new Node().With(
            new Harmful { isUseFixedUpdate = true },
            new TimeToLive { lifetime = BlastTime },
            Disc("Effects/explosion", 2, DrawOrder.Effects, Color.White).Dissolving(BlastTime, 0.4f),
            Disc("Effects/shockwave", 2.4f, DrawOrder.Effects, Gold).Dissolving(BlastTime * 0.7f, 0.5f)
        );

    /// <summary>A burning puddle whose scale is its width. Its user sets the hit tag, the strength and the lifetime.</summary>
    public static Node FirePool(string spritePath) =>
        Puddle(spritePath, "Effects/ember", Ember, picture => new MolotovBurn { picture = picture });

    /// <summary>
    /// SkyBeam loads a skill's shot while it is being built, so SkillShots.RegisterAll must have
    /// run before that template is first built.
    /// </summary>
    internal static void RegisterAll()
    {
        Register(WeaponPools.DamagePopup, DamageNumber);
        // Adds a push and ten sparks to the plain Blast that missiles use. The knockback radius of
        // 1 matches the explosion picture, which is 2 wide.
        Register(
            WeaponPools.RocketBlast,
            () => Blast().With(new Knockback { knockbackForce = 2, radiusTrigger = 1 }, Sparks(Ember, 10, 6))
        );
        Register(WeaponPools.MissileBlast, Blast);
        Register(WeaponPools.MissileMarker, () => Art("missile_marker", order: DrawOrder.GroundEffects));
        // Spins at the same -900 as the boomerang's own art, and is ordered one step below the
        // shots.
        Register(WeaponPools.BoomerangGhost, () => Art("boomerang", order: DrawOrder.PlayerShots - 1).Spun(-900));
        Register(WeaponPools.PlasmaTether, () => Tether(Sky));
        Register(WeaponPools.SunTether, () => Tether(Gold));
        Register(
            WeaponPools.AcidPuddle,
            () =>
                Puddle(
                    "Projectiles/acid_puddle",
                    "Effects/bubble",
                    Venom,
                    picture => new MolotovBurn { picture = picture }
                )
        );
        Register(WeaponPools.SludgePuddle, Sludge);
        Register(WeaponPools.TrailBurn, FireTrail);
        Register(WeaponPools.Thunder, () => Strike("thunder_strike", Gold, 0.25f));
        Register(WeaponPools.SkyBeam, SkyBeam);
        Register(WeaponPools.Lightning, () => Bolt("lightning_arc"));
        Register(WeaponPools.LightningEvo, () => Bolt("lightning_arc_evo"));
        // The picture sits in a child, so its throb writes the child's scale and leaves the root
        // free to be sized or placed by the user.
        Register(
            Burn,
            () =>
                new Node().With(
                    Picture("Effects/burn", 0.6f, DrawOrder.Effects, Color.White.Faded(0.85f)).Throbbing(0.25f, 0.2f)
                )
        );
        Register(Ice, () => new Node().With(Picture("Effects/ice_block_0", 0.9f, DrawOrder.Effects, Color.White)));
        Register(LargeIce, () => new Node().With(Picture("Effects/ice_block_1", 1.5f, DrawOrder.Effects, Color.White)));
    }

    /// <summary>
    /// The text and the critical mark are both attached to the node and handed to the DamagePopup,
    /// which changes them through those references.
    /// </summary>
    private static Node DamageNumber()
    {
        var text = new TextRenderer { Size = 0.34f, Order = DrawOrder.Numbers };
        var mark = Picture("Effects/crit_mark", 0.45f, DrawOrder.Numbers, Color.White);
        return new Node().With(
            text,
            new DamagePopup
            {
                tmp = text,
                criticalMark = mark,
                lifetime = 0.2f,
            },
            mark
        );
    }

    /// <summary>
    /// The caller passes a factory rather than a finished burn because the burn needs the renderer
    /// of the art made here. The order matters: first the art, then the burn, then the splash
    /// stored in the burn, and last the tree that holds all of them.
    /// </summary>
    private static Node Puddle(
        string spritePath,
        string fumesPath,
        Color tint,
        Func<SpriteRenderer, MolotovBurn> create
    )
    {
        var art = Disc(spritePath, 1.1f, DrawOrder.GroundEffects, Color.White).Throbbing(0.9f, 0.04f);
        var burn = create(art.Get<SpriteRenderer>());
        // The burn's explosive is a child of the puddle, so it must stay in the With call below to
        // move and scale along with it.
        burn.explosive = new Node("Splash").With(
            Disc("Effects/splat", 0.45f, DrawOrder.GroundEffects + 1, tint).Dissolving(0.3f)
        );
        // TimeToLive gets no lifetime here; whoever places the puddle has to set it.
        return new Node { Tag = Tags.Bullet }.With(
            burn,
            new TimeToLive(),
            Fumes(fumesPath, tint, radius: 0.38f, size: 0.12f, rate: 8),
            burn.explosive,
            art
        );
    }

    /// <summary>
    /// Created outside the factory so that the burn steers the very MoveComponent2D that is
    /// attached to the puddle at the end. A second instance would leave the puddle standing still.
    /// </summary>
    private static Node Sludge()
    {
        var body = new MoveComponent2D();
        return Puddle(
                "Projectiles/acid_puddle_evo",
                "Effects/bubble",
                Venom,
                picture => new AcidDeviceBurn
                {
                    picture = picture,
                    moveComponent2D = body,
                    speedMoveToPlayer = 0.8f,
                }
            )
            .With(body);
    }

    private static Node FireTrail()
    {
        // Shared by the node's life and the pool's fade. With the cubic ease, the pool still has 1
        // - 0.125 = 87.5 percent of its opacity after one second, and reaches zero at two.
        const float Lifetime = 2;
        return new Node().With(
            new TrailBurn(),
            new TimeToLive { lifetime = Lifetime },
            Fumes("Effects/flame", Ember, radius: 0.3f, size: 0.35f, rate: 5),
            Disc("Effects/fire_pool", 1.1f, DrawOrder.GroundEffects, Color.White).Dissolving(Lifetime)
        );
    }

    /// <summary>
    /// The picture node is itself the root, so stretching or turning the tether also affects the
    /// Flare under it.
    /// </summary>
    private static Node Tether(Color color) =>
        Picture("Projectiles/plasma_tether", 1, DrawOrder.PlayerShots - 1, color)
            .With(
                new Node("Flare").With(
                    Sparks(color, 8, 4),
                    Picture("Effects/glow", 1.2f, DrawOrder.PlayerShots - 1, color.Faded(0.5f))
                )
            );

    /// <summary>
    /// The sprite is on the root, so the animator changes its colour alone; Dissolving would also
    /// write the root's scale and undo a size set by the user. The quartic ease keeps about 94
    /// percent opacity at half time. The duration drives the fade, the lifetime and the shockwave.
    /// </summary>
    private static Node Strike(string sprite, Color sparks, float seconds)
    {
        var picture = new SpriteRenderer("Projectiles/" + sprite, DrawOrder.Effects);
        return new Node().With(
            picture,
            new Animator(
                new AnimationState(WeaponAnimations.Still, seconds)
                {
                    Apply = t => picture.Color = Color.White.Faded(1 - Ease.InQuart(t)),
                }
            ),
            new Harmful { isUseFixedUpdate = true },
            new TimeToLive { lifetime = seconds },
            Sparks(sparks, 8, 7),
            Disc("Effects/shockwave", 2.2f, DrawOrder.GroundEffects, sparks).Dissolving(seconds, 0.3f)
        );
    }

    /// <summary>
    /// Extends Strike with a shooter that ETBeamThunder uses for the BeamWave shots. The id appears
    /// twice, for the prefab and for evoIDWave, and both must name the same skill.
    /// </summary>
    private static Node SkyBeam()
    {
        var shooter = new ShooterAllProjectileImediate();
        return Strike("sky_beam", Sky, 0.35f)
            .With(
                shooter,
                new ETBeamThunder
                {
                    shooter = shooter,
                    projectilePrefab = Load(SkillShots.NameOf(SkillId.BeamWave)),
                    evoIDWave = SkillId.BeamWave,
                }
            );
    }

    /// <summary>
    /// The line is given a sprite and an order but no points; ChainLightning receives it by
    /// reference. The sprite must exist, since the null check is suppressed.
    /// </summary>
    private static Node Bolt(string sprite)
    {
        var line = new LineRenderer
        {
            Sprite = Resources.Load<Sprite>("Projectiles/" + sprite)!,
            Order = DrawOrder.Effects,
        };
        return new Node().With(line, new ChainLightning { lineRenderer = line }, Sparks(Sky, 5, 5));
    }
}
