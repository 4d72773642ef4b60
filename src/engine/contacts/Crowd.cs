using System.Numerics;
using System.Runtime.Intrinsics;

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

    /// <summary>As many as the machine compares at once: usually eight, or four.</summary>
    private static readonly int Lanes = Vector<float>.Count;

    private static List<CrowdAgent> agents = [];

    /// <summary>What spacing needs of each agent, beside it in <see cref="agents"/>, so that the agents stay unread.</summary>
    private static List<Member> members = [];

    /// <summary>This step's agents, sorted by cell and the latest first within a cell, so that neighbours lie side by
    /// side: in columns, so that one comparison tests several neighbours at once.</summary>
    private static Bodies bodies = new();

    /// <summary>Where each agent lies in <see cref="bodies"/>.</summary>
    private static int[] slotOf = [];

    /// <summary>Each agent's position, in its own order.</summary>
    private static Vector2[] unsorted = [];

    /// <summary>Each agent's cell, in its own order.</summary>
    private static int[] cellOf = [];

    /// <summary>Where each cell begins in <see cref="bodies"/>, and, in one more entry, where the last ends.</summary>
    private static int[] cellStart = new int[GridSide * GridSide + 1];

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
        var begun = CrowdWork.Begin();
        FillGrid();
        for (var i = 0; i < agents.Count; i++)
            PushNeighbours(slotOf[i]);
        for (var i = 0; i < agents.Count; i++)
        {
            var slot = slotOf[i];
            var push = bodies.Push[slot];
            if (push != Vector2.Zero && !bodies.IsObstacle[slot])
            {
                var radius = bodies.Radius[slot];
                members[i].Node.Position =
                    new Vector2(bodies.X[slot], bodies.Y[slot]) + push.ClampedTo(radius * LongestPush);
            }
        }
        CrowdWork.End(CrowdWork.Part.Spacing, begun);
    }

    private static void FillGrid()
    {
        var count = agents.Count;
        if (bodies.Capacity < count)
        {
            bodies.Grow(count * 2);
            (slotOf, cellOf, unsorted) = (new int[count * 2], new int[count * 2], new Vector2[count * 2]);
        }
        Array.Clear(cellStart);
        for (var i = 0; i < count; i++)
        {
            var position = unsorted[i] = members[i].Node.Position;
            cellStart[cellOf[i] = Cell(Calc.FloorToInt(position.X), Calc.FloorToInt(position.Y))]++;
        }
        // Each cell's end, from which the cell then fills backwards, until the entry holds its start.
        for (var cell = 1; cell < cellStart.Length; cell++)
            cellStart[cell] += cellStart[cell - 1];
        for (var i = 0; i < count; i++)
        {
            var slot = slotOf[i] = --cellStart[cellOf[i]];
            (bodies.X[slot], bodies.Y[slot]) = (unsorted[i].X, unsorted[i].Y);
            (bodies.Radius[slot], bodies.IsObstacle[slot]) = (members[i].Radius, members[i].IsObstacle);
            bodies.Index[slot] = i;
            bodies.Push[slot] = Vector2.Zero;
        }
    }

    /// <summary>Each pair is handled by the larger agent, or by the later of two of a size, whose reach of two radii
    /// is sure to cover the other. Neighbours are taken in the order of cells, up to a bound.</summary>
    private static void PushNeighbours(int slot)
    {
        var (xs, ys, radii, indices) = (bodies.X, bodies.Y, bodies.Radius, bodies.Index);
        var (x, y, radius, index) = (xs[slot], ys[slot], radii[slot], indices[slot]);
        var (ourX, ourY, ourRadius, ourIndex) = (
            new Vector<float>(x),
            new Vector<float>(y),
            new Vector<float>(radius),
            new Vector<int>(index)
        );
        var (left, right) = (Calc.FloorToInt(x - 2 * radius), Calc.FloorToInt(x + 2 * radius));
        var (bottom, top) = (Calc.FloorToInt(y - 2 * radius), Calc.FloorToInt(y + 2 * radius));
        var pushed = 0;
        for (var row = bottom; row <= top; row++)
        {
            var rowStart = (row & (GridSide - 1)) * GridSide;
            // The cells of a row lie side by side in the bodies, but for where the row wraps around.
            for (var column = left; column <= right; )
            {
                var first = column & (GridSide - 1);
                var last = Math.Min(GridSide - 1, first + right - column);
                column += last - first + 1;
                for (int i = cellStart[rowStart + first], end = cellStart[rowStart + last + 1]; i < end; i += Lanes)
                {
                    var (dx, dy) = (Vector.LoadUnsafe(ref xs[i]) - ourX, Vector.LoadUnsafe(ref ys[i]) - ourY);
                    var otherRadius = Vector.LoadUnsafe(ref radii[i]);
                    var spacing = ourRadius + otherRadius;
                    var handled =
                        Vector.LessThan(otherRadius, ourRadius)
                        | (
                            Vector.Equals(otherRadius, ourRadius)
                            & Vector.GreaterThan(Vector.LoadUnsafe(ref indices[i]), ourIndex)
                        );
                    var overlaps = handled & Vector.LessThan(dx * dx + dy * dy, spacing * spacing);
                    // Lanes past the run read the padding or the next cells, and are dropped.
                    var hits = SignBits(overlaps) & ((1u << Math.Min(Lanes, end - i)) - 1);
                    for (; hits != 0; hits &= hits - 1)
                    {
                        var other = i + BitOperations.TrailingZeroCount(hits);
                        Separate(slot, other, new Vector2(xs[other] - x, ys[other] - y), radius + radii[other]);
                        if (++pushed == MostNeighbours)
                            return;
                    }
                }
            }
        }
    }

    private static void Separate(int a, int b, Vector2 offset, float spacing)
    {
        var distance = offset.Length();
        var direction = offset.IsNearZero
            ? Vector2.FromAngle((bodies.Index[a] + bodies.Index[b]) * GoldenAngle)
            : offset / distance;
        var push = direction * ((spacing - distance) * Stiffness);
        var (radiusA, radiusB) = (bodies.Radius[a], bodies.Radius[b]);
        var shareOfB =
            bodies.IsObstacle[a] ? 1
            : bodies.IsObstacle[b] ? 0
            : radiusA * radiusA / (radiusA * radiusA + radiusB * radiusB);
        bodies.Push[a] -= push * (1 - shareOfB);
        bodies.Push[b] += push * shareOfB;
    }

    private static uint SignBits(Vector<int> mask) =>
        Vector<int>.Count switch
        {
            16 => (uint)mask.AsVector512().ExtractMostSignificantBits(),
            8 => mask.AsVector256().ExtractMostSignificantBits(),
            _ => mask.AsVector128().ExtractMostSignificantBits(),
        };

    private static int Cell(int x, int y) => (y & (GridSide - 1)) * GridSide + (x & (GridSide - 1));

    private readonly record struct Member(Node Node, float Radius, bool IsObstacle);

    /// <summary>The agents of a step in columns, with room past the end for a last full vector of lanes.</summary>
    private sealed class Bodies
    {
        public float[] X = [];
        public float[] Y = [];
        public float[] Radius = [];
        public int[] Index = [];
        public bool[] IsObstacle = [];
        public Vector2[] Push = [];

        public int Capacity => Push.Length;

        public void Grow(int capacity) =>
            (X, Y, Radius, Index, IsObstacle, Push) = (
                new float[capacity + Lanes],
                new float[capacity + Lanes],
                new float[capacity + Lanes],
                new int[capacity + Lanes],
                new bool[capacity],
                new Vector2[capacity]
            );
    }
}
