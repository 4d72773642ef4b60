/*
 * Builds the node trees for enemy shots, bombs, warnings and puddles, and lists the pools that
 * hold them. Register files each builder of the Pooled table under a folder path, and ScenePools
 * names the same paths, so a new entry in the table is both registered and pooled. Quake and Aura
 * stand outside the table and are built by direct call. Sizes hang on Hazards.BlastRadius, so that
 * at scale 1 the art matches the reach of a blast.
 */
using static quon.WeaponParts;

namespace quon;

/// <summary>The enemies' shots, bombs, warnings and puddles.</summary>
internal static class AttackTemplates
{
    private const string Folder = "EnemyAttacks/";
    private const string MiteTemplate = "Mob_006";
    private const int PoolSize = 12;
    private const float MiteDamage = 5;
    private const float ExplosionTime = 0.6f;
    private const float BlastWidth = 2 * Hazards.BlastRadius;

    /// <summary>A shot's reach at size 1: a little less than its solid part, so that a graze is a miss.</summary>
    private const float ShotRadius = 0.24f;

    private static readonly Color Danger = Color.Hex(0xff3b5c);

    /// <summary>
    /// The builders run only when a template is built, so each call makes fresh nodes. Entries
    /// built on a bare Node, such as bottle or mine, carry art alone: no Projectile, Harmful or
    /// Collider, so whatever damage they do has to come from the routine that places them.
    /// </summary>
    private static readonly IReadOnlyList<(string Tag, Func<Node> Build)> Pooled =
    [
        (AttackPools.Pellet, () => Shot(Art("orb", 0.9f))),
        (AttackPools.Shrapnel, () => PointedShot("spike", 1.1f)),
        (AttackPools.Cinder, () => PointedShot("fireball", 1.1f)),
        ("spit", () => PointedShot("acid_glob", 1)),
        ("spike", () => PointedShot("spike", 1.1f)),
        ("shard", () => PointedShot("shard", 1.1f)),
        ("fireball", () => PointedShot("fireball", 1.2f)),
        ("rocket", () => PointedShot("rocket", 1.1f)),
        ("wave", () => PointedShot("wave", 0.7f)),
        ("egg", () => PointedShot("egg", 0.95f)),
        ("big_orb", () => SpinningShot("big_orb", 180)),
        ("web", () => SpinningShot("web", 180)),
        ("rock", () => SpinningShot("rock", 360)),
        ("bone", () => SpinningShot("bone", 540)),
        ("blade", () => SpinningShot("blade", 720)),
        ("saw", () => SpinningShot("saw", 720)),
        ("bouncing_bone", () => SpinningShot("bone", 720)),
        ("phone", () => SpinningShot("phone", 720)),
        ("bottle", () => new Node().With(Art("bottle", 1.1f).Spun(-540))),
        ("bomb", () => new Node().With(Art("bomb", 1.4f).Throbbing(0.3f, 0.15f))),
        ("mine", () => new Node().With(Art("saw", 1.2f).Spun(-240).Throbbing(0.4f, 0.15f))),
        ("orb", () => new Node().With(Art("big_orb", 1.4f).Throbbing(0.3f, 0.2f))),
        (AttackPools.TimeBomb, TimeBomb),
        (AttackPools.Warning, Warning),
        (AttackPools.Explosion, Explosion),
        ("FireEnemy", () => Puddle("Effects/fire_pool")),
        (AttackPools.Trail, () => Puddle("Effects/fire_pool")),
        (AttackPools.Acid, () => Puddle("Effects/acid_pool")),
        (AttackPools.Mite, Mite),
    ];

    public static void Register()
    {
        foreach (var (tag, build) in Pooled)
            Resources.RegisterTemplate(Folder + tag, build);
        // Registered under its bare name, without the folder, and absent from the table, so
        // ScenePools lists no pool for it.
        Resources.RegisterTemplate(
            AttackPools.TrailFumes,
            () => new Node().With(Fumes("Effects/flame", Ember, radius: 1.2f, size: 0.6f, rate: 10))
        );
    }

    /// <summary>
    /// The path must be put together just as in Register, or the pool would ask for a template that
    /// was never registered. The mite's death effect is added by hand because it lives in the
    /// stage's enemy folder and not in this table.
    /// </summary>
    public static IEnumerable<ObjectPoolItem> ScenePools()
    {
        const string MiteDeath = MiteTemplate + StagePools.DeathSuffix;
        return Pooled
            .Select(item => new ObjectPoolItem(item.Tag, Folder + item.Tag, PoolSize))
            .Append(new ObjectPoolItem(MiteDeath, StagePools.EnemyFolder + MiteDeath, PoolSize));
    }

    /// <summary>The dust of a boss's landing.</summary>
    public static Node Quake() =>
        new Node("Quake") { Active = false }.With(
            Disc("Effects/shockwave", BlastWidth * 1.3f, DrawOrder.GroundEffects, Smoke).Dissolving(0.45f, 0.4f),
            Sparks(Ember, 18, 14)
        );

    /// <summary>The glow of an elite in a fury.</summary>
    public static Node Aura() =>
        new Node("Aura") { Active = false }.With(
            Disc("Effects/glow", 4, DrawOrder.Enemies + 1, Danger).Throbbing(0.25f, 0.15f),
            Wake("flame", Danger, size: 0.9f)
        );

    private static Node Art(string sprite, float width) =>
        Disc("EnemyShots/" + sprite, width, DrawOrder.EnemyShots, Color.White);

    private static Node PointedShot(string sprite, float width) => Shot(Art(sprite, width), facesFlight: true);

    /// <summary>
    /// The sign is turned here, so callers give a positive spin. Entries that call Spun themselves,
    /// such as bottle with -540, write the minus.
    /// </summary>
    private static Node SpinningShot(string sprite, float spin) => Shot(Art(sprite, 0.95f).Spun(-spin));

    /// <summary>
    /// The tag and the Projectile's hitTag together are what BombPickup looks for when it clears
    /// enemy fire, so a shot without either would survive it. Projectile and Collider share one
    /// radius to keep both kinds of contact equal. Only PointedShot turns its art along the flight.
    /// </summary>
    private static Node Shot(Node art, bool facesFlight = false) =>
        new Node { Tag = Tags.EnemyShot }.With(
            new Projectile { hitTag = Tags.Player, radiusTrigger = ShotRadius },
            new Harmful { hitTag = Tags.Player },
            new MoveComponent2D { rotateTowardsMove = facesFlight },
            new TimeToLive { callDeactivateWhenSetLifeTime = true },
            new ReflectBullet(),
            new Collider { Layer = Layers.EnemyShot, Radius = ShotRadius },
            art
        );

    /// <summary>Its reach shows faintly all along, and flashes once its animation speeds up for the end of the fuse.</summary>
    private static Node TimeBomb()
    {
        var bomb = Art("bomb", 1.4f);
        var reach = Disc("Effects/warning_circle", BlastWidth, DrawOrder.GroundEffects, Color.White);
        // The resting scale is kept because Blink multiplies it afresh at every step; scaling the
        // current value instead would make the bomb grow without end.
        var (size, tint) = (bomb.LocalScale, reach.Get<SpriteRenderer>());
        // Blink finds the animator through root, so root needs a name before its parts are
        // attached.
        var root = new Node();
        return root.With(bomb, reach, new Animator(new AnimationState("Fuse", 0.5f) { Loops = true, Apply = Blink }));

        void Blink(float phase)
        {
            // The sine is 0 at phases 0 and 1 and peaks at 0.5, so the loop joins without a jump.
            // At the peak a calm bomb is 1.08 times its size with the circle at 0.2 opacity; an
            // urgent one is 1.35 times, and its circle swings between 0.5 and 1.
            var (pulse, isUrgent) = (MathF.Sin(phase * MathF.PI), root.Get<Animator>().Speed > 1);
            bomb.LocalScale = size * (1 + pulse * (isUrgent ? 0.35f : 0.08f));
            tint.Color = Color.White.Faded(isUrgent ? 0.5f + 0.5f * pulse : 0.2f);
        }
    }

    /// <summary>
    /// Sorted one step above the rim of the puddles, so that a warning stays readable over them.
    /// </summary>
    private static Node Warning() =>
        new Node().With(Disc("Effects/warning_circle", BlastWidth, DrawOrder.GroundEffects + 2, Color.White));

    /// <summary>
    /// Both discs are gone before the node's 0.6 seconds are up: the fireball takes 0.48 and the
    /// shockwave 0.3.
    /// </summary>
    private static Node Explosion() =>
        new Node().With(
            new TimeToLive { lifetime = ExplosionTime },
            Disc("Effects/explosion", BlastWidth, DrawOrder.Effects, Color.White)
                .Dissolving(ExplosionTime * 0.8f, 0.5f),
            Disc("Effects/shockwave", BlastWidth * 1.15f, DrawOrder.Effects, Danger).Dissolving(ExplosionTime / 2, 0.5f)
        );

    /// <summary>A red rim tells it from the player's own puddles.</summary>
    private static Node Puddle(string sprite) =>
        WeaponEffects.FirePool(sprite).With(Disc("Effects/ring", 1.15f, DrawOrder.GroundEffects + 1, Danger));

    /// <summary>
    /// Starts from the stage's own mob template, which must be registered by the time this runs,
    /// since a missing one is not handled. The damage is overwritten on the built node, so the
    /// ordinary mob keeps its own.
    /// </summary>
    private static Node Mite()
    {
        var mite = Resources.Load<Template>(StagePools.EnemyFolder + MiteTemplate)!.Build();
        mite.Get<AIComponent>().damageToPlayer = MiteDamage;
        return mite;
    }
}
