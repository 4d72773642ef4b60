namespace Varnhold.Engine;

/// <summary>Pushes overlapping <see cref="CrowdAgent"/>s apart after each step, over a grid that wraps around.</summary>
internal static class Crowd
{
    private const int GridSide = 64;

    /// <summary>The share of an overlap that one step removes; all of it would make a packed crowd shiver.</summary>
    private const float Stiffness = 0.7f;

    /// <summary>The farthest that one step pushes an agent, in its own radii.</summary>
    private const float LongestPush = 0.6f;

    /// <summary>Bounds the work when hundreds stand on one spot.</summary>
    private const int MostNeighbours = 16;

    private const float GoldenAngle = 137.5f;

    private static List<CrowdAgent> agents = [];

    /// <summary>What spacing needs of each agent, beside it in <see cref="agents"/>, so that the agents stay unread.</summary>
    private static List<Member> members = [];

    /// <summary>This step's agents in their own order.</summary>
    private static Body[] unsorted = [];

    /// <summary>The same, sorted by cell and the latest first within a cell, so that neighbours lie side by side.</summary>
    private static Body[] bodies = [];

    /// <summary>Where each agent lies in <see cref="bodies"/>.</summary>
    private static int[] slotOf = [];

    /// <summary>Where each cell begins in <see cref="bodies"/>, and, in one more entry, where the last ends.</summary>
    private static int[] cellStart = new int[GridSide * GridSide + 1];

    /// <summary>The radius of the smallest agent in each cell.</summary>
    private static float[] cellSmallest = new float[GridSide * GridSide];

    public static void Add(CrowdAgent agent)
    {
        agent.Index = agents.Count;
        agents.Add(agent);
        members.Add(new Member(agent.Node, agent.Radius, agent.IsObstacle));
    }

    public static void Remove(CrowdAgent agent)
    {
        var last = agents[^1];
        agents[last.Index = agent.Index] = last;
        members[agent.Index] = members[^1];
        agents.RemoveAt(agents.Count - 1);
        members.RemoveAt(members.Count - 1);
    }

    public static void Space()
    {
        if (agents.Count < 2)
            return;
        FillGrid();
        for (var i = 0; i < agents.Count; i++)
            PushNeighbours(slotOf[i]);
        for (var i = 0; i < agents.Count; i++)
        {
            ref var body = ref bodies[slotOf[i]];
            if (body.Push != Vector2.Zero && !body.IsObstacle)
                members[i].Node.Position = body.Position + body.Push.ClampedTo(body.Radius * LongestPush);
        }
    }

    private static void FillGrid()
    {
        var count = agents.Count;
        if (bodies.Length < count)
            (unsorted, bodies, slotOf) = (new Body[count * 2], new Body[count * 2], new int[count * 2]);
        Array.Clear(cellStart);
        Array.Fill(cellSmallest, float.PositiveInfinity);
        for (var i = 0; i < count; i++)
        {
            var agent = members[i];
            var position = agent.Node.Position;
            var cell = Cell(Calc.FloorToInt(position.X), Calc.FloorToInt(position.Y));
            unsorted[i] = new Body
            {
                Position = position,
                Radius = agent.Radius,
                IsObstacle = agent.IsObstacle,
                Index = i,
                Cell = cell,
            };
            cellStart[cell]++;
            cellSmallest[cell] = MathF.Min(cellSmallest[cell], agent.Radius);
        }
        // Each cell's end, from which the cell then fills backwards, until the entry holds its start.
        for (var cell = 1; cell < cellStart.Length; cell++)
            cellStart[cell] += cellStart[cell - 1];
        for (var i = 0; i < count; i++)
            bodies[slotOf[i] = --cellStart[unsorted[i].Cell]] = unsorted[i];
    }

    /// <summary>Each pair is handled by its larger agent, whose reach of two radii is sure to cover the other.</summary>
    private static void PushNeighbours(int slot)
    {
        ref var body = ref bodies[slot];
        var (center, radius, index) = (body.Position, body.Radius, body.Index);
        var (left, right) = (Calc.FloorToInt(center.X - 2 * radius), Calc.FloorToInt(center.X + 2 * radius));
        var (bottom, top) = (Calc.FloorToInt(center.Y - 2 * radius), Calc.FloorToInt(center.Y + 2 * radius));
        var pushed = 0;
        for (var y = bottom; y <= top; y++)
        for (var x = left; x <= right; x++)
        {
            var cell = Cell(x, y);
            // Among agents no smaller, ours are the later ones of our size, which a cell holds first.
            var hasNoSmaller = cellSmallest[cell] >= radius;
            for (int i = cellStart[cell], end = cellStart[cell + 1]; i < end; i++)
            {
                ref var other = ref bodies[i];
                if (hasNoSmaller)
                {
                    if (other.Index <= index)
                        break;
                    if (other.Radius != radius)
                        continue;
                }
                else if (other.Radius > radius || (other.Radius == radius && other.Index <= index))
                {
                    continue;
                }
                var offset = other.Position - center;
                var spacing = radius + other.Radius;
                if (offset.LengthSquared() < spacing * spacing)
                {
                    Separate(ref body, ref other, offset, spacing);
                    if (++pushed == MostNeighbours)
                        return;
                }
            }
        }
    }

    private static void Separate(ref Body a, ref Body b, Vector2 offset, float spacing)
    {
        var distance = offset.Length();
        var direction = offset.IsNearZero ? Vector2.FromAngle((a.Index + b.Index) * GoldenAngle) : offset / distance;
        var push = direction * ((spacing - distance) * Stiffness);
        var shareOfB =
            a.IsObstacle ? 1
            : b.IsObstacle ? 0
            : a.Radius * a.Radius / (a.Radius * a.Radius + b.Radius * b.Radius);
        a.Push -= push * (1 - shareOfB);
        b.Push += push * shareOfB;
    }

    private static int Cell(int x, int y) => (y & (GridSide - 1)) * GridSide + (x & (GridSide - 1));

    private readonly record struct Member(Node Node, float Radius, bool IsObstacle);

    private struct Body
    {
        public Vector2 Position;
        public Vector2 Push;
        public float Radius;
        public bool IsObstacle;
        public int Index;
        public int Cell;
    }
}
