using quon;
using quon.Pickups;

namespace Varnhold.Playtest;

/// <summary>The bot's way of moving: it tries each direction in its mind, and takes the one with the best prospects.</summary>
public static class BotSteering
{
    private const int Directions = 16;
    private const float SightRadius = 14;
    private const float PlanSpeed = 5;

    /// <summary>Near enough for short weapons.</summary>
    private const float FightingDistance = 4.5f;

    /// <summary>The places about a boss that the bot weighs as where to fight it from.</summary>
    private const int BossSpots = 32;

    private static readonly float[] Horizons = [0.15f, 0.35f, 0.6f];

    public static Vector2 Choose(PlayerController hero)
    {
        var here = hero.Node.Position;
        var threats = Threats().Where(threat => Vector2.Distance(threat.Position, here) < SightRadius).ToList();
        var goal = Goal(hero);
        return Enumerable
            .Range(0, Directions)
            .Select(i => Vector2.FromAngle(360f * i / Directions))
            .Append(Vector2.Zero)
            .MinBy(direction => Horizons.Sum(time => Cost(here + direction * PlanSpeed * time, time)));

        float Cost(Vector2 point, float time) =>
            threats.Sum(threat => threat.DangerAt(point, time))
            + WallCost(hero, point)
            + 0.12f * Vector2.Distance(point, goal);
    }

    private static IEnumerable<Threat> Threats()
    {
        foreach (var enemy in AIController.Enemies.Where(enemy => enemy.damageToPlayer > 0))
        {
            var velocity = enemy.moveComponent?.vector ?? Vector2.Zero;
            yield return enemy.enemyType == EnemyType.Mob
                ? new(enemy.Node.Position, velocity, 2.2f, 3)
                : new(enemy.Node.Position, velocity, 3.8f, 8);
        }
        foreach (var shot in Scenes.FindAll<Projectile>().Where(shot => shot.hitTag == Tags.Player))
            yield return new(shot.Node.Position, shot.move?.vector ?? Vector2.Zero, 1.7f, 6);
        foreach (
            var circle in ObjectPooler
                .SharedInstance.GetAllPooledObjects(AttackPools.Warning)!
                .Where(circle => circle.Active)
        )
            yield return new(circle.Position, Vector2.Zero, 2 + 3 * circle.LocalScale.X, 8);
        foreach (var fire in Scenes.FindAll<MolotovBurn>().Where(fire => fire.hitTag == Tags.Player))
            yield return new(fire.Node.Position, Vector2.Zero, 2.5f, 4);
    }

    /// <summary>
    /// The pickup or crate most worth its distance; in a boss fight, the place within reach of the boss nearest to the
    /// hero that lies inside the arena, so that a hero between the boss and a corner is not led into the corner.
    /// </summary>
    public static Vector2 Goal(PlayerController hero)
    {
        var here = hero.Node.Position;
        if (AIController.Enemies.FirstOrDefault(enemy => enemy.enemyType == EnemyType.Boss)?.Node.Position is { } boss)
        {
            var straight = boss + (here - boss).Normalized * FightingDistance;
            return Enumerable
                .Range(0, BossSpots)
                .Select(i => boss + Vector2.FromAngle(360f * i / BossSpots) * FightingDistance)
                .Prepend(straight)
                .Where(spot => WallCost(hero, spot) == 0)
                .DefaultIfEmpty(straight)
                .MinBy(spot => Vector2.DistanceSquared(spot, here));
        }
        var isHurt = hero.playerHealth.HP < 0.7f * hero.playerHealth.maxHP;
        return Scenes
            .FindAll<Pickup>()
            .Where(pickup => !pickup.Node.Get<PickupFlight>().Enabled)
            .Select(pickup => (pickup.Node.Position, Worth: Worth(pickup, isHurt)))
            .Concat(Scenes.FindAll<Crate>().Select(crate => (crate.Node.Position, Worth: 5f)))
            .Where(prize => WallCost(hero, prize.Position) < 0.1f)
            .DefaultIfEmpty((Position: here, Worth: 1))
            .MaxBy(prize => prize.Worth / (1 + Vector2.DistanceSquared(prize.Position, here)))
            .Position;
    }

    private static float Worth(Pickup pickup, bool isHurt) =>
        pickup switch
        {
            XPPickup gem => gem.amount,
            HPPickup => isHurt ? 400 : 0,
            SkillChest => 400,
            GoldPickup => 3,
            _ => 80,
        };

    private static float WallCost(PlayerController hero, Vector2 point)
    {
        // Fence posts hurt; a map's own walls do not.
        var margin = hero.isBossSpawning && !hero.arena.AlwaysFenced ? 1.5f : 0;
        const float RoundArenaRadius = 18;
        var room = new Rect(hero.limitBottomLeftRange, hero.limitTopRightRange).Inflated(-margin);
        var outside = point - Vector2.Clamp(point, room.Min, room.Max);
        var depth = (hero.isBossSpawning, hero.centerCircle.IsNearZero) switch
        {
            (true, true) => outside.Length(),
            (true, false) => MathF.Max(0, Vector2.Distance(point, hero.centerCircle) - RoundArenaRadius + margin),
            _ => hero.arena.IsRoad ? MathF.Abs(outside.X) : 0,
        };
        return depth * depth * depth / 4;
    }

    private readonly record struct Threat(Vector2 Position, Vector2 Velocity, float Reach, float Weight)
    {
        public float DangerAt(Vector2 point, float time) =>
            Weight * MathF.Max(0, 1 - Vector2.Distance(point, Position + Velocity * time) / Reach);
    }
}
