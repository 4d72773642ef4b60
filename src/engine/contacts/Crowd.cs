using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Varnhold.Engine;

/// <summary>Pushes overlapping <see cref="CrowdAgent"/>s apart after each step, over a grid that wraps around.</summary>
internal static class Crowd
{
    private const int GridSide = 64;

    /// <summary>The share of an overlap that one step removes; all of it would make a packed crowd shiver.</summary>
    internal const float Stiffness = 0.7f;

    /// <summary>The farthest that one step pushes an agent, in its own radii.</summary>
    internal const float LongestPush = 0.6f;

    /// <summary>Bounds the work when hundreds stand on one spot.</summary>
    internal const int MostNeighbours = 16;

    /// <summary>Steps between two sorts of <see cref="reads"/>.</summary>
    private const int StepsBetweenSorts = 50;

    internal const float GoldenAngle = 137.5f;

    /// <summary>Two nearer than this stand on one spot, as <see cref="VectorExtensions"/> has it.</summary>
    private const float ShortestOffset = 0.00001f;

    /// <summary>How many agents ahead a walk over their poses asks for them.</summary>
    private const int FetchDistance = 8;

    /// <summary>The most shoves that a step writes down before summing them, as many as the cache beside a core holds:
    /// more would have left it by the time they are summed, and a large crowd is then walked in bands of its agents.
    /// </summary>
    internal const int MostShovesWrittenDown = 512 * 1024 / ShoveBytes;

    /// <summary>What a shove takes: the other's index and two shares of two coordinates.</summary>
    private const int ShoveBytes = 5 * sizeof(float);

    /// <summary>As many as the machine compares at once: usually eight, or four.</summary>
    private static readonly int Lanes = Vector<float>.Count;

    private static List<CrowdAgent> agents = [];

    /// <summary>What spacing needs of each agent, beside it in <see cref="agents"/>, so that the agents stay unread.</summary>
    private static List<Member> members = [];

    /// <summary>This step's agents, sorted by cell and the latest first within a cell, so that neighbours lie side by
    /// side: in columns, so that one comparison tests several neighbours at once.</summary>
    private static Bodies bodies = new();

    /// <summary>This step's shoves, each pair's shares of its push, written down agent by agent in the order of cells.
    /// </summary>
    private static Shoves shoves = new();

    /// <summary>Where each agent lies in <see cref="bodies"/>.</summary>
    private static int[] slotOf = [];

    /// <summary>Room for the slots of a large crowd, gathered by band (see <see cref="SlotsByBand"/>).</summary>
    private static int[] slotsByBand = [];

    /// <summary>Each agent's position, in its own order.</summary>
    private static Vector2[] unsorted = [];

    /// <summary>Each agent's position, in the order of <see cref="reads"/>: the pushes are written back in that order.
    /// </summary>
    private static Vector2[] positionsByRead = [];

    /// <summary>Each agent's cell, in its own order.</summary>
    private static int[] cellOf = [];

    /// <summary>The agents in the order in which their poses lie among the scene's: thousands of positions are read
    /// faster front to back. Kept up as agents come and go, and sorted again now and then.</summary>
    private static int[] reads = [];

    /// <summary>Each agent's pose, in the order of <see cref="reads"/>.</summary>
    private static int[] posesByRead = [];

    /// <summary>Where each agent stands in <see cref="reads"/>.</summary>
    private static int[] readOf = [];

    /// <summary>Room to sort <see cref="reads"/> by pose.</summary>
    private static int[] poseOf = [];

    private static int stepsSinceSort;

    /// <summary>How many overlapping pairs the last step pushed apart.</summary>
    private static int lastPairs;

    /// <summary>Where each cell begins in <see cref="bodies"/>, and, in one more entry, where the last ends.</summary>
    private static int[] cellStart = new int[GridSide * GridSide + 1];

    public static void Add(CrowdAgent agent)
    {
        var index = agent.Index = agents.Count;
        agents.Add(agent);
        // A running agent's node lives, and keeps its pose where it is.
        var pose = agent.Node.PoseId;
        members.Add(new Member(pose, agent.Radius, agent.IsObstacle));
        if (reads.Length <= index)
            (reads, readOf, poseOf, posesByRead) = (Grown(reads), Grown(readOf), Grown(poseOf), Grown(posesByRead));
        // Read last, until the next sort.
        reads[index] = readOf[index] = index;
        posesByRead[index] = pose;
    }

    public static void Remove(CrowdAgent agent)
    {
        var (gone, lastIndex) = (agent.Index, agents.Count - 1);
        // The last read takes the place of the one that goes; then the last agent, which takes its index, keeps its read.
        var (place, lastRead) = (readOf[gone], reads[lastIndex]);
        (reads[place], readOf[lastRead]) = (lastRead, place);
        posesByRead[place] = posesByRead[lastIndex];
        if (gone != lastIndex)
            (reads[readOf[lastIndex]], readOf[gone]) = (gone, readOf[lastIndex]);
        var last = agents[^1];
        agents[last.Index = agent.Index] = last;
        members[agent.Index] = members[^1];
        agents.RemoveAt(agents.Count - 1);
        members.RemoveAt(members.Count - 1);
        // A crowd that comes together anew writes its shoves down until it is seen to have many.
        if (agents.Count == 0)
            lastPairs = 0;
    }

    public static void Space()
    {
        if (agents.Count < 2)
            return;
        var begun = CrowdWork.Begin();
        FillGrid();
        // Walked in the order of cells, the neighbours of one agent are mostly those of the last: their pushes are
        // worked out so, and then summed in the agents' order, as the pairs of each agent come. A crowd that had more
        // shoves than the cache holds is walked in bands of its agents' indices, the first band's agents in the order
        // of cells, their shoves summed, then the next band's: the pushes still add up in the agents' order.
        var count = agents.Count;
        var bands = Math.Max(1, (lastPairs + MostShovesWrittenDown - 1) / MostShovesWrittenDown);
        var pairs = 0;
        if (bands == 1)
        {
            for (var slot = 0; slot < count; slot++)
                pairs = PushNeighbours(slot, pairs);
            SumPushes(0, count);
        }
        else
        {
            var size = (count + bands - 1) / bands;
            var banded = SlotsByBand(bands, size);
            for (var first = 0; first < count; first += size)
            {
                var (written, past) = (0, Math.Min(count, first + size));
                foreach (var slot in banded[first..past])
                    written = PushNeighbours(slot, written);
                SumPushes(first, past);
                pairs += written;
            }
        }
        lastPairs = pairs;
        var all = CollectionsMarshal.AsSpan(members);
        // In the order in which the positions were read, which is how the poses lie in memory.
        var order = reads.AsSpan(0, all.Length);
        var poses = posesByRead.AsSpan(0, order.Length);
        var pushes = bodies.Push.AsSpan(0, order.Length);
        var placed = positionsByRead.AsSpan(0, order.Length);
        for (var read = 0; read < order.Length; read++)
        {
            if (read + FetchDistance < poses.Length)
                Poses.Fetch(poses[read + FetchDistance]);
            var agent = order[read];
            var push = pushes[agent];
            if (push != Vector2.Zero && !all[agent].IsObstacle)
                Poses.SetPosition(poses[read], placed[read] + push.ClampedTo(all[agent].Radius * LongestPush));
        }
        CrowdWork.End(CrowdWork.Part.Spacing, begun);
    }

    private static void FillGrid()
    {
        var count = agents.Count;
        if (bodies.Capacity < count)
        {
            bodies.Grow(count * 2);
            (slotOf, cellOf, slotsByBand) = (new int[count * 2], new int[count * 2], new int[count * 2]);
            (unsorted, positionsByRead) = (new Vector2[count * 2], new Vector2[count * 2]);
            shoves.Grow(count * 2);
        }
        Array.Clear(cellStart);
        var all = CollectionsMarshal.AsSpan(members);
        var positions = unsorted.AsSpan(0, count);
        var placed = positionsByRead.AsSpan(0, count);
        var cells = cellOf.AsSpan(0, count);
        if (++stepsSinceSort >= StepsBetweenSorts)
            SortReads(all);
        var order = reads.AsSpan(0, count);
        var poses = posesByRead.AsSpan(0, count);
        for (var read = 0; read < poses.Length; read++)
        {
            if (read + FetchDistance < poses.Length)
                Poses.Fetch(poses[read + FetchDistance]);
            var agent = order[read];
            var position = positions[agent] = placed[read] = Poses.PositionOf(poses[read]);
            cellStart[cells[agent] = Cell(Calc.FloorToInt(position.X), Calc.FloorToInt(position.Y))]++;
        }
        // Each cell's end, from which the cell then fills backwards, until the entry holds its start.
        for (var cell = 1; cell < cellStart.Length; cell++)
            cellStart[cell] += cellStart[cell - 1];
        var (xs, ys, radii, keys, slots) = (bodies.X, bodies.Y, bodies.Radius, bodies.Key, slotOf);
        for (var i = 0; i < all.Length; i++)
        {
            var slot = slots[i] = --cellStart[cells[i]];
            (xs[slot], ys[slot]) = (positions[i].X, positions[i].Y);
            (radii[slot], keys[slot]) = (all[i].Radius, KeyOf(i, all[i].IsObstacle));
        }
        bodies.Push.AsSpan(0, all.Length).Clear();
    }

    private static void SortReads(ReadOnlySpan<Member> all)
    {
        stepsSinceSort = 0;
        for (var i = 0; i < all.Length; i++)
            (reads[i], poseOf[i]) = (i, all[i].Pose);
        Array.Sort(poseOf, reads, 0, all.Length);
        for (var read = 0; read < all.Length; read++)
            (readOf[reads[read]], posesByRead[read]) = (read, all[reads[read]].Pose);
    }

    private static int[] Grown(int[] array)
    {
        var grown = new int[2 * array.Length + 2];
        array.CopyTo(grown, 0);
        return grown;
    }

    /// <summary>Each pair is handled by the larger agent, or by the later of two of a size, whose reach of two radii
    /// is sure to cover the other. Neighbours are taken in the order of cells, up to a bound.</summary>
    /// <remarks>The columns are read past the bounds checks: every index comes from the cells' starts, and every
    /// vector of lanes from one that the columns' padding holds whole. The walk only finds the overlapping pairs, which
    /// it packs side by side in their order; their pushes and shares are then worked out a vector of pairs at once,
    /// with the arithmetic of one pair alone, and summed a pair at a time, in order.</remarks>
    /// <returns>Where the next agent's shoves are written.</returns>
    [SkipLocalsInit]
    private static int PushNeighbours(int slot, int written)
    {
        ref var xs = ref MemoryMarshal.GetArrayDataReference(bodies.X);
        ref var ys = ref MemoryMarshal.GetArrayDataReference(bodies.Y);
        ref var radii = ref MemoryMarshal.GetArrayDataReference(bodies.Radius);
        ref var keys = ref MemoryMarshal.GetArrayDataReference(bodies.Key);
        ref var starts = ref MemoryMarshal.GetArrayDataReference(cellStart);
        // Taken once: a static read in the loop would ask, in each turn, whether the table is made yet, and the call that
        // makes it would keep the loop's vectors in memory rather than in registers.
        ref var orders = ref LanePacking.First;
        var (x, y, radius, key) = (
            Unsafe.Add(ref xs, slot),
            Unsafe.Add(ref ys, slot),
            Unsafe.Add(ref radii, slot),
            Unsafe.Add(ref keys, slot)
        );
        var (ourX, ourY, ourRadius, ourKey) = (
            new Vector<float>(x),
            new Vector<float>(y),
            new Vector<float>(radius),
            new Vector<int>(key)
        );
        var (left, right) = (Calc.FloorToInt(x - 2 * radius), Calc.FloorToInt(x + 2 * radius));
        var (bottom, top) = (Calc.FloorToInt(y - 2 * radius), Calc.FloorToInt(y + 2 * radius));
        // Only pairs that this walk has packed are read.
        Unsafe.SkipInit(out Pairs pairs);
        var found = 0;
        for (var row = bottom; row <= top; row++)
        {
            var rowStart = (row & (GridSide - 1)) * GridSide;
            // The cells of a row lie side by side in the bodies, but for where the row wraps around.
            for (var column = left; column <= right; )
            {
                var first = column & (GridSide - 1);
                var last = Math.Min(GridSide - 1, first + right - column);
                column += last - first + 1;
                for (
                    int i = Unsafe.Add(ref starts, rowStart + first), end = Unsafe.Add(ref starts, rowStart + last + 1);
                    i < end;
                    i += Lanes
                )
                {
                    var (dx, dy) = (
                        Vector.LoadUnsafe(ref xs, (nuint)i) - ourX,
                        Vector.LoadUnsafe(ref ys, (nuint)i) - ourY
                    );
                    var otherRadius = Vector.LoadUnsafe(ref radii, (nuint)i);
                    var otherKey = Vector.LoadUnsafe(ref keys, (nuint)i);
                    var spacing = ourRadius + otherRadius;
                    // Of two keys, the larger is the later agent's.
                    var handled =
                        Vector.LessThan(otherRadius, ourRadius)
                        | (Vector.Equals(otherRadius, ourRadius) & Vector.GreaterThan(otherKey, ourKey));
                    var overlaps = handled & Vector.LessThan(dx * dx + dy * dy, spacing * spacing);
                    // Lanes past the run read the padding or the next cells, and are dropped. Packed whether there are
                    // hits or not: a branch on them would be a coin toss.
                    var hits = SignBits(overlaps) & (uint)((1L << Math.Min(Lanes, end - i)) - 1);
                    Pack(ref pairs, found, hits, dx, dy, otherRadius, otherKey, ref orders);
                    found += BitOperations.PopCount(hits);
                    if (found >= MostNeighbours)
                        return PushPairs(ref pairs, MostNeighbours, key, radius, written);
                }
            }
        }
        return PushPairs(ref pairs, found, key, radius, written);
    }

    /// <summary>Puts the lanes of the hits after the pairs packed so far, in their order.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Pack(
        ref Pairs pairs,
        int found,
        uint hits,
        Vector<float> dx,
        Vector<float> dy,
        Vector<float> radius,
        Vector<int> keys,
        ref int orders
    )
    {
        if (Vector<float>.Count == 8 && Avx2.IsSupported)
        {
            var order = Vector256.LoadUnsafe(ref orders, hits * 8);
            Avx2.PermuteVar8x32(dx.AsVector256(), order).StoreUnsafe(ref pairs.X[found]);
            Avx2.PermuteVar8x32(dy.AsVector256(), order).StoreUnsafe(ref pairs.Y[found]);
            Avx2.PermuteVar8x32(radius.AsVector256(), order).StoreUnsafe(ref pairs.Radius[found]);
            Avx2.PermuteVar8x32(keys.AsVector256(), order).StoreUnsafe(ref pairs.Key[found]);
            return;
        }
        for (; hits != 0; hits &= hits - 1, found++)
        {
            var lane = BitOperations.TrailingZeroCount(hits);
            (pairs.X[found], pairs.Y[found]) = (dx[lane], dy[lane]);
            (pairs.Radius[found], pairs.Key[found]) = (radius[lane], keys[lane]);
        }
    }

    /// <summary>The shoves of the first pairs packed, written down in their order for <see cref="SumPushes"/>.</summary>
    /// <returns>Where the next agent's shoves are written.</returns>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int PushPairs(ref Pairs pairs, int count, int key, float radius, int written)
    {
        var (index, weAreAnObstacle) = (IndexOf(key), IsObstacle(key));
        ref var others = ref MemoryMarshal.GetArrayDataReference(shoves.Other);
        ref var oursX = ref MemoryMarshal.GetArrayDataReference(shoves.OursX);
        ref var oursY = ref MemoryMarshal.GetArrayDataReference(shoves.OursY);
        ref var theirsX = ref MemoryMarshal.GetArrayDataReference(shoves.TheirsX);
        ref var theirsY = ref MemoryMarshal.GetArrayDataReference(shoves.TheirsY);
        (shoves.Start[index], shoves.Count[index]) = (written, count);
        var ourRadius = new Vector<float>(radius);
        var (ourArea, stiffness) = (new Vector<float>(radius * radius), new Vector<float>(Stiffness));
        var nearZero = new Vector<float>(ShortestOffset * ShortestOffset);
        for (var first = 0; first < count; first += Lanes)
        {
            var (dx, dy) = (Vector.LoadUnsafe(ref pairs.X[first]), Vector.LoadUnsafe(ref pairs.Y[first]));
            var otherRadius = Vector.LoadUnsafe(ref pairs.Radius[first]);
            var otherKey = Vector.LoadUnsafe(ref pairs.Key[first]);
            var lengthSquared = dx * dx + dy * dy;
            var distance = Vector.SquareRoot(lengthSquared);
            var strength = (ourRadius + otherRadius - distance) * stiffness;
            var (pushX, pushY) = (dx / distance * strength, dy / distance * strength);
            var shareOfOther = weAreAnObstacle
                ? Vector<float>.One
                : Vector.AndNot(
                    ourArea / (ourArea + otherRadius * otherRadius),
                    Vector.Equals(otherKey & Vector<int>.One, Vector<int>.One).As<int, float>()
                );
            var ourShare = Vector<float>.One - shareOfOther;
            // Whole vectors of lanes: those past the pairs are overwritten by the next, or never read.
            var at = (nuint)(written + first);
            Vector.ShiftRightArithmetic(otherKey, 1).StoreUnsafe(ref others, at);
            (pushX * ourShare).StoreUnsafe(ref oursX, at);
            (pushY * ourShare).StoreUnsafe(ref oursY, at);
            (pushX * shareOfOther).StoreUnsafe(ref theirsX, at);
            (pushY * shareOfOther).StoreUnsafe(ref theirsY, at);
            var pairsHere = Math.Min(Lanes, count - first);
            // Two on one spot part along a slant of their own, a pair at a time.
            var together = SignBits(Vector.LessThan(lengthSquared, nearZero)) & (uint)((1L << pairsHere) - 1);
            for (; together != 0; together &= together - 1)
            {
                var lane = BitOperations.TrailingZeroCount(together);
                PartOnOneSpot((int)at + lane, ref pairs, first + lane, key, radius);
            }
        }
        return written + count;
    }

    /// <summary>The slots in the order of cells, gathered by band: those of the agents of each band of
    /// <paramref name="size"/> indices, in the order of cells, where the band's first index stands.</summary>
    private static ReadOnlySpan<int> SlotsByBand(int bands, int size)
    {
        var count = agents.Count;
        var (keys, gathered) = (bodies.Key, slotsByBand);
        if (bands <= 4 && count <= ushort.MaxValue)
        {
            // Where each band's next slot goes, sixteen bits a band in one register, so that the gather never waits
            // on memory for it; and each band found by a multiplication, which is exact for indices and sizes below
            // 2^16, in place of a division.
            var cursor = 0UL;
            for (var band = 1; band < bands; band++)
                cursor |= (ulong)(uint)(band * size) << (16 * band);
            var reciprocal = (ulong)(uint.MaxValue / (uint)size + 1);
            ref var gathered0 = ref MemoryMarshal.GetArrayDataReference(gathered);
            ref var keys0 = ref MemoryMarshal.GetArrayDataReference(keys);
            for (var slot = 0; slot < count; slot++)
            {
                var shift = (int)((ulong)(uint)IndexOf(Unsafe.Add(ref keys0, slot)) * reciprocal >> 32) << 4;
                Unsafe.Add(ref gathered0, (int)(cursor >> shift) & ushort.MaxValue) = slot;
                cursor += 1UL << shift;
            }
            return gathered.AsSpan(0, count);
        }
        Span<int> next = stackalloc int[bands];
        for (var band = 0; band < bands; band++)
            next[band] = band * size;
        for (var slot = 0; slot < count; slot++)
            gathered[next[IndexOf(keys[slot]) / size]++] = slot;
        return gathered.AsSpan(0, count);
    }

    /// <summary>Each agent's push, for the agents from <paramref name="first"/> up to <paramref name="past"/>: what the
    /// agents before it gave it, less its own shares of its pairs in their order, and what those after it give it, each
    /// added in turn.</summary>
    private static void SumPushes(int first, int past)
    {
        var pushes = bodies.Push.AsSpan(0, agents.Count);
        var starts = shoves.Start.AsSpan(0, pushes.Length);
        var counts = shoves.Count.AsSpan(0, pushes.Length);
        var (others, oursX, oursY) = (shoves.Other, shoves.OursX, shoves.OursY);
        var (theirsX, theirsY) = (shoves.TheirsX, shoves.TheirsY);
        for (var agent = first; agent < past; agent++)
        {
            var ours = pushes[agent];
            for (int shove = starts[agent], end = shove + counts[agent]; shove < end; shove++)
            {
                ours -= new Vector2(oursX[shove], oursY[shove]);
                pushes[others[shove]] += new Vector2(theirsX[shove], theirsY[shove]);
            }
            pushes[agent] = ours;
        }
    }

    /// <summary>A pair on one spot has no way apart but a slant of its own, whose push and shares replace the lane's.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void PartOnOneSpot(int shove, ref Pairs pairs, int pair, int key, float radius)
    {
        var (offset, otherRadius, otherKey) = (
            new Vector2(pairs.X[pair], pairs.Y[pair]),
            pairs.Radius[pair],
            pairs.Key[pair]
        );
        // Asked again as a pair alone asks it, so that the rule stays the pair's.
        if (!offset.IsNearZero)
            return;
        var push =
            Vector2.FromAngle((IndexOf(key) + IndexOf(otherKey)) * GoldenAngle)
            * ((radius + otherRadius - offset.Length()) * Stiffness);
        var shareOfOther =
            IsObstacle(key) ? 1
            : IsObstacle(otherKey) ? 0
            : radius * radius / (radius * radius + otherRadius * otherRadius);
        var (ours, theirs) = (push * (1 - shareOfOther), push * shareOfOther);
        (shoves.OursX[shove], shoves.OursY[shove], shoves.TheirsX[shove], shoves.TheirsY[shove]) = (
            ours.X,
            ours.Y,
            theirs.X,
            theirs.Y
        );
    }

    /// <summary>The overlapping pairs of a walk, packed: the other's offset, radius and key. Room for the bound on
    /// neighbours and a whole vector of lanes past it.</summary>
    private struct Pairs
    {
        public PairFloats X;
        public PairFloats Y;
        public PairFloats Radius;
        public PairInts Key;
    }

    [InlineArray(2 * MostNeighbours)]
    private struct PairFloats
    {
        private float first;
    }

    [InlineArray(2 * MostNeighbours)]
    private struct PairInts
    {
        private int first;
    }

    private static uint SignBits(Vector<int> mask) =>
        Vector<int>.Count switch
        {
            16 => (uint)mask.AsVector512().ExtractMostSignificantBits(),
            8 => mask.AsVector256().ExtractMostSignificantBits(),
            _ => mask.AsVector128().ExtractMostSignificantBits(),
        };

    /// <summary>An agent's index and whether it is an obstacle, in one number that orders agents as their indices do.
    /// </summary>
    private static int KeyOf(int index, bool isObstacle) => 2 * index + (isObstacle ? 1 : 0);

    private static int IndexOf(int key) => key >> 1;

    private static bool IsObstacle(int key) => (key & 1) != 0;

    private static int Cell(int x, int y) => (y & (GridSide - 1)) * GridSide + (x & (GridSide - 1));

    private readonly record struct Member(int Pose, float Radius, bool IsObstacle);

    /// <summary>The shoves of a step: for each agent, where its pairs begin and how many it has; for each pair, the
    /// other's index, and our share of the push and the other's. Room for the most pairs that agents can have, and a
    /// full vector of lanes past them.</summary>
    private sealed class Shoves
    {
        public int[] Start = [];
        public int[] Count = [];
        public int[] Other = [];
        public float[] OursX = [];
        public float[] OursY = [];
        public float[] TheirsX = [];
        public float[] TheirsY = [];

        public void Grow(int agents)
        {
            var room = agents * MostNeighbours + Lanes;
            (Start, Count, Other) = (new int[agents], new int[agents], new int[room]);
            (OursX, OursY, TheirsX, TheirsY) = (new float[room], new float[room], new float[room], new float[room]);
        }
    }

    /// <summary>The agents of a step in columns, with room past the end for a last full vector of lanes.</summary>
    private sealed class Bodies
    {
        public float[] X = [];
        public float[] Y = [];
        public float[] Radius = [];

        /// <summary>See <see cref="KeyOf"/>.</summary>
        public int[] Key = [];

        /// <summary>Each agent's push, by its index.</summary>
        public Vector2[] Push = [];

        public int Capacity => Push.Length;

        public void Grow(int capacity) =>
            (X, Y, Radius, Key, Push) = (
                new float[capacity + Lanes],
                new float[capacity + Lanes],
                new float[capacity + Lanes],
                new int[capacity + Lanes],
                new Vector2[capacity]
            );
    }
}
