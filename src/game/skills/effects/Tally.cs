namespace quon;

/// <summary>Counts events towards a goal.</summary>
public struct Tally
{
    public int Count { get; private set; }

    /// <summary>Counts one. At the goal it starts over first, so whatever the caller then does may count again.</summary>
    public bool Reaches(int goal)
    {
        if (++Count < goal)
            return false;
        Count = 0;
        return true;
    }
}
