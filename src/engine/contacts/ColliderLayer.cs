using System.Runtime.InteropServices;

namespace Varnhold.Engine;

/// <summary>The running colliders of one layer. Their shapes are worked out only in steps in which something looks.</summary>
internal sealed class ColliderLayer(int bit)
{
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
            foreach (var collider in Members)
                shapes.Add(collider.Shape);
        }
        return CollectionsMarshal.AsSpan(shapes);
    }
}
