namespace Varnhold.Engine;

public partial class Node
{
    /// <summary>This node's first behaviour of a class or interface, or null.</summary>
    public T? Find<T>()
        where T : class
    {
        foreach (var behaviour in behaviours)
        {
            if (behaviour is T match)
                return match;
        }
        return null;
    }

    /// <summary>This node's first behaviour of a class, which must be there.</summary>
    public T Get<T>()
        where T : class => Find<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    /// <summary>The first match on this node or the nearest parent that has one.</summary>
    public T? FindInParents<T>(bool includeInactive = true)
        where T : class =>
        (includeInactive || ActiveInHierarchy ? Find<T>() : null) ?? Parent?.FindInParents<T>(includeInactive);

    /// <summary>The first match on this node or below it, depth first.</summary>
    public T? FindInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (Find<T>() is { } own)
            return own;
        foreach (var child in children)
        {
            if ((includeInactive || child.active) && child.FindInChildren<T>(includeInactive) is { } match)
                return match;
        }
        return null;
    }

    /// <summary>A snapshot of the matches on this node and below it, depth first.</summary>
    public List<T> FindAllInChildren<T>(bool includeInactive = false)
        where T : class
    {
        List<T> found = [];
        Collect(found, includeInactive);
        return found;
    }

    /// <summary>The direct child of that name, or null.</summary>
    public Node? FindChild(string childName) => children.Find(child => child.Name == childName);

    internal void CollectTagged(string tag, List<Node> found)
    {
        if (Tag == tag)
            found.Add(this);
        foreach (var child in children)
        {
            if (child.active)
                child.CollectTagged(tag, found);
        }
    }

    private void Collect<T>(List<T> found, bool includeInactive)
        where T : class
    {
        foreach (var behaviour in behaviours)
        {
            if (behaviour is T match)
                found.Add(match);
        }
        foreach (var child in children)
        {
            if (includeInactive || child.active)
                child.Collect(found, includeInactive);
        }
    }
}
