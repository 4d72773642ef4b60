using System.Runtime.InteropServices;

namespace Varnhold.Engine;

/// <summary>Finds the overlaps of colliders after each physics step, and answers overlap queries.</summary>
public static class Contacts
{
    private static List<ColliderLayer> layers = [];
    private static List<Collider> detectors = [];
    private static List<Pair> touching = [];
    private static Dictionary<Pair, long> lastSeenStep = [];

    /// <summary>The pair whose begin or stay hooks are running. Should they end it, its end has to wait for them.</summary>
    private static Pair beingReported;

    /// <summary>Fills the buffer with colliders of some layers that overlap a circle, and returns how many.</summary>
    public static int OverlapCircle(Vector2 center, float radius, int layerMask, Span<Collider> results)
    {
        var circle = new Shape(center, Vector2.Zero, radius);
        var count = 0;
        foreach (var layer in layers)
        {
            if ((layer.Bit & layerMask) == 0)
                continue;
            foreach (var collider in layer.Members)
            {
                if (count < results.Length && circle.Overlaps(collider.Shape))
                    results[count++] = collider;
            }
        }
        return count;
    }

    /// <summary>
    /// Room for so many contacts at once: in the pairs that touch and in what a step finds, so that a crowd coming into
    /// touch makes no garbage. More still work, in room that they make.
    /// </summary>
    public static void MakeRoom(int pairs)
    {
        touching.EnsureCapacity(pairs);
        lastSeenStep.EnsureCapacity(pairs);
        Scratch<Overlap>.MakeRoom(pairs);
        Scratch<Pair>.MakeRoom(pairs);
    }

    internal static void Add(Collider collider)
    {
        LayerOf(collider).Add(collider);
        if (collider.Detects != 0)
            detectors.Add(collider);
    }

    internal static void Remove(Collider collider)
    {
        LayerOf(collider).Remove(collider);
        if (collider.Detects != 0)
            detectors.Remove(collider);
        if (collider.ContactCount > 0)
            EndContacts(static (pair, gone) => pair.Detector == gone || pair.Other == gone, collider);
    }

    internal static void Update()
    {
        // All overlaps are found before any hook runs, since hooks move and switch off colliders.
        using var found = Scratch<Overlap>.Rent();
        foreach (var detector in detectors)
            FindOverlaps(detector, found.Items);
        foreach (var (pair, lives) in found.Items)
        {
            // A pooled object that a hook has retired and spawned again is no longer where it was found.
            if (pair.Lives == lives)
                Touch(pair);
        }
        EndContacts(static (pair, step) => lastSeenStep[pair] != step, Clock.StepCount);
    }

    private static void FindOverlaps(Collider detector, List<Overlap> found)
    {
        var shape = detector.Shape;
        foreach (var layer in layers)
        {
            if ((layer.Bit & detector.Detects) == 0)
                continue;
            var shapes = layer.ShapesOfThisStep();
            for (var i = 0; i < shapes.Length; i++)
            {
                if (shape.Overlaps(shapes[i]) && layer.Members[i].Node != detector.Node)
                {
                    var pair = new Pair(detector, layer.Members[i]);
                    found.Add(new Overlap(pair, pair.Lives));
                }
            }
        }
    }

    private static void Touch(Pair pair)
    {
        var isKnownTheOtherWayRound = lastSeenStep.ContainsKey(new Pair(pair.Other, pair.Detector));
        if (isKnownTheOtherWayRound || !pair.Detector.IsRunning || !pair.Other.IsRunning)
            return;
        CollectionsMarshal.GetValueRefOrAddDefault(lastSeenStep, pair, out var wasTouching) = Clock.StepCount;
        if (!wasTouching)
        {
            touching.Add(pair);
            pair.Detector.ContactCount++;
            pair.Other.ContactCount++;
        }
        beingReported = pair;
        Report(pair, wasTouching ? Behaviour.Call.Stay : Behaviour.Call.Begin);
        beingReported = default;
        if (!lastSeenStep.ContainsKey(pair))
            Report(pair, Behaviour.Call.End);
    }

    private static void EndContacts<T>(Func<Pair, T, bool> hasEnded, T argument)
    {
        using var ended = Scratch<Pair>.Rent();
        var kept = 0;
        for (var i = 0; i < touching.Count; i++)
        {
            var pair = touching[i];
            if (!hasEnded(pair, argument))
            {
                touching[kept++] = pair;
                continue;
            }
            if (pair != beingReported)
                ended.Items.Add(pair);
            lastSeenStep.Remove(pair);
            pair.Detector.ContactCount--;
            pair.Other.ContactCount--;
        }
        CollectionsMarshal.SetCount(touching, kept);
        if (Scenes.IsUnloading)
            return;
        foreach (var pair in ended.Items)
            Report(pair, Behaviour.Call.End);
    }

    private static void Report(Pair pair, Action<Behaviour, Collider> hook)
    {
        Tell(pair.Detector.Node, hook, pair.Other);
        Tell(pair.Other.Node, hook, pair.Detector);
    }

    private static void Tell(Node node, Action<Behaviour, Collider> hook, Collider other)
    {
        for (var i = 0; i < node.Behaviours.Count && node.ActiveInHierarchy; i++)
        {
            if (node.Behaviours[i].IsRunning)
                node.Behaviours[i].Guarded(hook, other);
        }
    }

    private static ColliderLayer LayerOf(Collider collider)
    {
        foreach (var layer in layers)
        {
            if (layer.Bit == collider.Layer)
                return layer;
        }
        layers.Add(new ColliderLayer(collider.Layer));
        return layers[^1];
    }

    private readonly record struct Pair(Collider Detector, Collider Other)
    {
        /// <summary>Rises whenever either node is deactivated.</summary>
        public int Lives => Detector.Node.Life + Other.Node.Life;
    }

    private readonly record struct Overlap(Pair Pair, int Lives);
}
