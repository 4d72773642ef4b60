namespace quon.Tests;

/// <summary>A battle whose hero cannot be hurt, fires nothing and gains no level, so that enemies can be watched.</summary>
public abstract class EnemyTest : BattleTest
{
    protected const int Shambler = 1210000;
    protected const int Bruiser = 1220000;

    protected static HordeSpawner Horde => MapInitializer.instance.hordeSpawner;

    protected static BossSpawner Bosses => MapInitializer.instance.bossSpawner;

    protected static AIComponent? Boss =>
        AIController.Enemies.FirstOrDefault(enemy => enemy.enemyType == EnemyType.Boss);

    protected static DataSpawn BossRow(float time, int boss = 1230000) =>
        Row(time, row => (row.boss, row.hp, row.intervalTime) = (boss, 1000, -1));

    /// <summary>A repeating row of shamblers, unless it is changed.</summary>
    protected static DataSpawn MobRow(float time, int density, Action<DataSpawn>? change = null) =>
        Row(
            time,
            row =>
            {
                (row.mob, row.mobDensity) = (Shambler, density);
                change?.Invoke(row);
            }
        );

    protected static AIComponent SpawnAt(Vector2 offset, int id = Shambler, float hp = 100) =>
        Horde.Spawn(id, hp, damage: 10, offset, isElite: id >= Bruiser)!.Get<AIComponent>();

    protected static void Disarm()
    {
        Hero.playerHealth.isInvincible.Flip();
        Hero.disableAction.Flip();
        Hero.gun.Enabled = false;
        Game.multipleBioFuelValue = 0;
        Game.disableCrateSpawn = true;
    }

    /// <summary>Plays a timeline of the test's own on a stage's ground. It ends with its last row.</summary>
    protected void Stage(int stage, params DataSpawn[] rows) => Stage(new RunSetup { Stage = stage }, rows);

    protected void Stage(RunSetup setup, params DataSpawn[] rows)
    {
        Begin(setup);
        Timeline(rows);
    }

    /// <summary>Starts the battle again with a timeline of the test's own.</summary>
    protected void Timeline(params DataSpawn[] rows)
    {
        rows[0].cameraZoom = 13;
        Reload(() => (SelectedMap.Stage.listDataSpawn, SelectedMap.Stage.timeLimit) = ([.. rows], rows[^1].timeStart));
        Disarm();
    }

    /// <summary>An open field with pools of shamblers and bruisers, on which nothing spawns by itself.</summary>
    protected void EmptyField(params Gear[] gear) =>
        Stage(
            new RunSetup { Stage = OpenStage, Gear = gear },
            MobRow(0, density: 0),
            Row(800, row => (row.elite, row.intervalTime) = (Bruiser, -1)),
            BossRow(900)
        );

    private static DataSpawn Row(float time, Action<DataSpawn> fill)
    {
        var row = new DataSpawn
        {
            timeStart = time,
            mob = -1,
            elite = -1,
            boss = -1,
            hp = 100,
            damage = 10,
            intervalTime = 1,
            limitDensity = 100,
            spawnRadius = 12,
            despawnRadius = 26,
        };
        fill(row);
        return row;
    }
}
