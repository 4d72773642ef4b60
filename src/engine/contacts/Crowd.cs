namespace Varnhold.Engine;

/// <summary>Pushes overlapping <see cref="CrowdAgent"/>s apart after each step, over a grid that wraps around.</summary>
internal static class Crowd
{
    private const int GridSide = 64;
    private const int NoAgent = -1;

    /// <summary>The share of an overlap that one step removes; all of it would make a packed crowd shiver.</summary>
    private const float Stiffness = 0.7f;

    /// <summary>The farthest that one step pushes an agent, in its own radii.</summary>
    private const float LongestPush = 0.6f;

    /// <summary>Bounds the work when hundreds stand on one spot.</summary>
    private const int MostNeighbours = 16;

    private const float GoldenAngle = 137.5f;

    private static List<CrowdAgent> agents = [];
    private static Body[] bodies = [];
    private static int[] firstInCell = new int[GridSide * GridSide];

    public static void Add(CrowdAgent agent)
    {
        agent.Index = agents.Count;
        agents.Add(agent);
    }

    public static void Remove(CrowdAgent agent)
    {
        var last = agents[^1];
        agents[last.Index = agent.Index] = last;
        agents.RemoveAt(agents.Count - 1);
    }

    public static void Space()
    {
        if (agents.Count < 2)
            return;
        FillGrid();
        for (var i = 0; i < agents.Count; i++)
            PushNeighbours(bodies, i);
        for (var i = 0; i < agents.Count; i++)
        {
            ref var body = ref bodies[i];
            if (body.Push != Vector2.Zero && !body.IsObstacle)
                agents[i].Node.Position = body.Position + body.Push.ClampedTo(body.Radius * LongestPush);
        }
    }

    private static void FillGrid()
    {
        if (bodies.Length < agents.Count)
            bodies = new Body[agents.Count * 2];
        Array.Fill(firstInCell, NoAgent);
        for (var i = 0; i < agents.Count; i++)
        {
            var position = agents[i].Node.Position;
            ref var first = ref firstInCell[Cell(Calc.FloorToInt(position.X), Calc.FloorToInt(position.Y))];
            bodies[i] = new Body
            {
                Position = position,
                Radius = agents[i].Radius,
                IsObstacle = agents[i].IsObstacle,
                NextInCell = first,
            };
            first = i;
        }
    }

    /// <summary>Each pair is handled by its larger agent, whose reach of two radii is sure to cover the other.</summary>
    private static void PushNeighbours(Body[] all, int index)
    {
        ref var body = ref all[index];
        var reach = Rect.Around(body.Position, new Vector2(4 * body.Radius));
        var (left, right) = (Calc.FloorToInt(reach.Min.X), Calc.FloorToInt(reach.Max.X));
        var (bottom, top) = (Calc.FloorToInt(reach.Min.Y), Calc.FloorToInt(reach.Max.Y));
        var pushed = 0;
        for (var y = bottom; y <= top; y++)
        for (var x = left; x <= right; x++)
        for (var i = firstInCell[Cell(x, y)]; i != NoAgent; i = all[i].NextInCell)
        {
            ref var other = ref all[i];
            var isOurs = other.Radius < body.Radius || (other.Radius == body.Radius && i > index);
            if (isOurs && Separate(ref body, ref other, i + index) && ++pushed == MostNeighbours)
                return;
        }
    }

    private static bool Separate(ref Body a, ref Body b, int tieBreaker)
    {
        var offset = b.Position - a.Position;
        var (spacing, distanceSquared) = (a.Radius + b.Radius, offset.LengthSquared());
        if (distanceSquared >= spacing * spacing)
            return false;
        var distance = MathF.Sqrt(distanceSquared);
        var direction = offset.IsNearZero ? Vector2.FromAngle(tieBreaker * GoldenAngle) : offset / distance;
        var push = direction * ((spacing - distance) * Stiffness);
        var shareOfB =
            a.IsObstacle ? 1
            : b.IsObstacle ? 0
            : a.Radius * a.Radius / (a.Radius * a.Radius + b.Radius * b.Radius);
        a.Push -= push * (1 - shareOfB);
        b.Push += push * shareOfB;
        return true;
    }

    private static int Cell(int x, int y) => (y & (GridSide - 1)) * GridSide + (x & (GridSide - 1));

    private struct Body
    {
        public Vector2 Position;
        public Vector2 Push;
        public float Radius;
        public bool IsObstacle;
        public int NextInCell;
    }
}
