namespace quon;

/// <summary>The targets that an effect has dealt with and that have not left its reach since.</summary>
public sealed class Visitors
{
    private HashSet<Node> inside = [];
    private HashSet<Node> spare = [];

    public bool Contains(Node target) => inside.Contains(target);

    /// <summary>False when the target was there already.</summary>
    public bool Add(Node target) => inside.Add(target);

    public void Remove(Node target) => inside.Remove(target);

    public void Clear() => inside.Clear();

    /// <summary>Forgets those who have left, so that they count afresh when they come back.</summary>
    public void KeepOnly(List<Node> present)
    {
        if (inside.Count == 0)
            return;
        foreach (var target in present)
        {
            if (inside.Contains(target))
                spare.Add(target);
        }
        (inside, spare) = (spare, inside);
        spare.Clear();
    }
}
