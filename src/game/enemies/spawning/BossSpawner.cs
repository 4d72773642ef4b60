/*
 * Drives a boss wave as one routine, from the warning to the bosses' entrance. SpawnBoss starts
 * Wave, which pauses the horde, has ClearField preview the fence and empty the field, and after a
 * pause calls StartFight. Then Summon prepares each boss and Entrance sets it moving. Summon also
 * hands the boss to Watch, through which its death leads to EndWave. The steps share posSpawn,
 * arenaBoss and numberBoss, so posSpawn must be set before anything is spawned.
 */
using quon.Core;
using quon.UI;

namespace quon;

/// <summary>Runs the boss wave that closes each session of the timeline: warning, arena, entrance and aftermath.</summary>
public sealed partial class BossSpawner : Behaviour
{
    public const string FrameTag = "FrameBoss";
    public const string AppearTag = "Appear";

    private const float WarningLead = 5;
    private const float MusicFadeTime = 1;
    private const float LullAfterWarning = 1.6f;
    private const float PreviewTime = 3;
    private const float EntranceTime = 0.5f;
    private const float FirstSkillDelay = 2;
    private const float DistanceAbovePlayer = 8;
    private const float BossSpacing = 5;
    /// <summary>
    /// ArenaBoss pairs places with posts and drops any place left over, so a number above the 150
    /// posts of the arena template would leave a gap in the ring.
    /// </summary>
    private const int RoundFencePosts = 150;
    private const float RoundFenceRadius = 18.5f;

    /// <summary>Where the current wave's bosses appear: the middle of the arena.</summary>
    public static Vector2 posSpawn;

    public required PlayerController player;

    /// <summary>Difficulty modifiers raise these, and by design they change nothing.</summary>
    public float healthMultiplier = 1,
        cooldownRate = 1;

    /// <inheritdoc cref="healthMultiplier"/>
    public int enemyDamage = 1;

    /// <summary>Bosses in each wave.</summary>
    public int numberBoss = 1;

    /// <summary>The arena of the current or last wave; square maps have none.</summary>
    public ArenaBoss? arenaBoss { get; private set; }

    /// <summary>True while the run's clock is stopped for a wave.</summary>
    public bool IsFighting { get; private set; }

    private HordeSpawner hordeSpawner => field ??= Node.Get<HordeSpawner>();

    private static Arena Arena => SelectedMap.Arena;

    private static BattleHud Hud => GameController.instance.Screens.hud;

    public static void ShowHpBoss() => (Hud.hpBoss.Node.Active, Hud.XPbar.Active) = (true, false);

    public static void HideHpBoss() => (Hud.hpBoss.Node.Active, Hud.XPbar.Active) = (false, true);

    public static void ChangeHealthBoss(float Hp, int indexBoss) => Hud.hpBoss.SetValue(Hp, indexBoss);

    /// <summary>Schedules a row's wave, in a session that began at a second of the timeline.</summary>
    public void SpawnBoss(DataSpawn spawner, float lastBossTime) => Run(Wave(spawner, lastBossTime));

    /// <summary>
    /// Picks the skill a boss uses as it enters. Two bosses have a fixed slot, the first or the
    /// second, whatever skill is there; any other boss opens with its first skill only if that is
    /// one of the four kinds listed. A list too short for its slot gives null, and the boss just
    /// walks.
    /// </summary>
    private static EnemySkill? OpeningSkill(AIComponent boss) =>
        (boss.id, boss.enemySkills) switch
        {
            (EnemyId.Manager, [var first, ..]) => first,
            (EnemyId.WidowRime, [_, var second, ..]) => second,
            (
                _,
                [
                    {
                        id: EnemySkillId.Patrol
                            or EnemySkillId.BouncingShots
                            or EnemySkillId.FenceSummon
                            or EnemySkillId.FenceRush
                    } first,
                    ..,
                ]
            ) => first,
            _ => null,
        };

    private Routine Wave(DataSpawn row, float lastBossTime)
    {
        // Counts from the start of the session: a row at 600 in a session that began at 300 waits
        // 295 seconds, so the warning comes 5 seconds ahead.
        yield return Wait.Seconds(row.timeStart - WarningLead - lastBossTime);
        AudioManager.Instance.FadeOutMusic(MusicFadeTime);
        // Only new spawns stop here. The enemies already on the field fight on through the
        // warning, until ClearField kills them.
        hordeSpawner.PauseSpawn();
        hordeSpawner.warnings.AnnounceBoss();
        yield return Wait.Seconds(WaveWarnings.Duration + LullAfterWarning);

        // An unknown boss still ends the wave properly, as the horde is paused by now and only
        // EndWave sends the next one.
        if (EnemyTable.FindBoss(row.boss) is not { } boss)
        {
            Log.Error("Cannot find boss : " + System.Text.Json.JsonSerializer.Serialize(row, JsonForms.Wire));
            EndWave(row);
            yield break;
        }
        var frame = ClearField(row, boss);
        yield return Wait.Seconds(PreviewTime);

        StartFight();
        frame.Active = false;
        // Waits for each entrance before the next summons, so several bosses step out one after
        // another.
        for (var i = 0; i < numberBoss; i++)
            yield return Wait.For(Entrance(Summon(row, boss, i), boss));
    }

    /// <summary>Marks out the arena, stops the clock and kills the horde. Returns the mark where the boss will stand.</summary>
    private Node ClearField(DataSpawn row, Boss boss)
    {
        var ahead = player.Node.Position + new Vector2(0, DistanceAbovePlayer);
        posSpawn = Arena.BossSpot(ahead);
        // ArenaBoss does this too when it previews a fence, but a map that is always fenced skips
        // the preview and relies on this line.
        player.IsActiveNavMeshObstacle = false;
        if (!Arena.AlwaysFenced)
            PreviewArena(row, boss);
        IsFighting = true;
        GameTimer.SharedInstance.Stop();
        TimerUI.nameBoss = BossNames.Of(boss);
        AIController.SharedInstance.KillAll();
        return ObjectPooler.SharedInstance.Spawn(FrameTag, posSpawn);
    }

    private void PreviewArena(DataSpawn row, Boss boss)
    {
        arenaBoss = ObjectPooler.SharedInstance.Spawn(StagePools.ArenaTag, posSpawn).Get<ArenaBoss>();
        // The posts get the row's damage as it stands, whereas Summon passes the boss's own
        // through StageStrength.
        arenaBoss.UpdateFenceDamage(row.damage);
        // Both the map and the boss must call for a round fence; otherwise the map's shape decides
        // between two walls and a box.
        var isRound = Arena.RoundFights && boss.fence;
        player.centerCircle = isRound ? posSpawn : Vector2.Zero;
        if (isRound)
            arenaBoss.SpawnCircleRange(RoundFencePosts, RoundFenceRadius);
        else if (Arena.IsRoad)
            arenaBoss.SpawnArenaVerticalByRange();
        else
            arenaBoss.SpawnArenaByRange();
    }

    private void StartFight()
    {
        AudioManager.Instance.PlayMusic(SoundName.Boss_BGM);
        arenaBoss?.RaiseFence();
        ShowHpBoss();
        // Must come before the first Summon, because Watch adds each boss's health to this
        // maximum.
        Hud.hpBoss.SetMax(0);
        countBossDeath = 0;
    }

    private AIComponent Summon(DataSpawn row, Boss boss, int index)
    {
        // A pooled node may carry values from an earlier life, so everything a boss depends on is
        // set again before it is activated. Its top speed starts at 0, which holds it in place
        // until Entrance releases it.
        var node = ObjectPooler.SharedInstance.GetPooledObject(boss.asset);
        node.LocalScale = new Vector2(boss.size);
        // Spreads the bosses evenly about the middle: two stand at -2.5 and 2.5, three at -5, 0
        // and 5, and a single one exactly on the spot.
        node.Position = posSpawn + new Vector2((index - (numberBoss - 1) / 2f) * BossSpacing, 0);

        var enemy = node.Get<AIComponent>();
        (enemy.id, enemy.enemyType, enemy.enemySkills) = (boss.id, EnemyType.Boss, EnemyTable.SkillsOf(boss));
        (enemy.bossMini, enemy.parentBoss, enemy.connect) = (null, null, false);
        (enemy.maxMoveSpeed, enemy.baseMaxMoveSpeed, enemy.acceleration) = (0, boss.speed, boss.speed);
        enemy.thisSpecialTimer = FirstSkillDelay;
        enemy.damageToPlayer = StageStrength.Damage(row.damage);
        enemy.moveComponent?.knockbackForce = boss.knockbackResistance;
        enemy.SetMaxHP(StageStrength.HP(row.hp));
        if (enemy.Health is { } health)
            Watch(enemy, health, row, index);
        // Comes last, so that the enemy wakes with its stats filled in and its death already
        // watched.
        node.Active = true;
        return enemy;
    }

    private Routine Entrance(AIComponent enemy, Boss boss)
    {
        var portal = ObjectPooler.SharedInstance.Spawn(AppearTag, posSpawn);
        enemy.animator?.Play(FigureAnimations.Idle);
        yield return Wait.Seconds(EntranceTime);

        portal.Active = false;
        // The boss can be gone before the portal closes, and then it must not be given a speed or
        // a skill.
        if (!enemy.IsRunning)
            yield break;
        enemy.animator?.Play(FigureAnimations.Walk);
        var opening = OpeningSkill(enemy);
        // A boss that opens with Patrol keeps a top speed of 0; the others get their normal speed
        // here.
        enemy.maxMoveSpeed = opening?.id == EnemySkillId.Patrol ? 0 : boss.speed;
        opening?.Apply(enemy, player.Node);
    }
}
