/*
 * Checks that a behaviour's NodePosition agrees with its node's own Position, and that a destroyed
 * node's pose stays its own. The first test moves one node through its behaviour and a twin
 * through the node, then compares them without tolerance. The second destroys a node, has new ones
 * take over its PoseId, and checks that neither side's values reach the other.
 */
namespace Varnhold.Engine.Tests;

public sealed class PoseTests : EngineTest
{
    [Fact]
    public void ABehavioursNodePositionIsItsNodesUnderAnyParent()
    {
        // At the top, under a pool's plain root, under a turned, scaled and mirrored parent, before and after the parent
        // has worked out its pose, and once the node is destroyed.
        var plain = Scenes.Root.Add(new Node("Pool"));
        var turned = Scenes.Root.Add(
            new Node("Turned")
            {
                LocalPosition = new Vector2(3.25f, -1.5f),
                LocalRotation = 33,
                LocalScale = new Vector2(-1.5f, 0.75f),
            }
        );
        foreach (var parent in new[] { Scenes.Root, plain, turned })
        {
            var probe = new Probe();
            var node = parent.Add(new Node { LocalPosition = new Vector2(-0.0f, 1.1f) }.With(probe));
            Assert.Equal(node.Position, probe.NodePosition);
            _ = parent.LocalToWorld;
            Assert.Equal(node.Position, probe.NodePosition);
            foreach (var target in new[] { new Vector2(0.3f, -7.9f), new Vector2(-0.0f, 0), new Vector2(1e6f, 2e-6f) })
            {
                // The twin starts afresh for each target while the node goes on from the last one,
                // so their equality also shows that nothing of the former position lingers. The
                // large target beside a tiny one would show any difference in rounding.
                var twin = parent.Add(new Node { LocalPosition = new Vector2(-0.0f, 1.1f) });
                _ = node.LocalToWorld;
                probe.NodePosition = target;
                twin.Position = target;
                Assert.Equal(twin.LocalPosition, node.LocalPosition);
                Assert.Equal(twin.LocalToWorld, node.LocalToWorld);
                // Once stale, the pose is written without the node.
                probe.NodePosition = target + Vector2.One;
                twin.Position = target + Vector2.One;
                Assert.Equal(twin.LocalPosition, node.LocalPosition);
                Assert.Equal(twin.Position, probe.NodePosition);
                Assert.Equal(twin.LocalScale, probe.NodeLocalScale);
            }
            node.DestroyNow();
            Assert.Equal(node.Position, probe.NodePosition);
        }
    }

    [Fact]
    public void ADestroyedNodeKeepsItsPoseWhileTheNodesMadeAfterItTakeItsPlace()
    {
        var parent = Scenes.Root.Add(new Node { LocalPosition = new Vector2(2, 3), LocalRotation = 90 });
        var doomed = parent.Add(new Node { LocalPosition = new Vector2(1, 0), LocalScale = new Vector2(2, 2) });
        var child = doomed.Add(new Node { LocalPosition = new Vector2(0, 1), LocalZ = 4 });
        // Read before the destruction, after which it is -1.
        var place = doomed.PoseId;
        doomed.DestroyNow();
        Assert.Equal(-1, doomed.PoseId);
        // Destruction takes the node off its parent; what it then has must stay.
        var (position, childPosition, childWorld) = (doomed.Position, child.Position, child.LocalToWorld);
        List<Node> newcomers = [];
        // Their position and scale differ from the doomed node's, so a value read from the reused
        // place would show.
        for (var i = 0; i < 4; i++)
            newcomers.Add(parent.Add(new Node { LocalPosition = new Vector2(-9, -9), LocalScale = new Vector2(5, 5) }));
        // Unless one of them has taken the freed place, the checks below would prove nothing.
        Assert.Contains(newcomers, newcomer => newcomer.PoseId == place);
        Assert.Equal(position, doomed.Position);
        Assert.Equal(childPosition, child.Position);
        Assert.Equal(childWorld, child.LocalToWorld);
        Assert.Equal(new Vector2(2, 2), doomed.LocalScale);
        Assert.Equal(4, child.Z - doomed.Z);
        // A dead node moved by a late hook moves alone.
        doomed.LocalPosition = Vector2.Zero;
        // Had the write gone to the old place, the newcomer there would now be at zero.
        Assert.All(newcomers, newcomer => Assert.Equal(new Vector2(-9, -9), newcomer.LocalPosition));
        Assert.All(newcomers, newcomer => Assert.Equal(new Vector2(5, 5), newcomer.LocalScale));
    }

    private sealed class Probe : Behaviour;
}
