namespace quon;

/// <summary>Reads the tables' lists that hold an entry for each level.</summary>
public static class LevelLists
{
    /// <summary>The entry of a level counted from 1. The last entry serves every level beyond; an empty list gives 0.</summary>
    public static T AtLevel<T>(this List<T> values, int level)
        where T : struct => values.Count == 0 ? default : values[values.IndexOfLevel(level)];

    public static int IndexOfLevel<T>(this List<T> values, int level) => Math.Clamp(level - 1, 0, values.Count - 1);
}
