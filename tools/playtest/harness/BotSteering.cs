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

    /// <summary>Room for a shot in every frame of a plan, and the strikes carried over from the last.</summary>
    public const int MostFrames = 32;

    // The bot thinks every few frames of a long run, so what it thinks with is kept from one decision to the next: a
    // decision leaves no garbage to hold up the game it plays. Its sums go as the library's would, in double precision
    // to the end, and its choices keep the first of equals, so that it moves exactly as it always has.
    // The lists start with room for a busy field, so that the first decisions of a run grow none of them either,
    // whichever run in the process came first.
    private const int FieldRoom = 256;

    private static readonly List<Threat> Seen = new(FieldRoom);
    private static readonly List<int> Fired = new(MostFrames);
    private static readonly List<int> Later = new(MostFrames);
    private static readonly List<Pickup> Pickups = new(FieldRoom);
    private static readonly List<Crate> Crates = new(FieldRoom);
    private static readonly List<Projectile> Shots = new(FieldRoom);
    private static readonly List<MolotovBurn> Fires = new(FieldRoom);
    private static readonly float[] Weights = new float[Directions];
    private static readonly int[] Thickest = new int[Directions];

    /// <summary>
    /// Fills <paramref name="plan"/> with the stick for each of the coming frames: the way with the best prospects
    /// throughout, but for a weapon that strikes the way the hero faces. A player turns such a weapon to the crowd as it
    /// strikes: so around the first of the coming frames in which the facing decides a strike, the stick flicks to the
    /// thickest of the enemies nearby, as long as that short step ends well outside every enemy's reach and clear of the
    /// arena's edge. <paramref name="strikesDue"/> holds the frames of strikes that were triggered before and land later,
    /// counted from now, and is moved on to the next plan.
    /// </summary>
    public static void Plan(PlayerController hero, Span<Vector2> plan, float frameTime, List<int> strikesDue)
    {
        try
        {
            PlanWithin(hero, plan, frameTime, strikesDue);
        }
        finally
        {
            LetGoOfTheField();
        }
    }

    /// <summary>
    /// Empties the lists of what the field held once a decision is made: the last decision's finds would otherwise
    /// keep the battle's scene, everything it made, for as long as the process runs after it, past the way home.
    /// </summary>
    private static void LetGoOfTheField()
    {
        Pickups.Clear();
        Crates.Clear();
        Shots.Clear();
        Fires.Clear();
    }

    private static void PlanWithin(PlayerController hero, Span<Vector2> plan, float frameTime, List<int> strikesDue)
    {
        var frames = plan.Length;
        var here = hero.Node.Position;
        var threats = Threats(here);
        var safest = Safest(hero, threats);
        plan.Fill(safest);
        if (FacingCountsAfter(hero.gun.WeaponId) is not { } windUp)
        {
            strikesDue.Clear();
            return;
        }
        var delay = Calc.RoundToInt(windUp / frameTime);
        var triggers = Triggers(hero, frames + FlickFrames, frameTime);
        // The first strike that a flick can still turn, from before or from this plan's triggers.
        var (first, any) = (int.MaxValue, false);
        foreach (var strike in strikesDue)
            (first, any) = EarlierFlick(first, any, strike, frames);
        foreach (var trigger in triggers)
            (first, any) = EarlierFlick(first, any, trigger + delay, frames);
        Later.Clear();
        foreach (var strike in strikesDue)
            if (strike >= frames)
                Later.Add(strike - frames);
        foreach (var trigger in triggers)
            if (trigger < frames && trigger + delay >= frames)
                Later.Add(trigger + delay - frames);
        strikesDue.Clear();
        strikesDue.AddRange(Later);
        // One flick a decision: a weapon that fires quicker than that turns to the crowd with some of its shots, as a
        // player's thumb would, and the hero still goes its safest way most of the time.
        if (!any || first < 0)
            return;
        var (flickFrom, flickTo) = (Math.Max(0, first - FlickFrames), Math.Min(frames - 1, first));
        var flicks = Math.Max(0, flickTo - flickFrom + 1);
        var crowd = Crowd(hero);
        var thickest = Max(crowd);
        // The thicker directions first, and of equally thick ones the first.
        var candidates = 0;
        for (var i = 0; i < Directions; i++)
        {
            if (!(crowd[i] > 0 && crowd[i] >= thickest / 2))
                continue;
            var at = candidates++;
            for (; at > 0 && crowd[Thickest[at - 1]] < crowd[i]; at--)
                Thickest[at] = Thickest[at - 1];
            Thickest[at] = i;
        }
        for (var candidate = 0; candidate < candidates; candidate++)
        {
            var direction = Direction(Thickest[candidate]);
            var end = here + (direction * flicks + safest * (frames - flicks)) * PlanSpeed * frameTime;
            if (WallCost(hero, end) == 0 && KeepClearOf(threats, end, frames * frameTime))
            {
                plan[flickFrom..(flickTo + 1)].Fill(direction);
                return;
            }
        }
    }

    /// <summary>The earlier of a flick's first strike so far and a strike, if a flick before it falls in the plan.</summary>
    private static (int First, bool Any) EarlierFlick(int first, bool any, int strike, int frames) =>
        strike - FlickFrames < frames ? (Math.Min(first, strike), true) : (first, any);

    private static float Max(float[] values)
    {
        var most = values[0];
        foreach (var value in values)
            if (value > most)
                most = value;
        return most;
    }

    private static bool KeepClearOf(List<Threat> threats, Vector2 point, float time)
    {
        foreach (var threat in threats)
            if (!threat.KeepsClearOf(point, time))
                return false;
        return true;
    }

    /// <summary>
    /// How long after the trigger the hero's facing decides where a main weapon strikes, for the weapons that strike
    /// the way the hero last moved: the blast, the light blade's waves, the gatling's stream, the bow's bolt (which
    /// seeks only an enemy within a narrow cone ahead and otherwise flies straight on) and the evolved bow's twin bolts
    /// at once, the whip's lash after its wind-up. Null for the weapons that aim for enemies by themselves.
    /// </summary>
    private static float? FacingCountsAfter(int weapon) =>
        weapon switch
        {
            WeaponId.Shotgun or WeaponId.Gatling or WeaponId.LightBlade or WeaponId.LightBladeEvo => 0,
            WeaponId.Crossbow or WeaponId.CrossbowEvo => 0,
            WeaponId.Whip or WeaponId.WhipEvo => WeaponShooter.QuickWindUp,
            _ => null,
        };

    private static Vector2 Direction(int index) => Vector2.FromAngle(360f * index / Directions);

    /// <summary>The way with the best prospects: away from danger and the arena's edge, towards the goal.</summary>
    private static Vector2 Safest(PlayerController hero, List<Threat> threats)
    {
        var here = hero.Node.Position;
        var goal = Goal(hero);
        // The sixteen directions, then standing still; the first of the cheapest.
        var (best, lowest) = (Vector2.Zero, 0f);
        for (var i = 0; i <= Directions; i++)
        {
            var direction = i < Directions ? Direction(i) : Vector2.Zero;
            var cost = 0d;
            foreach (var time in Horizons)
                cost += Cost(here + direction * PlanSpeed * time, time);
            if (i == 0 || ((float)cost).CompareTo(lowest) < 0)
                (best, lowest) = (direction, (float)cost);
        }
        return best;

        float Cost(Vector2 point, float time)
        {
            var danger = 0d;
            foreach (var threat in threats)
                danger += threat.DangerAt(point, time);
            return (float)danger + WallCost(hero, point) + 0.12f * Vector2.Distance(point, goal);
        }
    }

    /// <summary>
    /// The coming frames before <paramref name="frames"/>, counted from 0, in which the main weapon fires: the gun's
    /// timer counted down as the gun counts it, from its next shot or from the end of the reload under way.
    /// </summary>
    private static List<int> Triggers(PlayerController hero, int frames, float frameTime)
    {
        Fired.Clear();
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
            return Fired;
        for (var frame = first; frame < frames; frame++)
        {
            if (left > 0)
            {
                left -= delta;
                continue;
            }
            Fired.Add(frame);
            left += gun.shotCooldown;
        }
        return Fired;
    }

    /// <summary>How thick the enemies near the hero stand in each direction, nearer ones and bosses counting more.</summary>
    private static float[] Crowd(PlayerController hero)
    {
        var here = hero.Node.Position;
        var weights = Weights;
        Array.Clear(weights);
        var enemies = AIController.Enemies;
        for (var e = 0; e < enemies.Count; e++)
        {
            var enemy = enemies[e];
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

    /// <summary>What could hurt the hero within sight of <paramref name="here"/>.</summary>
    private static List<Threat> Threats(Vector2 here)
    {
        Seen.Clear();
        var enemies = AIController.Enemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (!(enemy.damageToPlayer > 0))
                continue;
            var velocity = enemy.moveComponent?.vector ?? Vector2.Zero;
            See(
                enemy.enemyType == EnemyType.Mob
                    ? new(enemy.Node.Position, velocity, 2.2f, 3)
                    : new(enemy.Node.Position, velocity, 3.8f, 8)
            );
        }
        foreach (var shot in Active(Shots))
            if (shot.hitTag == Tags.Player)
                See(new(shot.Node.Position, shot.move?.vector ?? Vector2.Zero, 1.7f, 6));
        foreach (var circle in ObjectPooler.SharedInstance.GetAllPooledObjects(AttackPools.Warning)!)
            if (circle.Active)
                See(new(circle.Position, Vector2.Zero, 2 + 3 * circle.LocalScale.X, 8));
        foreach (var fire in Active(Fires))
            if (fire.hitTag == Tags.Player)
                See(new(fire.Node.Position, Vector2.Zero, 2.5f, 4));
        return Seen;

        void See(Threat threat)
        {
            if (Vector2.Distance(threat.Position, here) < SightRadius)
                Seen.Add(threat);
        }
    }

    /// <summary>
    /// Fills the list with the behaviours of its kind on the active nodes of every scene, in the order in which the
    /// scenes' own search finds them: each node's before its children's, depth first.
    /// </summary>
    private static List<T> Active<T>(List<T> found)
        where T : class
    {
        found.Clear();
        Collect(Scenes.Root.Parent!, found);
        return found;

        static void Collect(Node node, List<T> found)
        {
            var behaviours = node.Behaviours;
            for (var i = 0; i < behaviours.Count; i++)
                if (behaviours[i] is T match)
                    found.Add(match);
            var children = node.Children;
            for (var i = 0; i < children.Count; i++)
                if (children[i].Active)
                    Collect(children[i], found);
        }
    }

    /// <summary>
    /// The pickup or crate most worth its distance; in a boss fight, the place within reach of the boss nearest to the
    /// hero that lies inside the arena, so that a hero between the boss and a corner is not led into the corner.
    /// </summary>
    public static Vector2 Goal(PlayerController hero)
    {
        var here = hero.Node.Position;
        if (FirstBoss() is { } boss)
        {
            var straight = boss + (here - boss).Normalized * FightingDistance;
            // Straight back first, then the places about the boss; the first of the nearest inside the arena.
            var (spot, nearest, any) = (straight, 0f, false);
            for (var i = -1; i < BossSpots; i++)
            {
                var place = i < 0 ? straight : boss + Vector2.FromAngle(360f * i / BossSpots) * FightingDistance;
                if (WallCost(hero, place) != 0)
                    continue;
                var distance = Vector2.DistanceSquared(place, here);
                if (!any || distance.CompareTo(nearest) < 0)
                    (spot, nearest, any) = (place, distance, true);
            }
            return spot;
        }
        var isHurt = hero.playerHealth.HP < 0.7f * hero.playerHealth.maxHP;
        // The pickups that are not flying to the hero, then the crates; the first of the most worth their distance.
        var (goal, best, found) = (here, 0f, false);
        foreach (var pickup in Active(Pickups))
            if (!pickup.Node.Get<PickupFlight>().Enabled)
                Weigh(pickup.Node.Position, Worth(pickup, isHurt));
        foreach (var crate in Active(Crates))
            Weigh(crate.Node.Position, 5f);
        return found ? goal : here;

        void Weigh(Vector2 position, float worth)
        {
            if (!(WallCost(hero, position) < 0.1f))
                return;
            var appeal = worth / (1 + Vector2.DistanceSquared(position, here));
            if (!found || appeal.CompareTo(best) > 0)
                (goal, best, found) = (position, appeal, true);
        }
    }

    private static Vector2? FirstBoss()
    {
        var enemies = AIController.Enemies;
        for (var i = 0; i < enemies.Count; i++)
            if (enemies[i].enemyType == EnemyType.Boss)
                return enemies[i].Node.Position;
        return null;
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
