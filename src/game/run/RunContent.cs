namespace quon;

/// <summary>Registers the battle scene, which it assembles from each area's share, and the difficulty modifiers.</summary>
public static class RunContent
{
    public static void Register()
    {
        Scenes.Register(SceneNames.Battle, BuildBattle);
        DifficultyContent.Register();
        WaitPanels.Add(() =>
            GameController.instance.OrNull()?.Screens.processingPanel is { } waiting
                ? new(waiting.OnLoad, waiting.Hide)
                : null
        );
    }

    private static Node BuildBattle()
    {
        var joystick = new FloatingJoystick();
        var screens = BattleScreens.Build();
        var hero = HeroTemplate.Build(joystick, screens.screenFlash);
        var intro = DailyTutorial.Build(gamePlay: true);
        var skills = SkillContent.BuildSystems();
        var enemies = EnemyContent.BuildSystems(hero);
        var game = new GameController
        {
            Hero = hero,
            Screens = screens,
            pauseController = new PauseController(),
            skillGenerator = skills.FindInChildren<SkillGenerator>()!,
            dailyTutorial = intro,
            evernightPanel = hero.Node.FindInChildren<EvernightPanel>(includeInactive: true)!,
        };

        return new Node(SceneNames.Battle).With(
            new Node("Movement").With(new MoveSystem2D()),
            new Node("Pools").With(
                new ObjectPooler
                {
                    itemsToPool =
                    [
                        .. RunEffects.ScenePools(),
                        .. WeaponContent.ScenePools(),
                        .. EnemyContent.ScenePools(),
                        .. EffectPools.ScenePools(),
                    ],
                }
            ),
            new Node("Game").With(game, game.pauseController),
            SetUp(game, enemies),
            View(hero.Node),
            new Node("Ground").With(new WorldScroller()),
            hero.Node,
            skills,
            enemies,
            WeaponContent.BuildSystems(),
            new Canvas("Controls", order: -1).With(joystick),
            screens.Node,
            new Canvas("Intro", BattleScreens.CanvasOrder + 1).With(intro.Node)
        );
    }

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

    private static Node View(Node hero) =>
        new Node("Camera").With(
            new Camera { Background = Palette.Outline }.As(out var camera),
            new CameraMap { camera = camera, player = hero }
        );
}
