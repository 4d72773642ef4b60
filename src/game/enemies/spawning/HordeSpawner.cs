using quon.Manager;

namespace quon;

/// <summary>Plays a stage's spawn timeline, one session at a time. Each session ends with a boss row.</summary>
public sealed partial class HordeSpawner : Behaviour
{
    private const int MaxGroupSize = 75;

    /// <summary>Zooms and warnings come this long before their row.</summary>
    private const float LeadTime = 5;
    private const float ZoomTime = 3;

    public required BossSpawner bossSpawner;
    public required PlayerController playerController;
    public required WaveWarnings warnings;

    /// <summary>A difficulty modifier raises this, and by design it changes nothing.</summary>
    public float spawnRateMulitplier = 1;
    public float healthMultiplier = 1;
    public float eliteHealthMultiplier = 1;
    public float enemyDamageMultiplier = 1;
    public float eliteDamageMultiplier = 1;
    public float speedMultiplier = 1;
    public float eliteSpeedMultiplier = 1;
    public bool forceEnemyknockbackImmune;

    private readonly List<List<DataSpawn>> spawnerSessions = [];

    /// <summary>The repeating rows of this session that have started.</summary>
    private readonly List<DataSpawn> activeSpawners = [];

    private int currentSS = -1;

    /// <summary>The second of the timeline at which this session began.</summary>
    private float lastBossSpawnStart;

    public bool isPauseSpawn { get; private set; }

    private static Arena Arena => SelectedMap.Arena;

    private Vector2 PlayerPosition => playerController.Node.Position;

    /// <summary>Cuts the rows into sessions and starts the one that is due. Rows after the last boss are dropped.</summary>
    public void LoadSpawners(List<DataSpawn> spawnSessions)
    {
        List<DataSpawn> session = [];
        foreach (var row in spawnSessions)
        {
            session.Add(row);
            if (row.boss == EnemyId.None)
                continue;
            spawnerSessions.Add(session);
            session = [];
        }
        if (RunStart.UsesCheckPoints)
            SpawnAtMilestone((int)GameDataManager.Instance.checkPoint);
        else
            NextSpawn(RunStart.IsResumed ? SaveSystem.data.stageTimeMilestone : 0, checkKillBoss: false);
    }

    /// <summary>Starts the next session whose boss comes at or after a second of the timeline.</summary>
    public void NextSpawn(float lastBossTime, bool checkKillBoss) =>
        StartSession(lastBossTime, checkKillBoss, isBeaten: boss => boss.timeStart < lastBossTime);

    /// <summary>Starts from a checkpoint, whose own boss counts as beaten.</summary>
    public void SpawnAtMilestone(int milestone) =>
        StartSession(milestone, checkKillBoss: true, isBeaten: boss => boss.timeStart <= milestone);

    /// <summary>Notes the run as it stands, once a session has begun.</summary>
    public void TakeSnapshotNow()
    {
        if (spawnerSessions.ElementAtOrDefault(currentSS) is [.., var bossRow])
            RunSnapshot.TakeNow(bossRow);
    }

    public void PauseSpawn() => isPauseSpawn = true;

    public void ResumeSpawn() => isPauseSpawn = false;

    /// <summary>Only the rows that started last spawn; a later row silences them.</summary>
    protected override void OnUpdate()
    {
        if (!GameTimer.SharedInstance.IsPlaying || isPauseSpawn || activeSpawners is not [.., var latest])
            return;
        for (var i = activeSpawners.Count - 1; i >= 0; i--)
        {
            if (activeSpawners[i].timeStart == latest.timeStart)
                Tick(activeSpawners[i]);
        }
    }

    private void Tick(DataSpawn row)
    {
        row.timer -= Clock.DeltaTime;
        if (row.timer >= 0)
            return;
        if (row.specialSpawn)
            SpawnGroupFormation(row);
        else if (Math.Min(GetCountMob(row), MaxGroupSize) is > 0 and var count)
            SpawnGroup(row, count);
        row.timer += row.intervalTime;
    }

    private void StartSession(float startTime, bool checkKillBoss, Func<DataSpawn, bool> isBeaten)
    {
        lastBossSpawnStart = startTime;
        ResumeSpawn();
        activeSpawners.Clear();
        do
        {
            currentSS++;
        } while (currentSS < spawnerSessions.Count && isBeaten(spawnerSessions[currentSS][^1]));

        if (spawnerSessions.ElementAtOrDefault(currentSS) is not { } session)
        {
            Log.Error("No moree Wave ");
            return;
        }
        foreach (var row in session)
            Schedule(row, bossRow: session[^1], checkKillBoss);
    }

    private void Schedule(DataSpawn row, DataSpawn bossRow, bool checkKillBoss)
    {
        var delay = row.timeStart - lastBossSpawnStart;
        if (row == bossRow)
            bossSpawner.SpawnBoss(row, lastBossSpawnStart);
        this.StartDelayMethod(delay, () => StartRow(row, bossRow, checkKillBoss));
        // Even a zoom to the present size: another may come in between.
        if (row.cameraZoom != 0)
            this.StartDelayMethod(delay - LeadTime, () => ZoomTo(row.cameraZoom));
        if (row.commingWarning && delay > 0)
            this.StartDelayMethod(delay - LeadTime, warnings.AnnounceHorde);
    }

    private static void ZoomTo(float size)
    {
        if (size != CameraMap.instance.camera.Size)
            CameraMap.instance.ZoomToValue(size, ZoomTime);
    }

    private void StartRow(DataSpawn row, DataSpawn bossRow, bool checkKillBoss)
    {
        MAX_DESPAWN_RADIUS_OUT = row.despawnRadius;
        RunSnapshot.Take(row, bossRow, checkKillBoss);
        if (row.intervalTime >= 0)
        {
            row.timer = 0;
            activeSpawners.Add(row);
            return;
        }
        var isBehindCheckPoint =
            GameDataManager.GameSegmentSetting is { CheckPointChapter: true }
            && row.timeStart <= (int)GameDataManager.Instance.checkPoint;
        if (row.elite != EnemyId.None && !isBehindCheckPoint)
            Spawn(row.elite, row.hp, row.damage, GetSpawmPosition(row), isElite: true);
        if (row == bossRow)
            Log.Warning($"Spawn BOSS:{row.timeStart}");
    }
}
