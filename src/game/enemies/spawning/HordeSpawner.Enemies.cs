/*
 * Puts the horde's enemies into the arena. SpawnGroup and SpawnGroupFormation empty the zones,
 * draw offsets from the player and hand each enemy to Spawn, which refuses it or passes it to
 * SpawnMob or SpawnElite. Those two look up the enemy's row, take a node from the pool with Place,
 * scale its health and damage with Arm, then give it the row's stats and skill, activate it and
 * bind its drops. Nodes are reused, so these values are written again at every spawn.
 */
using quon.Manager;

namespace quon;

public sealed partial class HordeSpawner
{
    public const string FormationFolder = StagePools.EnemyFolder + "Formation_";

    private const float AUTO_DESPAWN_FORMATION_MOB_TIME = 30;
    private const float SwarmLifetime = 6;

    /// <summary>Where an enemy lands that would have appeared outside the arena.</summary>
    private const float FallbackDistance = 15;

    /// <summary>The spawn radius of the row that spawned the last group.</summary>
    public float currentSpawnRadius { get; private set; } = 20;

    public void SpawnGroup(DataSpawn row, int count)
    {
        RebuildZones();
        for (var i = 0; i < count; i++)
            Spawn(row.mob, row.hp, row.damage, GetSpawmPosition(row), isElite: false);
        currentSpawnRadius = row.spawnRadius;
    }

    public void SpawnGroupFormation(DataSpawn row)
    {
        RebuildZones();
        // The upper bound is exclusive, hence the + 1: a row with 2 and 4 gives 2, 3 or 4
        // formations.
        for (var left = Rng.Range(row.min_formation, row.max_formation + 1); left > 0; left--)
        {
            if (Resources.Load<Template>(FormationFolder + row.fomationID) is { } formation)
                SpawnFormation(row, formation.Prototype, GetSpawmPosition(row));
        }
    }

    /// <summary>Spawns one mob or elite at an offset from the player. Null when it is refused.</summary>
    public Node? Spawn(int objectPoolTag, float HP, float damage, Vector2 pos, bool isElite)
    {
        // The arena is tested only while a boss is spawning; at other times the offset is used as
        // it came.
        if (playerController.isBossSpawning && !FitIntoArena(ref pos, isElite))
            return null;
        // Noted before the pause check, so a tag is listed even when the pause refuses its enemy.
        if (!listMobInSpawner.Contains(objectPoolTag))
            listMobInSpawner.Add(objectPoolTag);
        if (isPauseSpawn)
        {
            if (isElite)
                Log.Info("can not spawn elites");
            return null;
        }
        return isElite ? SpawnElite(objectPoolTag, HP, damage, pos) : SpawnMob(objectPoolTag, HP, damage, pos);
    }

    private static Routine AutoDespawnCR(Node member, float lifetime)
    {
        // The node may die and return from the pool during the wait; the remembered life keeps
        // this timer from killing its next user.
        var life = member.Life;
        yield return Wait.Seconds(lifetime);
        if (member.Life == life)
            member.Find<Health>()?.AutoKill();
    }

    private void SpawnFormation(DataSpawn row, Node formation, Vector2 offset)
    {
        var lifetime = row.fomationID is FormationId.Swarm or FormationId.Wedge
            ? SwarmLifetime
            : AUTO_DESPAWN_FORMATION_MOB_TIME;
        foreach (var place in formation.Children)
        {
            // Spawned at a zero offset and moved to its place below; a refused member leaves a gap
            // in the formation.
            if (Spawn(row.mob, row.hp, row.damage, Vector2.Zero, isElite: false) is not { } member)
                continue;
            member.Position = PlayerPosition + offset + place.LocalPosition;
            // The members share one direction, so they keep their shape: an offset of (20, 0)
            // sends each along (-1, 0), towards where the player stood.
            var enemy = member.Get<AIComponent>();
            (enemy.isFormationMove, enemy.formationDirection) = (true, -offset.Normalized);
            Run(AutoDespawnCR(member, lifetime));
        }
    }

    private bool IsInsideLimits(Vector2 point) =>
        new Rect(playerController.limitBottomLeftRange, playerController.limitTopRightRange).Contains(point);

    private bool FitIntoArena(ref Vector2 offset, bool isElite)
    {
        var point = PlayerPosition + offset;
        var isInside = IsInsideLimits(point);
        var isMineCentre = GameDataManager.Instance.playMode == PlayMode.GoldMine && point.IsNearZero;
        // A mob outside the limits is refused, while an elite is moved to 15 units from the player
        // and let in. At the gold mine's centre the offset is redrawn for both.
        if (isMineCentre || (isElite && !isInside))
            offset = Rng.Direction * FallbackDistance;
        return isInside || isElite;
    }

    private Node? SpawnMob(int id, float hp, float damage, Vector2 offset)
    {
        if (EnemyTable.FindMob(id) is not { } row)
            return null;
        var node = Place(row.name, offset);
        if (Arm(node, hp, healthMultiplier, damage, enemyDamageMultiplier) is not { } mob)
            return node;
        mob.Become(row, speedMultiplier);
        // Written for both cases, since a reused node may last have been another mob.
        mob.playerPushedMob = id is not (EnemyId.ShieldBearer or EnemyId.Tusker);
        if (mob.Learn(row.skillID) is { } skill)
        {
            mob.thisSpecialTimer = skill.cooldown;
            if (skill.id is EnemySkillId.SummonLeakySuit or EnemySkillId.SummonBigFusehead)
                mob.maxLimitSkill = 1;
        }
        node.Active = true;
        node.Find<SpawnFromObjectPool>()?.BindMobDrops();
        return node;
    }

    private Node? SpawnElite(int id, float hp, float damage, Vector2 offset)
    {
        if (EnemyTable.FindElite(id) is not { } row)
            return null;
        var node = Place(row.name, offset);
        if (Arm(node, hp, eliteHealthMultiplier, damage, eliteDamageMultiplier) is not { } elite)
            return node;
        elite.Become(row, eliteSpeedMultiplier);
        elite.Learn(row.skillID);
        node.Active = true;
        node.Find<SpawnFromObjectPool>()?.BindEliteDrops();
        return node;
    }

    private Node Place(string poolTag, Vector2 offset)
    {
        var node = ObjectPooler.SharedInstance.GetPooledObject(poolTag);
        node.Position = offset + Arena.SpawnCentre(PlayerPosition);
        if (Arena.AlwaysFenced && !IsInsideLimits(node.Position))
            Log.Info("not in square");
        return node;
    }

    private AIComponent? Arm(Node node, float hp, float hpFactor, float damage, float damageFactor)
    {
        if (node.Find<AIComponent>() is not { } enemy)
            return null;
        // A row's 100 health, a factor of 1.5 and a stage multiplier of 2 give 300; in the gold
        // mine the factor is ignored.
        enemy.SetMaxHP(StageStrength.HP(hp, hpFactor));
        enemy.damageToPlayer = StageStrength.Damage(damage, damageFactor);
        enemy.moveComponent?.knockbackImmune |= forceEnemyknockbackImmune;
        return enemy;
    }
}
