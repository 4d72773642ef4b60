/*
 * Registers a template for each figure in EnemyCast, and beside it a death effect whose tag is the
 * template's name plus a suffix. Registration stores only factories; the Build methods run when a
 * template is made. They all start from Creature, which joins figure, health, movement, AI and
 * collider. Mobs and elites pass through Walker, which adds the crowd agent and the coloured death
 * effect, while bosses bind a death of their own.
 */
using quon.Utilities;

namespace quon;

/// <summary>The templates of mobs, elites and bosses, each with its death effect. The tables give them their numbers.</summary>
public static class EnemyTemplates
{
    /// <summary>The pool of the head that the headless knight throws.</summary>
    public const string MiniBossTag = "MiniBoss";

    /// <summary>
    /// BuildBoss compares its figure with this path, so it must equal the folder plus the knight's
    /// entry in EnemyCast.Bosses. The head and body sprites add a suffix to it.
    /// </summary>
    private const string HeadlessKnight = "Figures/Bosses/headless_knight";
    private const float Acceleration = 4;
    private const float BossReach = 1.7f;
    private const float FlashInterval = 0.3f;

    private static readonly Color EliteGore = Color.Hex(0xffb02e);
    private static readonly Color BossGore = Color.Hex(0xff6a5a);

    internal static void Register()
    {
        // The number in a name is the place in the list plus one, so the first mob is Mob_001.
        // Reordering the cast changes which figure a name brings up.
        foreach (var (index, (figure, gore)) in EnemyCast.Mobs.Index())
            Register($"Mob_{index + 1:000}", "Figures/Mobs/" + figure, BuildMob, gore, blast: 1);
        foreach (var (index, figure) in EnemyCast.Elites.Index())
            Register($"Elite_{index + 1:000}", "Figures/Elites/" + figure, BuildElite, EliteGore, blast: 2);
        foreach (var (index, figure) in EnemyCast.Bosses.Index())
            Register($"Boss_{index + 1:000}", "Figures/Bosses/" + figure, BuildBoss, BossGore, blast: 3);

        Register(MiniBossTag, HeadlessKnight + "_head", BuildHead, BossGore, blast: 2);
        // These two need an effect but no creature: the first shows the whole knight, the second
        // the body without its head.
        RegisterDeath(SpawnFromObjectPool.HeadlessDeathTag + " 1", HeadlessKnight, BossGore, blast: 3);
        RegisterDeath(SpawnFromObjectPool.HeadlessDeathTag + " 2", HeadlessKnight + "_body", BossGore, blast: 3);
    }

    /// <summary>
    /// The tag is worked out once and given to both the creature's factory and the effect, so a
    /// dying enemy asks for a name that exists.
    /// </summary>
    private static void Register(string name, string figure, Func<string, string, Node> build, Color gore, int blast)
    {
        var deathTag = name + StagePools.DeathSuffix;
        Resources.RegisterTemplate(StagePools.EnemyFolder + name, () => build(figure, deathTag));
        RegisterDeath(deathTag, figure, gore, blast);
    }

    /// <summary>
    /// One number scales the whole death. A blast of 1 gives 2 puffs, 5 splats at speed 9 and lasts
    /// 0.5 seconds; a blast of 3 gives 6 puffs, 45 splats at speed 19 and lasts a full second.
    /// </summary>
    private static void RegisterDeath(string tag, string figure, Color gore, int blast)
    {
        // Built once at registration and shared by the nodes that the factory below makes, so a
        // change to it for one death would show in the others.
        ParticleEffect[] burst =
        [
            new("Effects/puff")
            {
                Burst = 2 * blast,
                Radius = 0.25f * blast,
                Speed = (0.5f * blast, 1.5f * blast),
                Lifetime = (0.25f, 0.4f),
                Size = (0.6f * blast, 0.8f * blast),
                EndScale = 1.5f,
                StartColor = Color.White.Faded(0.7f),
            },
            RunEffects.Burst("Effects/splat", gore, count: 5 * blast * blast, speed: 4 + 5 * blast) with
            {
                Lifetime = (0.3f, 0.5f),
                Size = (0.5f, 0.6f + 0.25f * blast),
                Gravity = new Vector2(0, -7),
            },
        ];
        // Arguments are evaluated in order, so the sprite and the particles must stay ahead of
        // DeathPop, which reads both variables.
        Resources.RegisterTemplate(
            StagePools.EnemyFolder + tag,
            () =>
                new Node().With(
                    new Node("Body").With(new SpriteRenderer(figure, DrawOrder.Enemies).As(out var sprite)),
                    new ParticleRenderer(burst) { Order = DrawOrder.Enemies + 1 }.As(out var particles),
                    new DeathPop
                    {
                        figure = sprite,
                        burst = particles,
                        duration = 0.25f + 0.25f * blast,
                    }
                )
        );
    }

    /// <summary>What all enemies have: a figure that flashes when hit, hit points, and a body that moves.</summary>
    private static Node Creature(string figure, string deathTag, string tag, int order, float radius)
    {
        // The tag decides the animation set too: champions get the boss poses, the rest only walk.
        var poses = tag == Tags.EnemyChampion ? BossPose.States : FigureAnimations.Walking;
        var body = FigureAnimations.Build(figure, order, poses);
        var node = new Node { Tag = tag }.With(
            body,
            new Health { maxHP = 1, hurtSound = SoundName.Hit_Monster_Blood }.As(out var health),
            new DamagePopupSpawner(),
            new MoveComponent2D().As(out var move),
            new AIComponent
            {
                moveComponent = move,
                animator = body.Get<Animator>(),
                baseAcceleration = Acceleration,
            },
            new Collider { Layer = Layers.Enemy, Radius = radius },
            new SpawnFromObjectPool { tagEnemyDeath = deathTag }
        );
        health.onHurtColor.Bind(HitFlash(body.Get<FlashSprite>()));
        health.onDeath.Bind(node.Hide);
        return node;
    }

    /// <summary>Rests between flashes, or an enemy under steady fire would stay white.</summary>
    private static Action<Color> HitFlash(FlashSprite flasher)
    {
        // Captured by the returned action, so each creature rests on its own. Starting at 0 lets
        // the first hit flash at once; after a flash at 10.0, a hit at 10.2 is ignored and one at
        // 10.4 flashes.
        var readyAt = 0f;
        return color =>
        {
            if (Clock.Time < readyAt)
                return;
            readyAt = Clock.Time + FlashInterval;
            flasher.Flash(color);
        };
    }

    /// <summary>
    /// The crowd agent takes the collider's radius, so that crowding and hits agree on the body's
    /// size.
    /// </summary>
    private static Node Walker(string figure, string deathTag, int order, float radius)
    {
        var node = Creature(figure, deathTag, Tags.Enemy, order, radius).With(new CrowdAgent { Radius = radius });
        node.Get<Health>().onDeathColor.Bind(node.Get<SpawnFromObjectPool>().SpawnEnemyDeathFX);
        return node;
    }

    private static Node BuildMob(string figure, string deathTag) =>
        Walker(figure, deathTag, DrawOrder.Enemies, radius: 0.5f);

    /// <summary>An elite stands out from the crowd, and over it, on a golden ring.</summary>
    private static Node BuildElite(string figure, string deathTag)
    {
        var node = Walker(figure, deathTag, DrawOrder.Enemies + 2, radius: 0.95f)
            .With(
                new Node("Ring") { LocalPosition = new Vector2(0, -0.9f) }.With(
                    new SpriteRenderer("Effects/ring", DrawOrder.GroundEffects)
                    {
                        Size = new Vector2(3, 1.4f),
                        Color = EliteGore,
                    }
                )
            );
        var enemy = node.Get<AIComponent>();
        // One aura node fills both slots, so a skill that shows or hides it through one changes
        // the other as well. The limit of 1 is copied to the remaining uses whenever the enemy is
        // enabled.
        enemy.explosion = enemy.vfxSkill = node.Add(AttackTemplates.Aura());
        enemy.maxLimitSkill = 1;
        return node;
    }

    /// <summary>
    /// Skips Walker, so a boss has no crowd agent and must spawn its death effect itself.
    /// </summary>
    private static Node BuildBoss(string figure, string deathTag)
    {
        var node = Creature(figure, deathTag, Tags.EnemyChampion, DrawOrder.Enemies + 3, radius: 1.5f);
        var (enemy, health) = (node.Get<AIComponent>(), node.Get<Health>());
        enemy.radiusObject = BossReach;
        enemy.arrowAttack = node.Add(AimingArrow());
        enemy.explosion = node.Add(AttackTemplates.Quake());
        // Only the headless knight needs a second sprite, the body alone, for HeadlessLook to use
        // on the animator's node.
        if (figure == HeadlessKnight)
        {
            var sprite = enemy.animator!.Node.Get<SpriteRenderer>();
            node.With(new HeadlessLook(enemy, sprite, Resources.Load<Sprite>(HeadlessKnight + "_body")!));
        }
        // Added to the handler from Creature that hides the node. The shake is left out when there
        // is no main camera.
        health.onDeath.Bind(() =>
        {
            node.Get<SpawnFromObjectPool>().Spawn(deathTag);
            AudioManager.Instance.PlaySound(SoundName.Boss_Death);
            Camera.Main?.Shake(strength: 0.5f, roll: 1, duration: 0.6f);
        });
        return node;
    }

    private static Node BuildHead(string figure, string deathTag)
    {
        var node = Creature(figure, deathTag, Tags.EnemyChampion, DrawOrder.Enemies + 3, radius: 0.8f);
        // Steering looks for this text in the node's name to let the head shove the player. The
        // pool's name would not match, as it differs in case.
        node.Name = AIController.MiniBossName;
        return node;
    }

    /// <summary>
    /// Starts inactive, so the arrow stays unseen until it is switched on.
    /// </summary>
    private static Node AimingArrow() =>
        new Node("Arrow") { Active = false }.With(
            new SpriteRenderer("Effects/warning_arrow", DrawOrder.GroundEffects),
            new ArrowSkillBoss()
        );
}
