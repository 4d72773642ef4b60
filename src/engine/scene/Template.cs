namespace Varnhold.Engine;

/// <summary>A function that builds an object tree and wires its references. Every instance runs it anew.</summary>
public sealed class Template(string name, Func<Node> build)
{
    public string Name => name;

    /// <summary>An instance that is never placed, for reading the values that the template sets.</summary>
    public Node Prototype => field ??= Build();

    /// <summary>Builds an instance outside any scene; none of its hooks has run.</summary>
    public Node Build()
    {
        var node = build();
        node.Source = this;
        if (node.Name.Length == 0)
            node.Name = name;
        return node;
    }

    /// <summary>Builds an instance under a parent, or at the top of the scene. Its hooks run once it is in place.</summary>
    public Node Instantiate(Node? parent = null) => (parent ?? Scenes.Root).Add(Build());

    /// <summary>Builds an instance at a world position.</summary>
    public Node Instantiate(Vector2 position, Node? parent = null)
    {
        parent ??= Scenes.Root;
        var node = Build();
        node.LocalPosition = parent.ToLocal(position);
        return parent.Add(node);
    }

    public override string ToString() => name;
}
