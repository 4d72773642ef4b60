/*
 * Registers the battle scene's builder and assembles the scene's nodes when that builder is
 * enumerated. BuildBattle first creates the parts that others refer to (joystick, screens, hero,
 * skills, enemies), then wires them into the GameController and yields the finished nodes. A
 * yielded null adds no node and only ends a slice of work. SetUp and View are helpers that join
 * behaviours which need references to one another.
 */
using quon.Common;
using quon.Core;
using quon.Pickups;
using quon.UI;

namespace quon;

/// <summary>Registers the battle scene, which it assembles from each area's share, and the difficulty modifiers.</summary>
public static class RunContent
{
    public static void Register()
    {
        Scenes.Register(SceneNames.Battle, BuildBattle);
        DifficultyContent.Register();
        // The lambda looks up the panel when it is asked, since no GameController exists at
        // registration; without a battle it gives null.
        WaitPanels.Add(() =>
            GameController.instance.OrNull()?.Screens.processingPanel is { } waiting
                ? new(waiting.OnLoad, waiting.Hide)
                : null
        );
    }

    /// <summary>The pooled instances that are built in one frame of the loading screen.</summary>
    private const int PooledPerSlice = 500;

    /// <summary>A slice at a time, so that the loading screen goes on drawing while the battle is built.</summary>
    private static IEnumerable<Node?> BuildBattle()
    {
        var joystick = new FloatingJoystick();
        BattleScreens screens = null!;
        // Nulls from the screens' own builder are passed on as pauses, and the screens arrive as a
        // non-null item. The loop must finish before the hero is built, which needs screenFlash.
        foreach (var built in BattleScreens.Building())
        {
            if (built is null)
                yield return null;
            else
                screens = built;
        }
        var hero = HeroTemplate.Build(joystick, screens.screenFlash);
        yield return null;
        var intro = DailyTutorial.Build(gamePlay: true);
        var skills = SkillContent.BuildSystems();
        yield return null;
        var enemies = EnemyContent.BuildSystems(hero);
        yield return null;
        // The skills and the enemies are built before this point but yielded later, because the
        // controller and SetUp search their trees. The panel search includes inactive nodes, so a
        // hidden panel is found too.
        var game = new GameController
        {
            Hero = hero,
            Screens = screens,
            pauseController = new PauseController(),
            skillGenerator = skills.FindInChildren<SkillGenerator>()!,
            dailyTutorial = intro,
            evernightPanel = hero.Node.FindInChildren<EvernightPanel>(includeInactive: true)!,
        };
        yield return new Node("Movement").With(new MoveSystem2D());
        // A tag can be drawn from the pools only if one of these four lists declares it, so a new
        // effect needs an entry there.
        var pooler = new ObjectPooler
        {
            itemsToPool =
            [
                .. RunEffects.ScenePools(),
                .. WeaponContent.ScenePools(),
                .. EnemyContent.ScenePools(),
                .. EffectPools.ScenePools(),
            ],
        };
        yield return new Node("Pools").With(pooler);
        yield return null;
        yield return new Node("Game").With(game, game.pauseController);
        yield return SetUp(game, enemies);
        yield return View(hero.Node);
        yield return null;
        yield return new Node("Ground").With(new WorldScroller());
        yield return hero.Node;
        yield return skills;
        yield return enemies;
        yield return null;
        yield return WeaponContent.BuildSystems();
        yield return new Canvas("Controls", order: -1).With(joystick);
        yield return screens.Node;
        yield return new Canvas("Intro", BattleScreens.CanvasOrder + 1).With(intro.Node);
        yield return null;
        // Filling the pools comes last and is spread over slices of PooledPerSlice instances.
        foreach (var slice in pooler.BuildAhead(PooledPerSlice))
            yield return slice;
    }

    /// <summary>
    /// One GameTimer and one pair of spawners are shared by the initializers, so they act on the
    /// same clock and the same horde. The enemies' tree must hold both spawners.
    /// </summary>
    private static Node SetUp(GameController game, Node enemies)
    {
        var horde = enemies.FindInChildren<HordeSpawner>()!;
        var bosses = enemies.FindInChildren<BossSpawner>()!;
        var clock = new GameTimer();
        return new Node("SetUp").With(
            clock,
            new ScoreCalculator { gameTimer = clock, playerXP = game.playerXP },
            new MapInitializer
            {
                hordeSpawner = horde,
                bossSpawner = bosses,
                gameTimer = clock,
                goldChestPrefabs = Resources.Load<Template>(PickupTemplates.GoldChest)!,
            },
            new LoadoutInitializer { Player = game.Hero },
            new DifficultyInitializer
            {
                hordeSpawner = horde,
                bossSpawner = bosses,
                gameController = game,
            }
        );
    }

    /// <summary>
    /// Arguments are evaluated from left to right, so the camera variable is set before CameraMap
    /// reads it; keep this order.
    /// </summary>
    private static Node View(Node hero) =>
        new Node("Camera").With(
            new Camera { Background = Palette.Outline }.As(out var camera),
            new CameraMap { camera = camera, player = hero }
        );
}
