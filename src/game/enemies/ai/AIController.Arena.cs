/*
 * Keeps enemies inside the arena during a boss fight and turns bouncing bosses at its walls. The
 * arena is a box while the player's centerCircle is near zero, otherwise a circle around that
 * point; without a boss fight, HoldInArena does nothing. Steering calls Bounce before HoldInArena,
 * so walls are tested before the position is clamped.
 */
namespace quon;

public sealed partial class AIController
{
    /// <summary>
    /// Shared by the clamp and the wall test: a boss clamped to the edge stands exactly on it,
    /// which the inclusive comparisons in StruckWall count as a hit.
    /// </summary>
    private const float WallMargin = 1;
    private const float RoundArenaRadius = 17;

    /// <summary>The wall that a bouncing boss struck in the last step, which it must not strike again.</summary>
    private Wall checkReflect;

    private enum Wall
    {
        None,
        Right,
        Left,
        Bottom,
        Top,
    }

    private bool InBoxArena => Player.isBossSpawning && Player.centerCircle.IsNearZero;

    private static bool Bounces(AIComponent enemy) => enemy.id is EnemyId.Ripsaw or EnemyId.OldSmelter;

    private Rect Box(float margin) =>
        new Rect(Player.limitBottomLeftRange, Player.limitTopRightRange).Inflated(-margin);

    private void HoldInArena(AIComponent enemy)
    {
        if (InBoxArena)
        {
            HoldInBox(enemy, WallMargin);
        }
        else if (Player.isBossSpawning)
        {
            var center = Player.centerCircle;
            enemy.Node.Position = center + (enemy.Node.Position - center).ClampedTo(RoundArenaRadius);
        }
    }

    private void HoldInBox(AIComponent enemy, float margin)
    {
        var box = Box(margin);
        if (!box.Contains(enemy.Node.Position))
            enemy.Node.Position = Vector2.Clamp(enemy.Node.Position, box.Min, box.Max);
    }

    /// <summary>The heading after the walls have had their say.</summary>
    private Vector2 Bounce(AIComponent enemy, Vector2 heading)
    {
        checkReflect = Bounces(enemy) && !heading.IsNearZero ? StruckWall(enemy.Node.Position) : Wall.None;
        if (checkReflect == Wall.None)
            return heading;
        // A side wall flips X, the others flip Y: (0.6, 0.8) at the right wall becomes (-0.6,
        // 0.8). Storing it in directionSkill makes the new course last beyond this step.
        var mirror = checkReflect is Wall.Right or Wall.Left ? new Vector2(-1, 1) : new Vector2(1, -1);
        return enemy.directionSkill = heading.Normalized * mirror;
    }

    private Wall StruckWall(Vector2 point)
    {
        var (min, max) = Box(WallMargin);
        return point.X >= max.X && checkReflect != Wall.Right ? Wall.Right
            : point.X <= min.X && checkReflect != Wall.Left ? Wall.Left
            : point.Y <= min.Y && checkReflect != Wall.Bottom ? Wall.Bottom
            : point.Y >= max.Y && checkReflect != Wall.Top ? Wall.Top
            : Wall.None;
    }
}
