using System.Runtime.InteropServices;

namespace Varnhold.Engine;

/// <summary>The running colliders of one layer. Their shapes are worked out only in steps in which something looks.</summary>
internal sealed class ColliderLayer(int bit)
{
    /// <summary>How many colliders ahead working out the shapes asks for their objects.</summary>
    private const int FetchDistance = 8;

    private readonly List<Shape> shapes = [];
    private long shapesStep = -1;

    public int Bit => bit;

    public List<Collider> Members { get; } = [];

    public void Add(Collider collider)
    {
        collider.IndexInLayer = Members.Count;
        Members.Add(collider);
    }

    public void Remove(Collider collider)
    {
        var last = Members[^1];
        Members[last.IndexInLayer = collider.IndexInLayer] = last;
        Members.RemoveAt(Members.Count - 1);
    }

    public ReadOnlySpan<Shape> ShapesOfThisStep()
    {
        if (shapesStep != Clock.StepCount)
        {
            shapesStep = Clock.StepCount;
            shapes.Clear();
            for (var i = 0; i < Members.Count; i++)
            {
                // A layer of a horde's thousands: each collider is asked for some turns ahead, and, once it has come,
                // its node's pose, which the shape is worked out from and which lies elsewhere again.
                if (i + 2 * FetchDistance < Members.Count)
                    Prefetch.Object(Members[i + 2 * FetchDistance]);
                if (i + FetchDistance < Members.Count)
                    Prefetch.Pose(Members[i + FetchDistance]);
                shapes.Add(Members[i].Shape);
            }
        }
        return CollectionsMarshal.AsSpan(shapes);
    }
}
