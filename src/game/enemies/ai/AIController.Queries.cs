using System.Runtime.InteropServices;

namespace quon;

// The queries see the field as the last step indexed it, less those who have died since. They allocate nothing, and
// may be nested: the caller lends the list, usually from Scratch.
public sealed partial class AIController
{
    private const float RandomTargetRange = 15;
    private const float NearestTargetRange = 20;
    private const float AimAssistRange = 10;
    private const float AimAssistAngle = 45;

    /// <summary>Whoever is this near (squared) is taken for the asker.</summary>
    private const float SelfDistanceSquared = 0.1f;

    public static Node? GetRandomAIObject(Vector2 center)
    {
        using var found = Scratch<Node>.Rent();
        return SharedInstance.GetArenaAI(center, RandomTargetRange, found.Items, isOnlyTargetEnemy: true)
            ? Rng.Pick(found.Items)
            : null;
    }

    public static Node? GetClosestAIObject(Vector2 center, float range) =>
        SharedInstance.GetClosestAI(center, range, isOnlyTargetEnemy: true);

    /// <summary>Zero when no enemy is near.</summary>
    public static Vector2 GetClosestAIPos(Vector2 center) =>
        SharedInstance.OrNull()?.GetClosestAI(center, NearestTargetRange, isOnlyTargetEnemy: true)?.Position
        ?? Vector2.Zero;

    /// <summary>The position of the enemy nearest to the player; zero when none is near.</summary>
    public static Vector2 GetClosestAIPos() =>
        SharedInstance.IsLive() ? GetClosestAIPos(SharedInstance.followTransform.Position) : Vector2.Zero;

    /// <summary>The unit direction to the nearest enemy ahead, or else the given direction as it is.</summary>
    public static Vector2 GetClosesAIDirection(Vector2 center, Vector2 direction)
    {
        var ahead = new Ahead(center, direction);
        SharedInstance.Search(center, AimAssistRange, ref ahead, isOnlyTargetEnemy: false);
        return ahead.Best;
    }

    /// <summary>Fills a list with those within radius + 0.5 on both axes, and says whether there are any.</summary>
    /// <param name="center">The middle of the square.</param>
    /// <param name="radius">Half its side.</param>
    /// <param name="results">Cleared first.</param>
    /// <param name="isOnlyTargetEnemy">Leaves out fence posts.</param>
    public bool GetArenaAI(Vector2 center, float radius, List<AIComponent> results, bool isOnlyTargetEnemy = false)
    {
        results.Clear();
        var into = new Into(results);
        Search(center, radius, ref into, isOnlyTargetEnemy);
        return results.Count > 0;
    }

    /// <inheritdoc cref="GetArenaAI(Vector2, float, List{AIComponent}, bool)"/>
    public bool GetArenaAI(Vector2 center, float radius, List<Node> results, bool isOnlyTargetEnemy = false)
    {
        results.Clear();
        var into = new NodesInto(results);
        Search(center, radius, ref into, isOnlyTargetEnemy);
        return results.Count > 0;
    }

    public Node? GetClosestAI(Vector2 center, float radius, bool isOnlyTargetEnemy = false)
    {
        var nearest = new Nearest(center, SelfDistanceSquared);
        Search(center, radius, ref nearest, isOnlyTargetEnemy);
        return nearest.Node;
    }

    /// <summary>The nearest other body, enemy or player, within pushing distance of an enemy.</summary>
    public static Node? GetClosestAI(AIComponent enemy)
    {
        var center = enemy.Node.Position;
        var nearest = new Nearest(center, Least: 0.0001f, flockDistance * flockDistance);
        SharedInstance.Search(center, flockDistance, ref nearest, isOnlyTargetEnemy: false);
        nearest.Consider(SharedInstance.followTransform, SharedInstance.followTransform.Position);
        return nearest.Node;
    }

    /// <summary>
    /// Hands each running enemy within radius + 0.5 on both axes to a finder, in the tree's order. What a search finds
    /// is looked at in the same walk that finds it, while its enemy is still in the cache: in a crowd of thousands, a
    /// second walk over what the first put in a list would fetch each again. The time of a search, as the crowd's work
    /// counts it, takes in the finder's look at each.
    /// </summary>
    private void Search<TFinder>(Vector2 center, float radius, ref TFinder finder, bool isOnlyTargetEnemy)
        where TFinder : struct, IFinder
    {
        var begun = CrowdWork.Begin();
        CrowdWork.Searched(center, radius);
        using var ids = Scratch<int>.Rent();
        PlaceIndexed();
        quadTree.Query(new Rectangle(center, radius), ids.Items);
        // The horde shares a handful of tags, so each is looked into once, not for every enemy found.
        var (knownTag, isKnownTagAnEnemy) = ("", false);
        var found = CollectionsMarshal.AsSpan(ids.Items);
        var indexed = CollectionsMarshal.AsSpan(points);
        for (var i = 0; i < found.Length; i++)
        {
            FetchFound(found, indexed, i, finder.ReadsPoses);
            var enemy = indexed[found[i]];
            if (!enemy.IsRunning)
                continue;
            if (isOnlyTargetEnemy && !ReferenceEquals(enemy.Node.Tag, knownTag))
                (knownTag, isKnownTagAnEnemy) = (enemy.Node.Tag, enemy.Node.Tag.Contains(Tags.Enemy));
            if (!isOnlyTargetEnemy || isKnownTagAnEnemy)
                finder.Found(enemy);
        }
        CrowdWork.End(CrowdWork.Part.Searches, begun);
    }

    /// <summary>What a search finds lies all over memory: each turn asks for the enemy found twice
    /// <see cref="FetchDistance"/> later, and for the node of the one found <see cref="FetchDistance"/> later, which the
    /// asker of the search reads next, and its pose if the finder reads where it stands.</summary>
    private static void FetchFound(ReadOnlySpan<int> found, ReadOnlySpan<AIComponent> indexed, int turn, bool poses)
    {
        if (turn + 2 * FetchDistance < found.Length)
            Prefetch.Small(indexed[found[turn + 2 * FetchDistance]]);
        if (turn + FetchDistance < found.Length)
        {
            var ahead = indexed[found[turn + FetchDistance]];
            Prefetch.Object(ahead.Node);
            if (poses)
                Prefetch.Pose(ahead);
        }
    }

    /// <summary>What a search hands the enemies that it finds to, one by one.</summary>
    private interface IFinder
    {
        /// <summary>Whether it reads where each stands, whose pose a search then asks for ahead.</summary>
        bool ReadsPoses { get; }

        void Found(AIComponent enemy);
    }

    private readonly record struct Into(List<AIComponent> Results) : IFinder
    {
        public bool ReadsPoses => false;

        public void Found(AIComponent enemy) => Results.Add(enemy);
    }

    private readonly record struct NodesInto(List<Node> Results) : IFinder
    {
        public bool ReadsPoses => false;

        public void Found(AIComponent enemy) => Results.Add(enemy.Node);
    }

    /// <summary>The unit direction to the nearest enemy within an angle of a direction, or the direction as it is while
    /// none is.</summary>
    private struct Ahead(Vector2 center, Vector2 direction) : IFinder
    {
        private readonly Vector2 direction = direction;
        private float bestDistance = float.PositiveInfinity;

        public Vector2 Best { get; private set; } = direction;

        public readonly bool ReadsPoses => true;

        public void Found(AIComponent enemy)
        {
            var offset = enemy.NodePosition - center;
            if (offset.LengthSquared() < bestDistance && Vector2.AngleBetween(offset, direction) <= AimAssistAngle)
                (Best, bestDistance) = (offset.Normalized, offset.LengthSquared());
        }
    }

    /// <summary>Keeps the first nearest of the nodes shown to it, between two squared distances.</summary>
    private record struct Nearest(Vector2 Center, float Least, float Most = float.PositiveInfinity) : IFinder
    {
        public Node? Node { get; private set; }

        public readonly bool ReadsPoses => true;

        public void Found(AIComponent enemy) => Consider(enemy.Node, enemy.NodePosition);

        /// <param name="position">Where the node stands: an enemy's is read through its pose, which leaves the node of
        /// each of the hundreds found unread.</param>
        public void Consider(Node node, Vector2 position)
        {
            var distance = Vector2.DistanceSquared(position, Center);
            if (distance >= Least && distance < Most)
                (Node, Most) = (node, distance);
        }
    }
}
