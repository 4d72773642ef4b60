/*
 * Assembles the hero's node tree and returns its controller. Build first makes the parts that
 * several owners need, such as the health, sprite, flasher and gun, and passes them to
 * PlayerController through its required members. It then binds the signals and hangs those same
 * instances in the tree, so that the controller and the nodes share one object each. The private
 * helpers make the smaller subtrees, and the shield, the notices and the aura start inactive until
 * the controller switches them on.
 */
using quon.Player;
using quon.UI;
using quon.Utilities;

namespace quon;

/// <summary>Builds the hero with everything that it carries.</summary>
internal static class HeroTemplate
{
    /// <summary>
    /// Sizes the collider that detects pickups. How near an enemy must come to hurt is measured by
    /// distance in PlayerCollider, so a change here leaves that as it is.
    /// </summary>
    private const float BodyRadius = 0.5f;
    private const float ObstacleRadius = 0.05f;

    /// <summary>At scale 1; the loadout scales the collector by the hero's loot range.</summary>
    private const float CollectorRadius = 1;

    /// <summary>Only until the loadout sets the real figure.</summary>
    private const int StartingHP = 100;

    public static PlayerController Build(FloatingJoystick joystick, ScreenFlash damageFlash)
    {
        var health = new Health { maxHP = StartingHP, hurtSound = SoundName.Hit_Human };
        var sprite = new SpriteRenderer("Figures/hero", DrawOrder.Player) { Animator = HeroAnimations.Create() };
        var flasher = new FlashSprite();
        // Held by PlayerCollider, which plays it when the hero falls; with PlayOnEnable off it
        // does not go off as the hero is built.
        var deathBurst = new ParticleRenderer(RunEffects.Burst("Effects/splat", Palette.Red, count: 18, speed: 9))
        {
            Order = DrawOrder.Effects,
            PlayOnEnable = false,
        };
        // The mount goes into the tree as a child, while the ammo that comes with it is added to
        // the hero's own node below.
        var gunMount = WeaponContent.BuildGun(out var gun, out var ammo);
        var hero = new PlayerController
        {
            playerInput = new PlayerInput(),
            joystick = joystick,
            playerSprite = sprite,
            playerAnimator = sprite.Animator,
            playerHealth = health,
            playerXP = new PlayerXP(),
            gun = gun,
            ammo = ammo,
            ammoReloadBar = ReloadBar(),
            tutorialBox = Notice("run_collect_gems", Color.White),
            checkPointReached = Notice("run_checkpoint_reached", Palette.Yellow),
            pickupRange = Area(Tags.Pickupper, CollectorRadius),
            shield = new Node("Shield") { Active = false }.With(
                new SpriteRenderer("Effects/shield_bubble", DrawOrder.Player + 2)
            ),
            vfxMushroom = GiantAura(),
            bows = WeaponContent.BuildBows(),
            obstacle = new CrowdAgent { Radius = ObstacleRadius, IsObstacle = true },
        };
        health.onHurt.Bind(_ => flasher.Flash());
        var levelUp = LevelUpMarks();
        // Bound before the tree is put together, so that no level change is missed: Celebrate only
        // records the first level it hears, and needs that one to recognise a later gain.
        hero.playerXP.OnLevelChanged.Bind(levelUp.Celebrate);

        // Some places here are relied on elsewhere. PlayerController gets PlayerCollider from its
        // own node and expects a PlayerFlasher among the children. The sprite has a child node of
        // its own because the controller flips and enlarges that node, and a knockback makes it
        // hop; the colliders, the bars and the notices must not follow.
        new Node("Hero") { Tag = Tags.Player }.With(
            hero,
            hero.playerInput,
            hero.obstacle,
            health,
            hero.playerXP,
            ammo,
            new PlayerGold(),
            new PlayerCollider
            {
                playerController = hero,
                flasher = flasher,
                deathParticles = deathBurst,
                damageScreenFlash = damageFlash,
            },
            new Collider
            {
                Layer = Layers.Player,
                Detects = Layers.Pickup,
                Radius = BodyRadius,
            },
            new ShootDetector { player = hero },
            deathBurst,
            new Node("Figure").With(
                sprite,
                sprite.Animator,
                flasher,
                new PlayerFlasher { flasher = flasher },
                new SpriteTrail { mLeadingSprite = sprite }
            ),
            new Node("Marker").With(new SpriteRenderer("Effects/hero_marker", DrawOrder.Player - 2)),
            gunMount,
            hero.bows,
            HealthBar.Build(health),
            hero.ammoReloadBar.Node,
            hero.pickupRange,
            new Node(Tags.PlayerVision) { Tag = Tags.PlayerVision },
            hero.shield,
            hero.vfxMushroom,
            levelUp.Node,
            hero.tutorialBox,
            hero.checkPointReached,
            EvernightPanel.Build()
        );
        return hero;
    }

    private static PlayerSlideBar ReloadBar()
    {
        var bar = PlayerSlideBar.Build("ReloadBar", width: 1);
        // Above the hero, clear of the health bar, which hangs 1.05 below.
        bar.Node.LocalPosition = new Vector2(0, 1.1f);
        bar.Hide();
        return bar;
    }

    /// <summary>
    /// The tag also serves as the node's name. The node is returned, not the collider, because the
    /// collector is sized through the node's scale.
    /// </summary>
    private static Node Area(string tag, float radius) =>
        new Node(tag) { Tag = tag }.With(new Collider { Detects = Layers.Pickup, Radius = radius });

    /// <summary>
    /// The text is looked up once, as the notice is built. The two notices share one spot, 2 above
    /// the hero, so they would overlap if shown together.
    /// </summary>
    private static Node Notice(string key, Color color) =>
        new Node(key) { Active = false, LocalPosition = new Vector2(0, 2) }.With(
            new TextRenderer
            {
                Text = CorvaleLocalization.GetCurrentLocalizedText(key),
                Size = 0.65f,
                Color = color,
                OutlineColor = Palette.Outline,
                Order = DrawOrder.Gauges,
            },
            new Pulse(swell: 0.05f)
        );

    /// <summary>A pillar of light and a ring of stars, which play on as the level-up menu closes.</summary>
    private static LevelUpBurst LevelUpMarks()
    {
        // A single particle that does not spread: one sprite of size 3 at angle 0, lasting 0.9
        // seconds.
        var pillar = new ParticleRenderer(
            new ParticleEffect("Effects/level_up_rays")
            {
                Burst = 1,
                Angle = (0, 0),
                Lifetime = (0.9f, 0.9f),
                Size = (3, 3),
                EndScale = 1.15f,
            }
        )
        {
            // Behind the hero but in front of its marker, which lies two below DrawOrder.Player.
            Order = DrawOrder.Player - 1,
            PlayOnEnable = false,
        };
        var stars = new ParticleRenderer(
            RunEffects.Burst("Effects/star", Palette.Yellow, count: 20, speed: 10) with
            {
                Lifetime = (0.5f, 0.9f),
                Radius = 0.4f,
                Size = (0.3f, 0.6f),
            }
        )
        {
            Order = DrawOrder.Effects,
            PlayOnEnable = false,
        };
        var burst = new LevelUpBurst { pillar = pillar, stars = stars };
        // All three share one node, which Build reaches through the returned burst's Node and
        // hangs under the hero.
        new Node("LevelUp").With(burst, pillar, stars);
        return burst;
    }

    /// <summary>
    /// SetMushroom in the controller switches this node on while the factor differs from 1, and off
    /// again when the mushroom ends.
    /// </summary>
    private static Node GiantAura() =>
        new Node("GiantAura") { Active = false }.With(
            new ParticleRenderer(
                new ParticleEffect("Effects/star")
                {
                    Rate = 16,
                    Radius = 1.2f,
                    Speed = (1, 2.5f),
                    Angle = (70, 110),
                    Lifetime = (0.5f, 0.8f),
                    Size = (0.25f, 0.5f),
                    StartColor = Palette.Yellow,
                    LeftBehind = true,
                }
            )
            {
                Order = DrawOrder.Effects,
            }
        );
}
