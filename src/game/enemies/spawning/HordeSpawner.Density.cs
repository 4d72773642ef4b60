namespace quon;

public sealed partial class HordeSpawner
{
    /// <summary>How far from the player a straggler is put back.</summary>
    public const float MAX_DESPAWN_RADIUS_IN = 20;

    /// <summary>Beyond this an enemy is a straggler. Each row sets its own.</summary>
    private float MAX_DESPAWN_RADIUS_OUT = 22;

    /// <summary>Every enemy id asked for in this run.</summary>
    private readonly List<int> listMobInSpawner = [];

    private int? densityOverride;

    public static int CountActiveObjects(int id) =>
        EnemyTable.FindMob(id) is { } row ? ObjectPooler.SharedInstance.CountActive(row.name) : 0;

    public int CountAllActiveMob()
    {
        var count = 0;
        foreach (var id in listMobInSpawner)
            count += CountActiveObjects(id);
        return count;
    }

    /// <summary>How many mobs a row may add now.</summary>
    public int GetCountMob(DataSpawn row)
    {
        var roomForAll = (densityOverride ?? row.limitDensity) - CountAllActiveMob();
        var roomForKind = (densityOverride ?? row.mobDensity) - CountActiveObjects(row.mob);
        return Math.Max(0, Math.Min(roomForAll, roomForKind));
    }

    /// <summary>Puts one limit in the place of both density limits of every row.</summary>
    public void SetLimitDensity(int limit, bool isActive) => densityOverride = isActive ? limit : null;

    /// <summary>Deals with a straggler, and says whether the enemy was one. An arena has none.</summary>
    public bool DespawnObject(AIComponent enemy) => DespawnObject(enemy, enemy.NodePosition, PlayerPosition);

    /// <param name="position">Where the enemy stands.</param>
    /// <param name="playerPosition">Where the player stands: the step's walk over thousands reads both once for all
    /// that it does with an enemy.</param>
    internal bool DespawnObject(AIComponent enemy, Vector2 position, Vector2 playerPosition)
    {
        if (playerController.isBossSpawning || !IsStraggler(position, playerPosition) || Arena.AlwaysFenced)
            return false;
        DespawnEnemy(enemy);
        return true;
    }

    /// <summary>A formation member leaves without a trace; any other comes back on the player's other side.</summary>
    public void DespawnEnemy(AIComponent enemy)
    {
        if (enemy.isFormationMove)
        {
            enemy.Node.Active = false;
            return;
        }
        var away = (enemy.Node.Position - PlayerPosition).Normalized;
        var mirror = MathF.Abs(away.X) > MathF.Abs(away.Y) ? new Vector2(-1, 1) : new Vector2(1, -1);
        enemy.Node.Position = PlayerPosition + away * mirror * MAX_DESPAWN_RADIUS_IN;
    }

    /// <summary>Deals with the stragglers of one pool, arena or not.</summary>
    public void CheckDespawn(string poolTag)
    {
        foreach (var node in ObjectPooler.SharedInstance.GetAllPooledObjects(poolTag) ?? [])
        {
            if (node.Active && IsStraggler(node.Position, PlayerPosition))
                DespawnEnemy(node.Get<AIComponent>());
        }
    }

    private bool IsStraggler(Vector2 position, Vector2 playerPosition) =>
        Vector2.DistanceSquared(position, playerPosition) > MAX_DESPAWN_RADIUS_OUT * MAX_DESPAWN_RADIUS_OUT;
}
