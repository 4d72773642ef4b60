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

    /// <summary>The enemies that the hero turns to face, and the cone about each direction in which they count.</summary>
    private const float CrowdRadius = 7;
    private const float CrowdHalfAngle = 30;

    /// <summary>
    /// The share of an enemy's danger zone that a flick to the crowd may not end in; the zones reach a good way
    /// beyond the enemies' touch.
    /// </summary>
    private const float FlickClearance = 0.75f;

    /// <summary>The frames before the one that decides a shot in which the stick already points at the crowd.</summary>
    private const int FlickFrames = 1;

    private static readonly float[] Horizons = [0.15f, 0.35f, 0.6f];

    /// <summary>
    /// The stick for each of the coming frames: the way with the best prospects throughout, but for a weapon that
    /// strikes the way the hero faces. A player turns such a weapon to the crowd as it strikes: so around each frame in
    /// which the facing decides a strike, the stick flicks to the thickest of the enemies nearby, as long as that short
    /// step ends well outside every enemy's reach and clear of the arena's edge. <paramref name="strikesDue"/> holds the
    /// frames of strikes that were triggered before and land later, counted from now, and is moved on to the next plan.
    /// </summary>
    public static Vector2[] Plan(PlayerController hero, int frames, float frameTime, List<int> strikesDue)
    {
        var here = hero.Node.Position;
        var threats = Threats().Where(threat => Vector2.Distance(threat.Position, here) < SightRadius).ToList();
        var safest = Safest(hero, threats);
        var plan = Enumerable.Repeat(safest, frames).ToArray();
        if (FacingCountsAfter(hero.gun.WeaponId) is not { } windUp)
        {
            strikesDue.Clear();
            return plan;
        }
        var delay = Calc.RoundToInt(windUp / frameTime);
        var triggers = Triggers(hero, frames + FlickFrames, frameTime).ToList();
        var strikes = strikesDue.Concat(triggers.Select(trigger => trigger + delay)).ToList();
        var later = strikesDue
            .Concat(triggers.Where(trigger => trigger < frames).Select(trigger => trigger + delay))
            .Where(strike => strike >= frames)
            .Select(strike => strike - frames)
            .ToList();
        strikesDue.Clear();
        strikesDue.AddRange(later);
        // One flick a decision: a weapon that fires quicker than that turns to the crowd with some of its shots, as a
        // player's thumb would, and the hero still mostly goes its safest way.
        if (strikes.Where(strike => strike - FlickFrames < frames).DefaultIfEmpty(-1).Min() is var first && first < 0)
            return plan;
        var flicked = Enumerable
            .Range(first - FlickFrames, FlickFrames + 1)
            .Where(frame => frame >= 0 && frame < frames)
            .ToList();
        var crowd = Crowd(hero);
        var thickest = crowd.Max();
        var turn = Enumerable
            .Range(0, Directions)
            .Where(i => crowd[i] > 0 && crowd[i] >= thickest / 2)
            .OrderByDescending(i => crowd[i])
            .Select(Direction)
            .FirstOrDefault(direction =>
            {
                var end =
                    here + (direction * flicked.Count + safest * (frames - flicked.Count)) * PlanSpeed * frameTime;
                return WallCost(hero, end) == 0 && threats.All(threat => threat.KeepsClearOf(end, frames * frameTime));
            });
        if (!turn.IsNearZero)
            flicked.ForEach(frame => plan[frame] = turn);
        return plan;
    }

    /// <summary>
    /// How long after the trigger the hero's facing decides where a main weapon strikes, for the weapons that strike
    /// the way the hero last moved: the blast, the light blade's waves, the gatling's stream and the evolved bow's
    /// twin bolts at once, the whip's lash after its wind-up. Null for the weapons that aim for enemies by themselves.
    /// </summary>
    private static float? FacingCountsAfter(int weapon) =>
        weapon switch
        {
            WeaponId.Shotgun or WeaponId.Gatling or WeaponId.LightBlade or WeaponId.LightBladeEvo => 0,
            WeaponId.CrossbowEvo => 0,
            WeaponId.Whip or WeaponId.WhipEvo => WeaponShooter.QuickWindUp,
            _ => null,
        };

    private static Vector2 Direction(int index) => Vector2.FromAngle(360f * index / Directions);

    /// <summary>The way with the best prospects: away from danger and the arena's edge, towards the goal.</summary>
    private static Vector2 Safest(PlayerController hero, List<Threat> threats)
    {
        var here = hero.Node.Position;
        var goal = Goal(hero);
        return Enumerable
            .Range(0, Directions)
            .Select(Direction)
            .Append(Vector2.Zero)
            .MinBy(direction => Horizons.Sum(time => Cost(here + direction * PlanSpeed * time, time)));

        float Cost(Vector2 point, float time) =>
            threats.Sum(threat => threat.DangerAt(point, time))
            + WallCost(hero, point)
            + 0.12f * Vector2.Distance(point, goal);
    }

    /// <summary>
    /// The coming frames before <paramref name="frames"/>, counted from 0, in which the main weapon fires: the gun's
    /// timer counted down as the gun counts it, from its next shot or from the end of the reload under way.
    /// </summary>
    private static IEnumerable<int> Triggers(PlayerController hero, int frames, float frameTime)
    {
        var gun = hero.gun;
        // The sums go as the game's own, in single precision, for the frame of a shot to come out the same.
        var delta = frameTime * Clock.TimeScale;
        var (timer, first) = (gun.nextShotIn, 0);
        if (timer is null && hero.ammoReloadBar is { Node.Active: true } reload)
        {
            // The frame that ends the reload starts the shooting, and the gun fires in the next.
            var filled = reload.Value;
            for (; filled < reload.maxValue && first < frames; first++)
                filled += delta;
            timer = filled < reload.maxValue ? null : 0;
        }
        if (timer is not { } left)
            yield break;
        for (var frame = first; frame < frames; frame++)
        {
            if (left > 0)
            {
                left -= delta;
                continue;
            }
            yield return frame;
            left += gun.shotCooldown;
        }
    }

    /// <summary>How thick the enemies near the hero stand in each direction, nearer ones and bosses counting more.</summary>
    private static float[] Crowd(PlayerController hero)
    {
        var here = hero.Node.Position;
        var weights = new float[Directions];
        foreach (var enemy in AIController.Enemies)
        {
            var offset = enemy.Node.Position - here;
            var distance = offset.Length();
            if (distance >= CrowdRadius || distance < 0.01f)
                continue;
            var weight =
                (
                    enemy.enemyType switch
                    {
                        EnemyType.Boss => 10,
                        EnemyType.Mob => 1,
                        _ => 3,
                    }
                ) * (1 - distance / CrowdRadius);
            for (var i = 0; i < Directions; i++)
                if (Vector2.AngleBetween(Direction(i), offset) <= CrowdHalfAngle)
                    weights[i] += weight;
        }
        return weights;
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

        public bool KeepsClearOf(Vector2 point, float time) =>
            Vector2.Distance(point, Position + Velocity * time) >= Reach * FlickClearance;
    }
}
