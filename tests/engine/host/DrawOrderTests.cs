/*
 * Holds what App.Draw writes for a scene against a direct working out of the same picture. The
 * tests build nodes under Scenes.Root, make seeded random changes, run a frame and draw into a
 * list that is used again and again. The expected order, bounds and poses are then read from the
 * renderers and nodes as they are at that moment, or drawn a second way, so nothing may move
 * between the draw and the comparison. Several tests number their renderers in the red of the
 * colour and read the number back from the commands.
 */
using System.Runtime.CompilerServices;

namespace Varnhold.Engine.Tests;

public sealed class DrawOrderTests : EngineTest
{
    private static readonly Sprite Dot = Sprite.FromSvg(
        "dot",
        "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 8 8'><rect width='8' height='8'/></svg>"
    );

    /// <summary>
    /// The pivot lies near the lower left corner and not in the middle, so a flip, or a pivot kept
    /// from another sprite, moves the drawn area visibly.
    /// </summary>
    private static readonly Sprite Tall = Sprite.FromSvg(
        "tall",
        "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 40 160' data-pivot='4 150'><rect width='40' height='160'/></svg>"
    );

    [Fact]
    public void WhatIsDrawnFollowsEveryChangeThatMovesOrHidesARenderer()
    {
        var random = new Random(11);
        var camera = new Camera { Size = 4 };
        Scenes.Root.Add(new Node().With(camera));
        List<Node> holders = [];
        // Scatter keeps within half its reach, so the holders start at most 5 units from the
        // centre on each axis.
        for (var i = 0; i < 6; i++)
            holders.Add(Scenes.Root.Add(new Node { Position = Scatter(random, 10) }));
        List<Renderer> renderers = [];
        for (var i = 0; i < 120; i++)
        {
            // Of every twelve renderers one is a text, one a line and ten are sprites, since most
            // kinds of change in Change apply to sprites alone.
            Renderer renderer = (i % 12) switch
            {
                0 => new TextRenderer { Text = "ab", Outline = 0 },
                1 => new LineRenderer { Points = { Scatter(random, 8), Scatter(random, 8) } },
                _ => new SpriteRenderer { Sprite = random.Next(2) == 0 ? Dot : Tall },
            };
            // Some nodes carry three renderers.
            var node = i % 5 >= 3 ? renderers[^1].Node : holders[random.Next(holders.Count)].Add(new Node());
            node.Attach(renderer);
            node.Position = Scatter(random, 10);
            // The red is the renderer's number in the list plus one, over 4096. A float holds such
            // a fraction exactly: number 119 becomes 120 / 4096, and Drawn gets 119 back.
            renderer.Color = new Color((i + 1) / 4096f, 0, 0);
            renderers.Add(renderer);
        }
        var list = new DrawList();
        for (var frame = 0; frame < 60; frame++)
        {
            // Twelve changes among 120 renderers leave most of them as they were, so each frame
            // mixes renderers that changed with others that did not.
            for (var change = 0; change < 12; change++)
                Change(renderers[random.Next(renderers.Count)], holders[random.Next(holders.Count)], random);
            Frames(1);
            App.Draw(list);
            // A change that the drawing missed shows here as a renderer that is absent, extra or
            // out of its place.
            Assert.Equal(Seen(renderers, camera), Drawn(list));
        }
    }

    [Fact]
    public void TheExtentsKeptForTheCameraAreWhatEachRendererMeasuresNow()
    {
        var random = new Random(5);
        Scenes.Root.Add(new Node().With(new Camera { Size = 4 }));
        List<Node> holders = [];
        for (var i = 0; i < 4; i++)
            holders.Add(Scenes.Root.Add(new Node { Position = Scatter(random, 6) }));
        List<Renderer> renderers = [];
        for (var i = 0; i < 90; i++)
        {
            Renderer renderer =
                i % 9 == 0
                    ? new TextRenderer { Text = "ab" }
                    : new SpriteRenderer { Sprite = random.Next(2) == 0 ? Dot : Tall };
            // Every fourth renderer goes onto the node of the one before it, so a single move of
            // that node has to reach the extents of both.
            var node = i % 4 == 3 ? renderers[^1].Node : holders[random.Next(holders.Count)].Add(new Node());
            node.Attach(renderer);
            node.Position = Scatter(random, 6);
            renderers.Add(renderer);
        }
        var list = new DrawList();
        for (var frame = 0; frame < 50; frame++)
        {
            for (var change = 0; change < 10; change++)
            {
                var renderer = renderers[random.Next(renderers.Count)];
                // Beside the changes every renderer goes through, a sprite that is tiled or taken away.
                switch (random.Next(6), renderer)
                {
                    case (0, SpriteRenderer sprite):
                        (sprite.Size, sprite.Tiled) = (new Vector2(0.7f, 0.4f), !sprite.Tiled);
                        break;
                    case (1, SpriteRenderer sprite):
                        // A renderer without a sprite still has its extent compared below, and it
                        // can get a picture back here or through Change.
                        sprite.Sprite = sprite.Sprite is null ? Tall : null;
                        break;
                    default:
                        Change(renderer, holders[random.Next(holders.Count)], random);
                        break;
                }
            }
            Frames(1);
            App.Draw(list);
            // Read after the draw, and in step with Renderer.Running: the extent at index i
            // belongs to the running renderer at index i.
            var extents = Renderer.Extents;
            for (var i = 0; i < extents.Length; i++)
            {
                var renderer = Renderer.Running[i];
                var (bounds, pose) = (renderer.Bounds, renderer.Node.LocalToWorld);
                // The order fills the high 32 bits, and z is taken off below it in steps of
                // 1/4096, so that a smaller depth is drawn earlier. Order 2 at z 1 gives 2 ×
                // 4294967296 - 4096 = 8589930496, which comes before order 2 at z 0 but after all
                // of order 1 at such small z.
                var depth = ((long)renderer.Order << 32) - (long)(renderer.Node.PosedZ * 4096);
                // The values must be equal exactly, without a tolerance. The height is the negated
                // y of the pose, so that it too grows in drawing order, from the top down.
                Assert.Equal(
                    (bounds.Min, bounds.Max, -pose.M32, depth),
                    (extents[i].Min, extents[i].Max, extents[i].Height, extents[i].Depth)
                );
            }
        }
    }

    /// <summary>A dot of 0.1 world units at (1, 2) is changed once it has been drawn, and then covers the given area.</summary>
    [Theory]
    [InlineData("sprite", 0.95f, 1.875f, 1.45f, 3.875f)]
    [InlineData("flip", 0.55f, 1.875f, 1.05f, 3.875f)]
    [InlineData("size", 0, 1.75f, 2, 2.25f)]
    [InlineData("tiled", 0.85f, 1.9f, 1.15f, 2.1f)]
    public void ASpriteRendererThatChangesIsDrawnAsItIsNow(
        string change,
        float left,
        float bottom,
        float right,
        float top
    )
    {
        var camera = new Camera();
        Scenes.Root.Add(new Node().With(camera));
        var renderer = new SpriteRenderer { Sprite = Dot };
        Place(renderer).Position = new Vector2(1, 2);
        var list = new DrawList();
        // This first draw gives the engine the chance to keep something about the plain dot;
        // without it the second draw could not show a stale picture.
        App.Draw(list);
        switch (change)
        {
            case "sprite":
                // A dot of 8 pixels covers 0.1 units, so a unit is 80 pixels. Tall is then 0.5 by
                // 2 units, with its pivot 4 / 80 = 0.05 from the left and 10 / 80 = 0.125 from the
                // bottom. At (1, 2) it covers 0.95 to 1.45 across and 1.875 to 3.875 up.
                renderer.Sprite = Tall;
                break;
            case "flip":
                (renderer.Sprite, renderer.FlipX) = (Tall, true);
                break;
            case "size":
                renderer.Size = new Vector2(2, 0.5f);
                break;
            default:
                (renderer.Size, renderer.Tiled) = (new Vector2(0.3f, 0.2f), true);
                break;
        }
        App.Draw(list);
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        // The area is gathered over all commands, so it does not matter into how many pieces a
        // tiled sprite is drawn.
        foreach (var command in list.Commands)
        {
            // All four corners are taken, because a transform that mirrors or turns can make any
            // of them the outermost.
            ReadOnlySpan<Vector2> corners =
            [
                command.Area.Min,
                command.Area.Max,
                new(command.Area.Min.X, command.Area.Max.Y),
                new(command.Area.Max.X, command.Area.Min.Y),
            ];
            foreach (var corner in corners)
            {
                var world = camera.ScreenToWorld(Vector2.Transform(corner, command.Transform));
                (min, max) = (Vector2.Min(min, world), Vector2.Max(max, world));
            }
        }
        Assert.True(Vector2.Distance(new Vector2(left, bottom), min) < 1e-4f, $"from {min}");
        Assert.True(Vector2.Distance(new Vector2(right, top), max) < 1e-4f, $"to {max}");
    }

    [Fact]
    public void ACameraThatFollowsTheCrowdDrawsInTheOrderOfOneThatSeesItFirst()
    {
        var random = new Random(7);
        List<SpriteRenderer> crowd = [];
        for (var i = 0; i < 300; i++)
        {
            // Three orders and two values of z for 300 renderers give large groups that only their
            // height sorts, which is where small moves change the order.
            var renderer = new SpriteRenderer { Sprite = Dot, Order = random.Next(3) };
            var node = new Node().With(renderer);
            node.Position = new Vector2(random.NextSingle() * 8 - 4, random.NextSingle() * 8 - 4);
            node.Z = random.Next(2);
            Scenes.Root.Add(node);
            crowd.Add(renderer);
        }
        var follower = new Camera();
        Scenes.Root.Add(new Node().With(follower));
        var list = new DrawList();
        for (var frame = 0; frame < 12; frame++)
        {
            // Small steps, a few leaving and coming back, and once a jump that reshuffles the whole crowd.
            foreach (var renderer in crowd)
            {
                // A normal step moves a node by at most 0.025 on each axis, the jump in frame 6 by
                // up to 3.
                var step = frame == 6 ? 6f : 0.05f;
                renderer.Node.Position += new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * step;
                if (random.Next(20) == 0)
                    renderer.Node.Active = !renderer.Node.Active;
            }
            Frames(1);
            App.Draw(list);
            // Copied out now, because the next draw writes into the same list.
            var followed = Positions(list);
            // A camera made just now has seen no earlier frame, so its order owes nothing to one.
            // No frame runs between the two draws, so both see the crowd in the same places.
            Scenes.Root.Add(new Node().With(new Camera()));
            App.Draw(list);
            Assert.Equal(Positions(list), followed);
            // The main camera is the new one at this point, so it is the one destroyed. Switching
            // the follower off and on makes it the main camera again, which the assertion below
            // confirms before the next frame relies on it.
            Camera.Main!.Node.Destroy();
            (follower.Enabled, follower.Enabled) = (false, true);
            Assert.Same(follower, Camera.Main);
        }
    }

    [Fact]
    public void ACameraKeepsNoRendererOnceFewerAreInView()
    {
        Scenes.Root.Add(new Node().With(new Camera()));
        var list = new DrawList();
        var crowd = Crowd(40, list);
        App.Draw(list);
        // All 40 must have been drawn once, or the camera would have had nothing to let go of and
        // the test would pass for no reason.
        Assert.Equal(40, list.Commands.Length);
        Destroy(crowd);
        // The references are judged only after a frame and a draw of the empty scene, when the
        // camera has had its occasion to drop the crowd.
        Frames(1);
        App.Draw(list);
        Assert.Equal(0, list.Commands.Length);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.All(crowd, renderer => Assert.False(renderer.IsAlive));

        // Made apart, so that nothing here holds the renderers themselves.
        [MethodImpl(MethodImplOptions.NoInlining)]
        static List<WeakReference> Crowd(int count, DrawList list)
        {
            List<WeakReference> made = [];
            for (var i = 0; i < count; i++)
            {
                var renderer = new SpriteRenderer { Sprite = Dot };
                Scenes.Root.Add(new Node { Position = new Vector2(i % 8 - 4, i / 8 - 2) * 0.5f }.With(renderer));
                made.Add(new WeakReference(renderer));
            }
            return made;
        }

        [MethodImpl(MethodImplOptions.NoInlining)]
        static void Destroy(List<WeakReference> crowd)
        {
            // Target would be null for a renderer already collected, and the test would fail here;
            // until this point the scene must keep them alive.
            foreach (var renderer in crowd)
                ((Renderer)renderer.Target!).Node.DestroyNow();
        }
    }

    /// <summary>
    /// Figures of a pool, each a node with a drawn body below it, are moved, turned, mirrored, re-parented, hidden,
    /// destroyed and taken out of the pool again between frames. Every pose that is read or drawn is the one that their
    /// local poses make now, never one kept from a frame before.
    /// </summary>
    [Fact]
    public void NoPoseIsKeptPastAChangeOfTheNodeOrOfAnyParent()
    {
        var random = new Random(5);
        var camera = new Camera { Size = 6 };
        Scenes.Root.Add(new Node().With(camera));
        var pool = Scenes.Root.Add(new Node("Pool"));
        List<SpriteRenderer> bodies = [];
        // Counts up and never gives a number twice, so a new body is not taken for a destroyed
        // one. At most 40 + 80 × 10 = 840 are made, which keeps the red well below 1.
        var made = 0;
        for (var i = 0; i < 40; i++)
            bodies.Add(Figure());
        var list = new DrawList();
        for (var frame = 0; frame < 80; frame++)
        {
            for (var change = 0; change < 10; change++)
            {
                var body = bodies[random.Next(bodies.Count)];
                var figure = body.Node.Parent!;
                switch (random.Next(10))
                {
                    case 0:
                        figure.LocalPosition += Scatter(random, 2);
                        break;
                    case 1:
                        body.Node.LocalPosition = Scatter(random, 1);
                        break;
                    case 2:
                        figure.LocalRotation += 35;
                        break;
                    case 3:
                        figure.LocalScale = new Vector2(random.Next(2) == 0 ? -1 : 1, 0.5f + random.NextSingle());
                        break;
                    case 4:
                        pool.LocalPosition = Scatter(random, 1);
                        break;
                    case 5:
                        // Onto another figure's body, keeping its place in the world or its local pose, or back.
                        var other = bodies[random.Next(bodies.Count)].Node;
                        // Put below a node of its own, a figure would close a loop of parents, and
                        // walks up the tree such as IsBelow and Composed would not end. Such a
                        // pick sends it back to the pool instead.
                        var isBelow = other == body.Node || IsBelow(other, figure);
                        figure.SetParent(isBelow ? pool : other, keepWorldPose: random.Next(2) == 0);
                        break;
                    case 6:
                        figure.Active = !figure.Active;
                        break;
                    case 7:
                        // Back in the pool, placed elsewhere while put away, and out again.
                        figure.Active = false;
                        figure.SetParent(pool, keepWorldPose: false);
                        figure.LocalPosition = Scatter(random, 8);
                        figure.Active = true;
                        break;
                    case 8:
                        bodies.Remove(body);
                        // Figures hung onto this body earlier are destroyed along with it, so
                        // their bodies have to leave the list first, hidden ones included. One new
                        // figure is added afterwards, so the list never runs empty and a body can
                        // always be picked.
                        foreach (var below in figure.FindAllInChildren<SpriteRenderer>(includeInactive: true))
                            bodies.Remove(below);
                        figure.DestroyNow();
                        bodies.Add(Figure());
                        break;
                    default:
                        // Read between changes, so that the poses below are fresh when the next change comes.
                        _ = body.Node.LocalToWorld;
                        break;
                }
            }
            Frames(1);
            App.Draw(list);
            var drawnAt = new Dictionary<int, Vector2>();
            foreach (var command in list.Commands)
            {
                // The pivot is the point of the sprite that lies on the node's position, so
                // carrying it to the screen and back to the world tells where the node was drawn.
                var world = camera.ScreenToWorld(Vector2.Transform(command.Sprite!.Pivot, command.Transform));
                // TryAdd fails for a number already present, so a body drawn twice in one frame is
                // caught too.
                Assert.True(drawnAt.TryAdd((int)MathF.Round(command.Color.R * 4096), world));
            }
            foreach (var body in bodies)
            {
                var pose = Composed(body.Node);
                AssertNear(pose, body.Node.LocalToWorld);
                AssertNear(pose.Translation, body.Node.Position);
                var id = (int)MathF.Round(body.Color.R * 4096);
                // Only a body at least one unit inside the view must be drawn. A running one
                // nearer the edge or outside may or may not be, so nothing is claimed of it,
                // whereas one that is not running must be missing wherever it is.
                var seen = camera.View.Inflated(-1).Contains(pose.Translation);
                if (body.IsRunning && seen)
                    AssertNear(pose.Translation, drawnAt[id]);
                else if (!body.IsRunning)
                    Assert.False(drawnAt.ContainsKey(id));
            }
        }

        SpriteRenderer Figure()
        {
            var body = new SpriteRenderer { Sprite = Dot, Color = new Color(++made / 4096f, 0, 0) };
            var figure = pool.Add(new Node { LocalPosition = Scatter(random, 8) });
            figure.Add(new Node("Body")).Attach(body);
            return body;
        }
    }

    /// <summary>
    /// Figures of a pool moved in physics steps are drawn between their last two places, frame by frame whether a step
    /// came or not: a figure alone, its body within it, the whole pool, a jump too far to glide, turned, mirrored and
    /// scaled; and between steps a body given another sprite, flipped or resized with no move, a figure moved and the
    /// pool turned. What is drawn is where the nodes say they glide, and what measuring every renderer afresh draws.
    /// </summary>
    [Fact]
    public void WhatMovesInStepsIsDrawnAsItGlidesAndAsAFreshMeasureDrawsIt()
    {
        var random = new Random(9);
        var camera = new Camera { Size = 6 };
        Scenes.Root.Add(new Node().With(camera));
        var pool = Scenes.Root.Add(new Node("Pool"));
        List<SpriteRenderer> bodies = [];
        for (var i = 0; i < 30; i++)
        {
            var body = new SpriteRenderer
            {
                Sprite = i % 2 == 0 ? Dot : Tall,
                Color = new Color((i + 1) / 4096f, 0, 0),
            };
            // Pool, figure and body are three levels, so a glide can come from the body's own
            // move, from its figure or from the pool.
            pool.Add(new Node { LocalPosition = Scatter(random, 8) }).Add(new Node("Body")).Attach(body);
            bodies.Add(body);
        }
        // The changes are made from OnStep, so that they count as moves of a physics step and not
        // as moves made between steps.
        var steps = new Stepper();
        Scenes.Root.Add(new Node().With(steps));
        List<Node> moved = [];
        steps.Step = () =>
        {
            // Holds only the figures given a small move by the latest step; the frame loop picks
            // from it to move one of them again before the next step.
            moved.Clear();
            // The pool now and then, which all its figures glide with.
            if (random.Next(5) == 0)
                pool.LocalPosition += Scatter(random, 0.5f);
            for (var change = 0; change < 8; change++)
            {
                var body = bodies[random.Next(bodies.Count)];
                var figure = body.Node.Parent!;
                switch (random.Next(6))
                {
                    case 0 or 1:
                        figure.LocalPosition += Scatter(random, 0.6f);
                        moved.Add(figure);
                        break;
                    case 2:
                        body.Node.LocalPosition += Scatter(random, 0.4f);
                        break;
                    case 3:
                        // Three units to the left or right: Next(2) * 2 - 1 is either -1 or 1.
                        figure.LocalPosition += new Vector2(3, 0) * (random.Next(2) * 2 - 1);
                        break;
                    case 4:
                        figure.LocalRotation += 25;
                        break;
                    default:
                        figure.LocalScale = new Vector2(random.Next(2) == 0 ? -1 : 1, 0.5f + random.NextSingle());
                        break;
                }
            }
        };
        var (kept, afresh) = (new DrawList(), new DrawList());
        // Counts the commands drawn visibly away from their node's position. If nothing glided,
        // every offset would be zero and the comparisons would still hold, so the test ends by
        // demanding more than 100.
        var glided = 0;
        // A frame lasts between 0.25 and 1.25 steps, 0.75 on average, so the 120 frames hold about
        // 90 steps.
        for (var frame = 0; frame < 120; frame++)
        {
            var body = bodies[random.Next(bodies.Count)];
            switch (random.Next(6))
            {
                case 0:
                    body.Sprite = body.Sprite == Dot ? Tall : Dot;
                    break;
                case 1:
                    body.FlipX = !body.FlipX;
                    break;
                case 2:
                    body.Size = body.Size is null ? new Vector2(1.5f, 0.5f) : null;
                    break;
                // The guard leaves the frame without a change when the latest step moved no figure
                // this way, or no step has run yet.
                case 3 when moved.Count > 0:
                    // Moved again between steps, it is drawn where it is, without a glide.
                    moved[random.Next(moved.Count)].LocalPosition += Scatter(random, 0.6f);
                    break;
                case 4:
                    pool.LocalRotation += 5;
                    break;
            }
            // Some frames come within a step, some end one, and a few end two.
            App.Advance(Clock.StepTime * 0.25f * random.Next(1, 6), default);
            App.Draw(kept);
            foreach (var command in kept.Commands)
            {
                var drawn = bodies[(int)MathF.Round(command.Color.R * 4096) - 1];
                var where = camera.ScreenToWorld(Vector2.Transform(command.Sprite!.Pivot, command.Transform));
                // The smoothing offset is how far the picture is from the node's real position, so
                // the sum is where the glide has got to.
                AssertNear(drawn.Node.Position + drawn.Node.SmoothingOffset, where);
                glided += Vector2.Distance(drawn.Node.Position, where) > 0.01f ? 1 : 0;
            }
            // Switching each renderer off and on makes the engine take it in anew. No time passes
            // before the second draw, so both lists show the same instant and must agree exactly,
            // order included.
            foreach (var each in bodies)
                (each.Enabled, each.Enabled) = (false, true);
            App.Draw(afresh);
            Assert.Equal(Written(afresh), Written(kept));
        }
        Assert.True(glided > 100, $"{glided} glided");

        static List<(string?, Matrix3x2, Color)> Written(DrawList list) =>
            [.. list.Commands.ToArray().Select(command => (command.Sprite?.Name, command.Transform, command.Color))];
    }

    private sealed class Stepper : Behaviour
    {
        /// <summary>
        /// Null until a test sets it, in which case a step does nothing.
        /// </summary>
        public Action? Step;

        protected override void OnStep() => Step?.Invoke();
    }

    private static bool IsBelow(Node node, Node above)
    {
        // Starts from the parent, so a node does not count as below itself.
        for (var parent = node.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent == above)
                return true;
        }
        return false;
    }

    /// <summary>A node's pose in the world, made afresh from its local pose and those of all its parents.</summary>
    private static Matrix3x2 Composed(Node node)
    {
        // With these matrices the left factor applies first, so a node is scaled, then turned,
        // then moved, all within its parent.
        var local =
            Matrix3x2.CreateScale(node.LocalScale)
            * Matrix3x2.CreateRotation(float.DegreesToRadians(node.LocalRotation))
            * Matrix3x2.CreateTranslation(node.LocalPosition);
        // Recurses up to the node without a parent, so the local pose of the scene's root is part
        // of the result.
        return node.Parent is null ? local : local * Composed(node.Parent);
    }

    /// <summary>
    /// The two axes and the translation are checked one by one, so each must be within the
    /// tolerance by itself.
    /// </summary>
    private static void AssertNear(Matrix3x2 expected, Matrix3x2 actual)
    {
        AssertNear(new Vector2(expected.M11, expected.M12), new Vector2(actual.M11, actual.M12));
        AssertNear(new Vector2(expected.M21, expected.M22), new Vector2(actual.M21, actual.M22));
        AssertNear(expected.Translation, actual.Translation);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"{actual} where {expected} was due");

    /// <summary>
    /// The reach is the full width of the square and not a radius: a reach of 8 gives values from
    /// -4 up to 4 on each axis.
    /// </summary>
    private static Vector2 Scatter(Random random, float reach) =>
        new((random.NextSingle() - 0.5f) * reach, (random.NextSingle() - 0.5f) * reach);

    /// <summary>One change of the kinds that move a picture, resize it, reorder it or hide it.</summary>
    private static void Change(Renderer renderer, Node holder, Random random)
    {
        var node = renderer.Node;
        var sprite = renderer as SpriteRenderer;
        // A draw that fits no case for this kind of renderer changes nothing, as 10 and 11 do for
        // a text or a line.
        switch (random.Next(14))
        {
            case 0:
                node.Position += Scatter(random, 1);
                break;
            case 1:
                // The parent is one of the holders, so this and the next changes move, turn, scale
                // or reorder everything below it and not this renderer alone.
                node.Parent!.Position += Scatter(random, 2);
                break;
            case 2:
                node.Parent!.LocalRotation += 40;
                break;
            case 3:
                node.Parent!.LocalScale = new Vector2(random.NextSingle() + 0.5f, random.NextSingle() + 0.5f);
                break;
            case 4:
                node.Parent!.LocalZ = random.Next(3);
                break;
            case 5:
                node.LocalZ = random.Next(3);
                break;
            case 6:
                renderer.Order = random.Next(3);
                break;
            case 7:
                // Only the alpha changes; the red has to survive, because Drawn tells the renderer
                // by it.
                renderer.Color = renderer.Color with { A = renderer.Color.A > 0 ? 0 : 1 };
                break;
            case 8:
                // Hides or shows every renderer on the node, while switching Enabled further down
                // concerns this one alone.
                node.Active = !node.Active;
                break;
            case 9:
                node.SetParent(holder);
                break;
            case 10 when sprite is not null:
                sprite.Sprite = sprite.Sprite == Dot ? Tall : Dot;
                break;
            case 11 when sprite is not null:
                sprite.FlipX = !sprite.FlipX;
                break;
            case 12 when sprite is not null:
                sprite.Size = sprite.Size is null ? new Vector2(3, 0.5f) : null;
                break;
            case 13 when sprite is not null:
                renderer.Enabled = !renderer.Enabled;
                break;
            case 12 or 13 when renderer is TextRenderer text:
                // One to seven letters, as the upper bound of Next is not included.
                text.Text = new string('m', random.Next(1, 8));
                break;
            case 12 or 13 when renderer is LineRenderer line:
                // The point is replaced within the list the line already has, so the renderer must
                // notice a change that does not pass through its Points property.
                line.Points[random.Next(line.Points.Count)] = Scatter(random, 12);
                break;
        }
    }

    /// <summary>
    /// What should be drawn, by what the renderers report now: those that show and overlap the view (and the half unit
    /// around it that the camera draws for what sways out of its bounds), by order, then from the highest z to the
    /// lowest, then from the top down, and those on one node by their places among the running renderers.
    /// </summary>
    private static List<int> Seen(List<Renderer> renderers, Camera camera) =>
        [
            .. renderers
                .Where(renderer =>
                    renderer.IsRunning && renderer.Color.A > 0 && camera.View.Inflated(0.5f).Overlaps(renderer.Bounds)
                )
                .OrderBy(renderer => renderer.Order)
                .ThenByDescending(renderer => renderer.Node.Z)
                .ThenByDescending(renderer => renderer.Node.LocalToWorld.M32)
                .ThenBy(Renderer.Running.IndexOf)
                .Select(renderer => renderers.IndexOf(renderer)),
        ];

    /// <summary>The renderers whose commands are in the list, by the red that tells them apart.</summary>
    private static List<int> Drawn(DrawList list)
    {
        List<int> drawn = [];
        foreach (var command in list.Commands)
        {
            var id = (int)MathF.Round(command.Color.R * 4096) - 1;
            // A text draws several commands in a row with one number, which count as one entry. If
            // another renderer's command came between them, the number would appear twice and the
            // comparison would fail.
            if (drawn.Count == 0 || drawn[^1] != id)
                drawn.Add(id);
        }
        return drawn;
    }

    /// <summary>
    /// Makes a list of its own, so the positions outlast the next draw into the same DrawList.
    /// </summary>
    private static List<Vector2> Positions(DrawList list) =>
        [.. list.Commands.ToArray().Select(command => command.Transform.Translation)];
}
