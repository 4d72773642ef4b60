namespace Varnhold.Engine.Tests;

public sealed class ContactTests : EngineTest
{
    private const int Gems = 1;
    private const int Foes = 2;

    [Fact]
    public void ContactsFollowScaleAndLayersAndEndOnDeactivation()
    {
        var field = Place(new Collider { Radius = 1, Detects = Gems }, new Listener(Trace));
        var gem = Place(new Collider { Box = Vector2.One, Layer = Gems });
        Place(new Collider { Layer = Foes });
        gem.Position = new Vector2(2, 0);
        Frames(1);
        AssertTrace("");
        field.LocalScale = new Vector2(-2, 2);
        Frames(2);
        gem.Position = new Vector2(2.2f, 2.2f);
        Frames(1);
        AssertTrace("begin stay end");
        gem.Position = Vector2.Zero;
        Frames(1);
        gem.Active = false;
        AssertTrace("begin end");
    }

    [Fact]
    public void AColliderReadsItsShapeFromTheScenesPosesAsItsNodeWouldGiveIt()
    {
        // A running collider works its shape out from its node's pose where the scene keeps it; one switched off asks
        // the node. Under a turned, scaled and mirrored parent that has just moved, both give the same, to the bit.
        var parent = Scenes.Root.Add(new Node { LocalRotation = 30, LocalScale = new Vector2(-1.5f, 0.75f) });
        foreach (var box in new Vector2?[] { null, new Vector2(0.6f, 1.3f) })
        {
            var (running, off) = (
                new Collider
                {
                    Box = box,
                    Offset = new Vector2(0.25f, -0.5f),
                    Radius = 0.4f,
                },
                new Collider
                {
                    Box = box,
                    Offset = new Vector2(0.25f, -0.5f),
                    Radius = 0.4f,
                    Enabled = false,
                }
            );
            var node = parent.Add(new Node { LocalPosition = new Vector2(2, 1), LocalScale = new Vector2(1, 2) });
            node.With(running, off);
            foreach (var to in new[] { new Vector2(3.5f, -2.25f), new Vector2(-7, 0.125f) })
            {
                parent.Position = to;
                node.LocalRotation += 17;
                Assert.True(running.IsRunning && !off.IsRunning);
                var shape = running.Bounds;
                Assert.Equal((off.Bounds.Min, off.Bounds.Max), (shape.Min, shape.Max));
            }
        }
    }

    [Fact]
    public void AContactThatItsOwnHookEndsStillBeginsBeforeItEnds()
    {
        Place(new Collider { Detects = Foes }, new OnTouch(foe => foe.Active = false), new Listener(Trace));
        Place(new Collider { Layer = Foes });
        Frames(2);
        AssertTrace("begin end");
    }

    [Fact]
    public void AnObjectThatAHookSpawnsAnewIsNotTouchedWhereItWas()
    {
        Place(new Collider { Detects = Gems }, new OnTouch(Respawn));
        Place(new Collider { Detects = Gems }, new Listener(Trace));
        Place(new Collider { Layer = Gems });
        Frames(2);
        AssertTrace("");

        static void Respawn(Node gem)
        {
            gem.Active = false;
            gem.Position = new Vector2(50, 0);
            gem.Active = true;
        }
    }

    [Fact]
    public void AnOverlapQueryStopsAtItsBuffer()
    {
        for (var x = 0; x < 5; x++)
            Place(new Collider { Layer = Foes }).Position = new Vector2(x, 0);
        Assert.Equal(3, Contacts.OverlapCircle(Vector2.Zero, 2, Foes, new Collider[9]));
        Assert.Equal(2, Contacts.OverlapCircle(Vector2.Zero, 2, Foes, new Collider[2]));
        Assert.Equal(0, Contacts.OverlapCircle(Vector2.Zero, 2, Gems, new Collider[9]));
    }

    [Fact]
    public void ACrowdThatComesIntoTouchInRoomMadeForItMakesNoGarbage()
    {
        const int crowd = 500;
        Contacts.MakeRoom(crowd);
        Place(new Collider { Radius = 30, Detects = Foes });
        var foes = Enumerable.Range(0, crowd).Select(_ => Place(new Collider { Layer = Foes })).ToList();
        foreach (var (i, foe) in foes.Index())
            foe.Position = new Vector2(100 + i, 0);
        // One comes and goes first, so that what any first contact makes is made.
        foes[0].Position = Vector2.Zero;
        Frames(2);
        foes[0].Position = new Vector2(100, 0);
        Frames(2);
        foreach (var (i, foe) in foes.Index())
            foe.Position = new Vector2(i % 40 - 20, i / 40 - 6);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(1);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.All(foes, foe => Assert.Equal(1, foe.Get<Collider>().ContactCount));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void AHordeThatChasesOnePointStaysACrowd()
    {
        var horde = Enumerable.Range(0, 300).Select(_ => Place(new CrowdAgent())).ToList();
        for (var step = 0; step < 300; step++)
        {
            horde.ForEach(mob => mob.Position -= mob.Position.Normalized * 2 * Clock.StepTime);
            Frames(1);
        }
        var gaps = horde.Select(a => horde.Where(b => b != a).Min(b => Vector2.Distance(a.Position, b.Position)));
        // Under the full press of the horde, neighbours still keep more than half their spacing of 0.8.
        Assert.InRange(gaps.Average(), 0.4f, 0.8f);
    }

    [Fact]
    public void AgentsThatComeAndGoArePushedFromWhereTheyStand()
    {
        // Pairs of agents far apart, each pair on one spot; pairs leave and come while the crowd spaces them.
        List<(Node A, Node B, Vector2 Spot)> pairs = [];
        for (var round = 0; round < 6; round++)
        {
            foreach (var (a, b, _) in pairs.Where((_, i) => (i + round) % 3 == 0).ToList())
                (a.Active, b.Active) = (false, false);
            pairs.RemoveAll(pair => !pair.A.Active);
            for (var k = 0; k < 12; k++)
            {
                var spot = new Vector2(3 * (12 * round + k), 5 * round);
                pairs.Add((Place(new CrowdAgent()), Place(new CrowdAgent()), spot));
                (pairs[^1].A.Position, pairs[^1].B.Position) = (spot, spot + new Vector2(0.1f, 0));
            }
            Frames(40);
            foreach (var (a, b, spot) in pairs)
            {
                Assert.InRange(Vector2.Distance(a.Position, spot), 0, 1);
                Assert.InRange(Vector2.Distance(b.Position, spot), 0, 1);
                Assert.True(Vector2.Distance(a.Position, b.Position) > 0.7f, $"{spot}");
            }
        }
    }

    [Fact]
    public void AStepRightAfterAgentsComeAndGoPushesEachAgentsOwnNode()
    {
        // Each round some pairs leave, from the front, the middle and the back, and new ones come, and the very next
        // step must push the pairs that stay and the new ones, and leave those gone where they were.
        List<(Node A, Node B, Vector2 Spot)> pairs = [];
        List<(Node Node, Vector2 At)> gone = [];
        for (var round = 0; round < 8; round++)
        {
            foreach (var pair in pairs.Where((_, i) => (i * 7 + round) % 4 == 0).ToList())
            {
                (pair.A.Active, pair.B.Active) = (false, false);
                gone.AddRange([(pair.A, pair.A.Position), (pair.B, pair.B.Position)]);
                pairs.Remove(pair);
            }
            for (var k = 0; k < 5; k++)
            {
                var spot = new Vector2(3 * (5 * round + k), 0);
                pairs.Add((Place(new CrowdAgent()), Place(new CrowdAgent()), spot));
            }
            foreach (var (a, b, spot) in pairs)
                (a.Position, b.Position) = (spot, spot + new Vector2(0.1f, 0));
            Frames(1);
            foreach (var (a, b, spot) in pairs)
            {
                Assert.True(a.Position.X < spot.X && b.Position.X > spot.X + 0.1f, $"{round}: {spot}");
                Assert.Equal(spot.Y, a.Position.Y);
            }
            Assert.All(gone, left => Assert.Equal(left.At, left.Node.Position));
        }
    }

    [Fact]
    public void AgentsOfAllSizesGoRoundAnObstacleAndApartFromEachOther()
    {
        var post = Place(new CrowdAgent { Radius = 0.05f, IsObstacle = true });
        CrowdAgent[] walkers =
        [
            .. Enumerable.Range(0, 12).Select(_ => new CrowdAgent { Radius = 0.5f }),
            new() { Radius = 0.95f },
            new() { Radius = 0.95f },
            new() { Radius = 1.5f },
        ];
        foreach (var (i, walker) in walkers.Index())
            Place(walker).Position = Vector2.FromAngle(i * 40) * 0.01f;
        Frames(120);
        Assert.Equal(Vector2.Zero, post.Position);
        foreach (var (i, a) in walkers.Index())
        {
            Assert.True(Vector2.Distance(a.Node.Position, post.Position) > 0.9f * (a.Radius + 0.05f), $"{i}");
            foreach (var b in walkers[(i + 1)..])
            {
                var gap = Vector2.Distance(a.Node.Position, b.Node.Position);
                Assert.True(gap > 0.9f * (a.Radius + b.Radius), $"{i}: {gap} apart");
            }
        }
    }

    [Fact]
    public void EveryOverlapIsPushedApartByThePairRule()
    {
        // Across the grid's wrap, in sizes and with posts, with a pair on one spot and runs longer than a comparison.
        var agents = Scatter(
            seed: 3,
            90,
            [0.3f, 0.4f, 0.4f, 0.4f, 0.55f],
            post: i => i % 17 == 5,
            new(61.5f, -2.5f),
            5
        );
        agents[1].Node.Position = agents[0].Node.Position;
        var before = agents.Select(agent => agent.Node.Position).ToArray();
        var expected = PairRule(agents, before);
        Frames(1);
        foreach (var (i, agent) in agents.Index())
        {
            var moved = agent.Node.Position - before[i];
            Assert.True(Vector2.Distance(moved, expected[i]) < 1e-5f, $"{i}: {moved} against {expected[i]}");
        }
        Assert.Contains(expected, push => push.Length() > 0.1f);
    }

    [Fact]
    public void ADenseCrowdIsPushedToTheBitAsAWalkOverItsCellsInOrderPushesIt()
    {
        // Packed past the bound on neighbours, across the grid's wrap on both axes, in sizes, with posts and a pair on
        // one spot: which pairs count, and the order in which their pushes add up, show in the last bits.
        var agents = Scatter(seed: 7, 160, [0.3f, 0.4f, 0.4f, 0.55f], post: i => i % 23 == 4, new(62.6f, -1.4f), 3);
        agents[9].Node.Position = agents[8].Node.Position;
        var before = agents.Select(agent => agent.Node.Position).ToArray();
        var (expected, mostPairs, _) = WalkOverCells(agents, before);
        Frames(1);
        Assert.Equal(Crowd.MostNeighbours, mostPairs);
        foreach (var (i, agent) in agents.Index())
            Assert.True(agent.Node.Position == expected[i], $"{i}: {agent.Node.Position} against {expected[i]}");
    }

    [Theory]
    [InlineData(4999, 24, 1)]
    [InlineData(13999, 38, 4)]
    public void ACrowdWithMoreShovesThanItWritesDownIsPushedToTheSameBits(int count, float side, int moreBandsThan)
    {
        // So many pairs that the step after the first walks the agents in bands of their indices, each band's shoves summed
        // before the next band is walked; a count that no number of bands divides, so that the last band is short. Up to
        // four bands are gathered with the bands' places held in one register, more as they always were.
        var agents = Scatter(
            seed: 11,
            count,
            [0.3f, 0.4f, 0.4f, 0.4f, 0.55f],
            post: i => i % 29 == 3,
            new(52, -12),
            side
        );
        agents[1].Node.Position = agents[0].Node.Position;
        var (_, _, firstPairs) = WalkOverCells(agents, [.. agents.Select(agent => agent.Node.Position)]);
        Frames(1);
        var before = agents.Select(agent => agent.Node.Position).ToArray();
        var (expected, _, pairs) = WalkOverCells(agents, before);
        Frames(1);
        Assert.True(firstPairs > moreBandsThan * Crowd.MostShovesWrittenDown && pairs > 0, $"{firstPairs} pairs");
        foreach (var (i, agent) in agents.Index())
            Assert.True(agent.Node.Position == expected[i], $"{i}: {agent.Node.Position} against {expected[i]}");
    }

    [Fact]
    public void ACrowdOfThousandsSpreadWiderThanItsGridIsPushedToTheBitAsAWalkOverItsCellsInOrderPushesIt()
    {
        // More agents than the grid has cells, spread across its wrap on both axes and wider than it: agents a grid
        // apart share cells, and none of them is another's neighbour.
        var agents = Scatter(seed: 13, 4500, [0.3f, 0.4f, 0.55f], post: i => i % 31 == 2, new(-10, 60), 140);
        var before = agents.Select(agent => agent.Node.Position).ToArray();
        var (expected, _, pairs) = WalkOverCells(agents, before);
        Frames(1);
        Assert.True(pairs > 100, $"{pairs} pairs");
        foreach (var (i, agent) in agents.Index())
            Assert.True(agent.Node.Position == expected[i], $"{i}: {agent.Node.Position} against {expected[i]}");
    }

    [Theory]
    [InlineData(10, 10)]
    [InlineData(64, 0)]
    public void APairJustWithinReachAcrossTheCornerOfAnotherRowIsPushedApart(int cornerX, int cornerY)
    {
        // Each walker stands a tenth above or below a row's edge, and its partner just past the corner of a cell to the
        // side in that row, two radii less a hair away: the cell is all but out of reach.
        const float inside = 0.0001f;
        var corner = new Vector2(cornerX, cornerY);
        var across = MathF.Sqrt(0.6396f - (0.1f + inside) * (0.1f + inside)) - inside;
        List<CrowdAgent> agents = [];
        foreach (var (i, toPartner) in new[] { new Vector2(-1, 1), new(1, 1), new(-1, -1), new(1, -1) }.Index())
        {
            var spot = corner + new Vector2(5 * i, 0);
            // The earlier of two of a size walks to the other.
            var (walker, partner) = (new CrowdAgent(), new CrowdAgent());
            Place(walker).Position = spot - toPartner * new Vector2(across, 0.1f);
            Place(partner).Position = spot + toPartner * inside;
            agents.AddRange([walker, partner]);
        }
        var before = agents.Select(agent => agent.Node.Position).ToArray();
        var (expected, _, pairs) = WalkOverCells([.. agents], before);
        Frames(1);
        Assert.Equal(4, pairs);
        foreach (var (i, agent) in agents.Index())
        {
            Assert.NotEqual(before[i], agent.Node.Position);
            Assert.True(agent.Node.Position == expected[i], $"{i}: {agent.Node.Position} against {expected[i]}");
        }
    }

    /// <summary>
    /// Agents of the given sizes, drawn at random, some of them posts, placed at random in the square of the given side
    /// from <paramref name="corner"/>: every size is drawn before any place.
    /// </summary>
    private CrowdAgent[] Scatter(int seed, int count, float[] sizes, Func<int, bool> post, Vector2 corner, float side)
    {
        var random = new Random(seed);
        var agents = Enumerable
            .Range(0, count)
            .Select(i => new CrowdAgent { Radius = sizes[random.Next(sizes.Length)], IsObstacle = post(i) })
            .ToArray();
        foreach (var agent in agents)
            Place(agent).Position = corner + side * new Vector2(random.NextSingle(), random.NextSingle());
        return agents;
    }

    /// <summary>The crowd's step, one pair at a time: agents in the order of their indices, each walking the cells
    /// within two radii row by row and, within a cell, the latest agent first, up to the bound on neighbours.</summary>
    private static (Vector2[] At, int MostPairs, int Pairs) WalkOverCells(CrowdAgent[] agents, Vector2[] at)
    {
        const int side = 64;
        var byIndex = agents.OrderBy(agent => agent.Index).ToArray();
        var position = byIndex.Select(agent => at[Array.IndexOf(agents, agent)]).ToArray();
        int CellOf(int x, int y) => (y & (side - 1)) * side + (x & (side - 1));
        var cells = Enumerable.Range(0, side * side).Select(_ => new List<int>()).ToArray();
        for (var i = byIndex.Length - 1; i >= 0; i--)
            cells[CellOf((int)MathF.Floor(position[i].X), (int)MathF.Floor(position[i].Y))].Add(i);
        var pushes = new Vector2[byIndex.Length];
        var (mostPairs, allPairs) = (0, 0);
        for (var a = 0; a < byIndex.Length; a++)
        {
            var (p, r) = (position[a], byIndex[a].Radius);
            var ours = pushes[a];
            var pairs = 0;
            for (var row = (int)MathF.Floor(p.Y - 2 * r); row <= (int)MathF.Floor(p.Y + 2 * r); row++)
            for (var column = (int)MathF.Floor(p.X - 2 * r); column <= (int)MathF.Floor(p.X + 2 * r); column++)
                foreach (var b in cells[CellOf(column, row)])
                {
                    var ro = byIndex[b].Radius;
                    var (dx, dy) = (position[b].X - p.X, position[b].Y - p.Y);
                    var spacing = r + ro;
                    var lengthSquared = dx * dx + dy * dy;
                    if (
                        !(ro < r || (ro == r && b > a))
                        || !(lengthSquared < spacing * spacing)
                        || pairs == Crowd.MostNeighbours
                    )
                        continue;
                    pairs++;
                    var distance = MathF.Sqrt(lengthSquared);
                    var strength = (spacing - distance) * Crowd.Stiffness;
                    var push = new Vector2(dx / distance * strength, dy / distance * strength);
                    var offset = new Vector2(dx, dy);
                    if (lengthSquared < 0.00001f * 0.00001f && offset.IsNearZero)
                    {
                        push =
                            Vector2.FromAngle((a + b) * Crowd.GoldenAngle)
                            * ((r + ro - offset.Length()) * Crowd.Stiffness);
                    }
                    var shareOfB =
                        byIndex[a].IsObstacle ? 1
                        : byIndex[b].IsObstacle ? 0
                        : r * r / (r * r + ro * ro);
                    ours -= push * (1 - shareOfB);
                    pushes[b] += push * shareOfB;
                }
            pushes[a] = ours;
            (mostPairs, allPairs) = (Math.Max(mostPairs, pairs), allPairs + pairs);
        }
        var moved = new Vector2[agents.Length];
        foreach (var (i, agent) in agents.Index())
        {
            var (push, from) = (pushes[agent.Index], at[i]);
            moved[i] =
                agent.IsObstacle || push == Vector2.Zero
                    ? from
                    : from + push.ClampedTo(agent.Radius * Crowd.LongestPush);
        }
        return (moved, mostPairs, allPairs);
    }

    /// <summary>Each overlapping pair, taken by the larger agent or the later of a size, shares its overlap by area;
    /// a post gives nothing, and no agent moves farther than its share of its radius.</summary>
    private static Vector2[] PairRule(CrowdAgent[] agents, Vector2[] at)
    {
        var pushes = new Vector2[agents.Length];
        var pairs = new int[agents.Length];
        for (var a = 0; a < agents.Length; a++)
        {
            for (var b = 0; b < agents.Length; b++)
            {
                var (ra, rb) = (agents[a].Radius, agents[b].Radius);
                var handled = rb < ra || (rb == ra && agents[b].Index > agents[a].Index);
                var offset = at[b] - at[a];
                if (!handled || offset.Length() >= ra + rb)
                    continue;
                pairs[a]++;
                var direction = offset.IsNearZero
                    ? Vector2.FromAngle((agents[a].Index + agents[b].Index) * Crowd.GoldenAngle)
                    : offset / offset.Length();
                var push = direction * ((ra + rb - offset.Length()) * Crowd.Stiffness);
                var shareOfB =
                    agents[a].IsObstacle ? 1
                    : agents[b].IsObstacle ? 0
                    : ra * ra / (ra * ra + rb * rb);
                pushes[a] -= push * (1 - shareOfB);
                pushes[b] += push * shareOfB;
            }
        }
        // Below the bound on neighbours, the order in which pairs are taken makes no difference.
        Assert.InRange(pairs.Max(), 2, Crowd.MostNeighbours - 1);
        return
        [
            .. pushes.Select(
                (push, i) => agents[i].IsObstacle ? Vector2.Zero : push.ClampedTo(agents[i].Radius * Crowd.LongestPush)
            ),
        ];
    }

    private sealed class Listener(List<string> trace) : Behaviour
    {
        protected override void OnContactBegin(Collider other) => trace.Add("begin");

        protected override void OnContactStay(Collider other) => trace.Add("stay");

        protected override void OnContactEnd(Collider other) => trace.Add("end");
    }

    private sealed class OnTouch(Action<Node> touched) : Behaviour
    {
        protected override void OnContactBegin(Collider other) => touched(other.Node);
    }
}
