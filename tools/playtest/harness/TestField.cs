using quon;
using quon.Core;

namespace Varnhold.Playtest;

/// <summary>Arranges a running battle for an experiment: timelines of one's own, placed enemies and granted skills.</summary>
public static class TestField
{
    public const int OpenStage = 1000002;
    public const int Shambler = 1210000;
    public const int Bruiser = 1220000;

    /// <summary>More hit points than any experiment takes.</summary>
    public const int Tough = 1_000_000;

    private const float CameraSize = 13;

    /// <summary>The seven weapons that a player can wear, the one that every hero starts with first.</summary>
    public static readonly int[] MainWeapons =
    [
        WeaponId.Revolver,
        WeaponId.Shotgun,
        WeaponId.Whip,
        WeaponId.LightBlade,
        WeaponId.Katana,
        WeaponId.Crossbow,
        WeaponId.BlackHoleCannon,
    ];

    public static GameController Battle => GameController.instance;

    public static PlayerController Hero => Battle.Hero;

    public static SkillGenerator Skills => SkillGenerator.Instance;

    public static HordeSpawner Horde => MapInitializer.instance.hordeSpawner;

    public static BossSpawner Bosses => MapInitializer.instance.bossSpawner;

    public static AIComponent? LivingBoss =>
        AIController.Enemies.FirstOrDefault(enemy => enemy.enemyType == EnemyType.Boss);

    public static List<Projectile> ShotsInFlight =>
        Scenes.FindTagged(Tags.EnemyShot).ConvertAll(shot => shot.Get<Projectile>());

    /// <summary>A timeline that has pools of shamblers and bruisers, and spawns nothing for many minutes.</summary>
    public static DataSpawn[] EmptyTimeline => [MobRow(0, density: 0), EliteRow(800, Bruiser), BossRow(900)];

    public static DataSpawn BossRow(float time, int boss = 1230000) =>
        Row(time, row => (row.boss, row.hp, row.intervalTime) = (boss, 1000, -1));

    public static DataSpawn EliteRow(float time, int elite) =>
        Row(time, row => (row.elite, row.intervalTime) = (elite, -1));

    /// <summary>A repeating row of shamblers, unless it is changed.</summary>
    public static DataSpawn MobRow(float time, int density, Action<DataSpawn>? change = null) =>
        Row(
            time,
            row =>
            {
                (row.mob, row.mobDensity) = (Shambler, density);
                change?.Invoke(row);
            }
        );

    /// <summary>Gives the stage of the next battle another timeline, which ends with its last row.</summary>
    public static void UseTimeline(params DataSpawn[] rows)
    {
        rows[0].cameraZoom = CameraSize;
        (SelectedMap.Stage.listDataSpawn, SelectedMap.Stage.timeLimit) = ([.. rows], rows[^1].timeStart);
    }

    /// <summary>The hero can't be hurt, gains no level and finds no crates.</summary>
    public static void Shelter()
    {
        Hero.playerHealth.isInvincible.Flip();
        Battle.multipleBioFuelValue = 0;
        Battle.disableCrateSpawn = true;
    }

    /// <summary>Sheltered, and fires nothing.</summary>
    public static void Disarm()
    {
        Shelter();
        Hero.disableAction.Flip();
        Hero.gun.Enabled = false;
    }

    /// <summary>Lets a disarmed hero fire again.</summary>
    public static void Rearm()
    {
        Hero.disableAction.UnFlip();
        Hero.gun.Enabled = true;
    }

    public static AIComponent SpawnAt(Vector2 offset, int id = Shambler, float hp = 100) =>
        Horde.Spawn(id, hp, damage: 10, offset, isElite: id >= Bruiser)!.Get<AIComponent>();

    /// <summary>Gives the hero a skill's next level, as the level-up menu would.</summary>
    public static SkillData Take(int id)
    {
        var skill = Skills.Table.Find(id)!;
        Skills.Take(skill);
        return skill;
    }

    /// <summary>Takes an active skill through its levels to its evolution.</summary>
    public static void Evolve(int id)
    {
        for (var level = 0; level < SkillData.MaxLevel; level++)
            Take(id);
        Take(((ActiveSkill)Skills.Table.Find(id)!).evoId);
    }

    /// <summary>Two rings of enemies too tough to die, which close in on the hero.</summary>
    public static List<Health> Surround() =>
        [
            .. Enumerable
                .Range(0, 36)
                .Select(i => SpawnAt(Vector2.FromAngle(i * 10) * (i % 2 == 0 ? 4 : 7), hp: Tough).Health!),
        ];

    public static void Win() => Battle.PostNotification(GameTimer.TimeLimitNotification);

    /// <summary>As if the hero had stepped on a skill chest.</summary>
    public static void OpenSkillChest()
    {
        var roll = Battle.Screens.skillRollUI;
        if (Battle.checkPanel)
        {
            Battle.nextPanel = roll;
            return;
        }
        Battle.checkPanel = true;
        roll.Show();
        roll.SetIconBossTrial();
    }

    public static float Lost(Health health) => health.maxHP - health.HP;

    /// <summary>The objects of a pool that are in use.</summary>
    public static List<Node> Active(string pool) =>
        ObjectPooler.SharedInstance.GetAllPooledObjects(pool)?.FindAll(node => node.Active) ?? [];

    /// <summary>Surrounds the hero, plays on, and returns the damage that the crowd took and the damage booked under an id.</summary>
    public static (float Dealt, float Booked) Measure(this Driver game, int id, float seconds)
    {
        var before = Skills.totalSkillDamages[id];
        var crowd = Surround();
        game.Seconds(seconds);
        var result = (crowd.Sum(Lost), Skills.totalSkillDamages[id] - before);
        crowd.ForEach(enemy => enemy.Node.Active = false);
        return result;
    }

    /// <summary>Plays on, and counts the blows that the hero's invincibility turned away.</summary>
    public static int CountHits(Action play)
    {
        var hits = 0;
        Hero.playerHealth.onDamagePrevented.Add(Count);
        play();
        Hero.playerHealth.onDamagePrevented.Remove(Count);
        return hits;

        void Count() => hits++;
    }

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
