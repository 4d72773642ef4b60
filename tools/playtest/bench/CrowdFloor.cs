using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using Vec = System.Runtime.Intrinsics.Vector256<float>;

namespace Varnhold.Playtest;

/// <summary>
/// The yardstick for the crowd: the battle's crowd work done as fast as plain arrays allow. It takes the battle's agents
/// as they stand and the squares that its weapons searched in a frame, then, each step, steers every mover at the hero,
/// moves it, sorts all by cell into columns over a grid that covers the crowd without wrapping, and pushes overlapping
/// agents apart by the crowd's own rule, eight neighbours to a comparison; each frame it searches the squares of one
/// of the battle's frames again, in turn.
/// </summary>
internal sealed class CrowdFloor
{
    private const float StepTime = 0.02f;
    private const float Stiffness = 0.7f;
    private const float LongestPush = 0.6f;
    private const int MostNeighbours = 16;

    /// <summary>The items that the battle's searches find are squares of this half side about each position.</summary>
    private const float ItemRadius = 0.5f;

    /// <summary>Bounds the grid; those beyond it share its edge cells.</summary>
    private const int MostCellsAcross = 256;
    private const float StrollDegreesPerSecond = 60;
    private const float GoldenAngle = 137.5f;
    private const float ShortestOffset = 0.00001f;

    private static readonly int Lanes = Vec.Count;

    private readonly int count;
    private readonly float heroSpeed;
    private readonly Vector4[] searches;
    private readonly int[] searchesBy;
    private int frame;

    // Each agent's figures in columns, sorted by cell; the spare set receives the next sort.
    private Columns now;
    private Columns next;
    private readonly float[] pushX;
    private readonly float[] pushY;
    private readonly int[] cellOf;
    private readonly int[] found;
    private int[] cellStart = [];
    private (int Left, int Bottom, int Width, int Height) grid;
    private Vector2 hero;
    private float time;
    private float stepDue;

    /// <summary>How many the searches have found in all, so that no search can be left undone.</summary>
    public long Found { get; private set; }

    /// <summary>How many overlapping pairs spacing has pushed apart, and in how many steps: a denser crowd has more
    /// pairs to each agent.</summary>
    public (long Pairs, int Steps) Spaced => (pairs, steps);

    private long pairs;
    private int steps;

    /// <param name="searches">The squares searched in some frames, as centre (X, Y) and half side (Z).</param>
    /// <param name="searchesBy">Where each of those frames' searches end; the floor's frames repeat them in turn.</param>
    public CrowdFloor(
        Vector2 hero,
        float heroSpeed,
        IReadOnlyList<Agent> agents,
        ReadOnlySpan<Vector4> searches,
        int[] searchesBy
    )
    {
        (this.hero, this.heroSpeed, count, this.searchesBy) = (hero, heroSpeed, agents.Count, searchesBy);
        // Searches are kept about the hero, who strolls on.
        this.searches = [.. searches.ToArray().Select(square => square - new Vector4(hero.X, hero.Y, 0, 0))];
        (now, next) = (new Columns(count + Lanes), new Columns(count + Lanes));
        (pushX, pushY, cellOf, found) = (new float[count], new float[count], new int[count], new int[count + Lanes]);
        for (var i = 0; i < count; i++)
        {
            var agent = agents[i];
            (now.X[i], now.Y[i], now.Radius[i], now.Speed[i]) = (
                agent.Position.X,
                agent.Position.Y,
                agent.Radius,
                agent.Speed
            );
            now.Key[i] = 2 * i + (agent.IsObstacle ? 1 : 0);
        }
        Sort();
    }

    public readonly record struct Agent(Vector2 Position, float Radius, float Speed, bool IsObstacle);

    /// <summary>The steps due in a frame of the given length, as the game's clock takes them.</summary>
    public void Frame(float frameTime)
    {
        for (stepDue += frameTime; stepDue >= StepTime; stepDue -= StepTime)
            Step();
        var first = frame == 0 ? 0 : searchesBy[frame - 1];
        foreach (var square in searches.AsSpan(first, searchesBy[frame] - first))
            Found += Search(hero + new Vector2(square.X, square.Y), square.Z);
        frame = (frame + 1) % searchesBy.Length;
    }

    private void Step()
    {
        steps++;
        time += StepTime;
        hero += Vector2.FromAngle(time * StrollDegreesPerSecond) * (heroSpeed * StepTime);
        SteerAndMove();
        Sort();
        Space();
    }

    private void SteerAndMove()
    {
        var (heroX, heroY, step) = (Vector256.Create(hero.X), Vector256.Create(hero.Y), Vector256.Create(StepTime));
        for (var i = 0; i < count; i += Lanes)
        {
            var (x, y) = (Vector256.LoadUnsafe(ref now.X[i]), Vector256.LoadUnsafe(ref now.Y[i]));
            var (dx, dy) = (heroX - x, heroY - y);
            var distance = Vector256.Sqrt(dx * dx + dy * dy);
            var stride = Vector256.LoadUnsafe(ref now.Speed[i]) * step / distance;
            // At the hero's very spot the heading is none.
            stride = Vector256.ConditionalSelect(Vector256.GreaterThan(distance, Vec.Zero), stride, Vec.Zero);
            (x + dx * stride).StoreUnsafe(ref now.X[i]);
            (y + dy * stride).StoreUnsafe(ref now.Y[i]);
        }
    }

    /// <summary>Sorts the columns by cell, counting, over a grid that just covers the crowd.</summary>
    private void Sort()
    {
        var (minX, minY, maxX, maxY) = Bounds();
        var (left, bottom) = (Calc.FloorToInt(minX), Calc.FloorToInt(minY));
        var width = Math.Min(MostCellsAcross, Calc.FloorToInt(maxX) - left + 1);
        var height = Math.Min(MostCellsAcross, Calc.FloorToInt(maxY) - bottom + 1);
        grid = (left, bottom, width, height);
        if (cellStart.Length < width * height + 1)
            cellStart = new int[MostCellsAcross * MostCellsAcross + 1];
        var starts = cellStart.AsSpan(0, width * height + 1);
        starts.Clear();
        for (var i = 0; i < count; i++)
            starts[cellOf[i] = CellAt(now.X[i], now.Y[i])]++;
        for (var cell = 1; cell < starts.Length; cell++)
            starts[cell] += starts[cell - 1];
        for (var i = count - 1; i >= 0; i--)
        {
            var slot = --starts[cellOf[i]];
            (next.X[slot], next.Y[slot], next.Radius[slot]) = (now.X[i], now.Y[i], now.Radius[i]);
            (next.Speed[slot], next.Key[slot]) = (now.Speed[i], now.Key[i]);
        }
        (now, next) = (next, now);
    }

    private (float MinX, float MinY, float MaxX, float MaxY) Bounds()
    {
        var (least, most) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var i = 0; i < count; i++)
        {
            var point = new Vector2(now.X[i], now.Y[i]);
            (least, most) = (Vector2.Min(least, point), Vector2.Max(most, point));
        }
        return (least.X, least.Y, most.X, most.Y);
    }

    private int Column(float x) => Math.Clamp(Calc.FloorToInt(x) - grid.Left, 0, grid.Width - 1);

    private int Row(float y) => Math.Clamp(Calc.FloorToInt(y) - grid.Bottom, 0, grid.Height - 1);

    private int CellAt(float x, float y) => Row(y) * grid.Width + Column(x);

    private static bool IsObstacle(int key) => (key & 1) != 0;

    private void Space()
    {
        Array.Clear(pushX);
        Array.Clear(pushY);
        for (var i = 0; i < count; i++)
            PushNeighbours(i);
        for (var i = 0; i < count; i++)
        {
            if (IsObstacle(now.Key[i]))
                continue;
            var push = new Vector2(pushX[i], pushY[i]);
            var most = now.Radius[i] * LongestPush;
            if (push.LengthSquared() > most * most)
                push *= most / push.Length();
            (now.X[i], now.Y[i]) = (now.X[i] + push.X, now.Y[i] + push.Y);
        }
    }

    /// <summary>The walk packs the overlapping pairs side by side, in their order, whether a vector has any or not; their
    /// pushes and both shares are then worked out a vector of pairs at once, and summed a pair at a time.</summary>
    private void PushNeighbours(int slot)
    {
        var (x, y, radius, key) = (now.X[slot], now.Y[slot], now.Radius[slot], now.Key[slot]);
        var (ourX, ourY, ourRadius, ourKey) = (
            Vector256.Create(x),
            Vector256.Create(y),
            Vector256.Create(radius),
            Vector256.Create(key)
        );
        var (left, right) = (Column(x - 2 * radius), Column(x + 2 * radius));
        Span<float> packedX = stackalloc float[2 * MostNeighbours];
        Span<float> packedY = stackalloc float[2 * MostNeighbours];
        Span<float> packedRadius = stackalloc float[2 * MostNeighbours];
        Span<int> packedKey = stackalloc int[2 * MostNeighbours];
        Span<int> packedOther = stackalloc int[2 * MostNeighbours];
        var found = 0;
        for (int row = Row(y - 2 * radius), top = Row(y + 2 * radius); row <= top; row++)
        {
            var end = cellStart[row * grid.Width + right + 1];
            for (var i = cellStart[row * grid.Width + left]; i < end; i += Lanes)
            {
                var (dx, dy) = (Vector256.LoadUnsafe(ref now.X[i]) - ourX, Vector256.LoadUnsafe(ref now.Y[i]) - ourY);
                var otherRadius = Vector256.LoadUnsafe(ref now.Radius[i]);
                var otherKey = Vector256.LoadUnsafe(ref now.Key[i]);
                var spacing = ourRadius + otherRadius;
                var handled =
                    Vector256.LessThan(otherRadius, ourRadius)
                    | (Vector256.Equals(otherRadius, ourRadius) & Vector256.GreaterThan(otherKey, ourKey).AsSingle());
                var overlaps = handled & Vector256.LessThan(dx * dx + dy * dy, spacing * spacing);
                var hits = overlaps.ExtractMostSignificantBits() & ((1u << Math.Min(Lanes, end - i)) - 1);
                var others = Vector256.Create(i) + Vector256<int>.Indices;
                if (Avx2.IsSupported)
                {
                    var order = Vector256.LoadUnsafe(ref LanePacking.First, hits * 8);
                    Avx2.PermuteVar8x32(dx, order).CopyTo(packedX[found..]);
                    Avx2.PermuteVar8x32(dy, order).CopyTo(packedY[found..]);
                    Avx2.PermuteVar8x32(otherRadius, order).CopyTo(packedRadius[found..]);
                    Avx2.PermuteVar8x32(otherKey, order).CopyTo(packedKey[found..]);
                    Avx2.PermuteVar8x32(others, order).CopyTo(packedOther[found..]);
                    found += BitOperations.PopCount(hits);
                }
                else
                {
                    for (; hits != 0; hits &= hits - 1, found++)
                    {
                        var lane = BitOperations.TrailingZeroCount(hits);
                        (packedX[found], packedY[found], packedRadius[found]) = (dx[lane], dy[lane], otherRadius[lane]);
                        (packedKey[found], packedOther[found]) = (otherKey[lane], others[lane]);
                    }
                }
                if (found >= MostNeighbours)
                {
                    found = MostNeighbours;
                    goto Push;
                }
            }
        }
        Push:
        pairs += found;
        var ourArea = Vector256.Create(radius * radius);
        var stiffness = Vector256.Create(Stiffness);
        var weAreAnObstacle = IsObstacle(key);
        var nearZero = Vector256.Create(ShortestOffset * ShortestOffset);
        Span<float> oursX = stackalloc float[Lanes];
        Span<float> oursY = stackalloc float[Lanes];
        Span<float> theirsX = stackalloc float[Lanes];
        Span<float> theirsY = stackalloc float[Lanes];
        for (var first = 0; first < found; first += Lanes)
        {
            var (dx, dy) = (Vector256.Create(packedX[first..]), Vector256.Create(packedY[first..]));
            var otherRadius = Vector256.Create(packedRadius[first..]);
            var lengthSquared = dx * dx + dy * dy;
            var distance = Vector256.Sqrt(lengthSquared);
            var strength = (ourRadius + otherRadius - distance) * stiffness;
            var (laneX, laneY) = (dx / distance * strength, dy / distance * strength);
            var shareOfOther = weAreAnObstacle
                ? Vec.One
                : Vector256.AndNot(
                    ourArea / (ourArea + otherRadius * otherRadius),
                    Vector256
                        .Equals(Vector256.Create(packedKey[first..]) & Vector256<int>.One, Vector256<int>.One)
                        .AsSingle()
                );
            var ourShare = Vec.One - shareOfOther;
            (laneX * ourShare).CopyTo(oursX);
            (laneY * ourShare).CopyTo(oursY);
            (laneX * shareOfOther).CopyTo(theirsX);
            (laneY * shareOfOther).CopyTo(theirsY);
            var pairsHere = Math.Min(Lanes, found - first);
            var together =
                Vector256.LessThan(lengthSquared, nearZero).ExtractMostSignificantBits() & ((1u << pairsHere) - 1);
            for (; together != 0; together &= together - 1)
            {
                var lane = BitOperations.TrailingZeroCount(together);
                var other = packedOther[first + lane];
                var push =
                    Vector2.FromAngle((key / 2 + now.Key[other] / 2) * GoldenAngle)
                    * ((radius + now.Radius[other] - MathF.Sqrt(lengthSquared[lane])) * Stiffness);
                var share =
                    weAreAnObstacle ? 1
                    : IsObstacle(now.Key[other]) ? 0
                    : radius * radius / (radius * radius + now.Radius[other] * now.Radius[other]);
                (oursX[lane], oursY[lane]) = (push.X * (1 - share), push.Y * (1 - share));
                (theirsX[lane], theirsY[lane]) = (push.X * share, push.Y * share);
            }
            for (var lane = 0; lane < pairsHere; lane++)
            {
                var other = packedOther[first + lane];
                (pushX[slot], pushY[slot]) = (pushX[slot] - oursX[lane], pushY[slot] - oursY[lane]);
                (pushX[other], pushY[other]) = (pushX[other] + theirsX[lane], pushY[other] + theirsY[lane]);
            }
        }
    }

    /// <summary>The agents whose item square overlaps a square, listed as the battle's searches list them.</summary>
    private int Search(Vector2 centre, float radius)
    {
        var reach = radius + ItemRadius;
        var (ourX, ourY, within) = (Vector256.Create(centre.X), Vector256.Create(centre.Y), Vector256.Create(reach));
        var (left, right) = (Column(centre.X - reach), Column(centre.X + reach));
        var listed = 0;
        for (int row = Row(centre.Y - reach), top = Row(centre.Y + reach); row <= top; row++)
        {
            var end = cellStart[row * grid.Width + right + 1];
            for (var i = cellStart[row * grid.Width + left]; i < end; i += Lanes)
            {
                var inside =
                    Vector256.LessThanOrEqual(Vector256.Abs(Vector256.LoadUnsafe(ref now.X[i]) - ourX), within)
                    & Vector256.LessThanOrEqual(Vector256.Abs(Vector256.LoadUnsafe(ref now.Y[i]) - ourY), within);
                var hits = inside.ExtractMostSignificantBits() & ((1u << Math.Min(Lanes, end - i)) - 1);
                for (; hits != 0; hits &= hits - 1)
                    found[listed++] = now.Key[i + BitOperations.TrailingZeroCount(hits)] / 2;
            }
        }
        return listed;
    }

    /// <summary>The agents' figures, with room past the end for a last full vector of lanes.</summary>
    private sealed class Columns(int length)
    {
        public readonly float[] X = new float[length];
        public readonly float[] Y = new float[length];
        public readonly float[] Radius = new float[length];
        public readonly float[] Speed = new float[length];

        /// <summary>Twice the agent's place in the battle's list, and one more for a post: keys order agents as their
        /// places do.</summary>
        public readonly int[] Key = new int[length];
    }
}
