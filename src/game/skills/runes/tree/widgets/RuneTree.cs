using quon.RuneSystem;

namespace quon.UI;

/// <summary>A row of runes, of which one may be chosen; it opens once the whole tree has enough levels.</summary>
public sealed class RuneRowUI : Behaviour
{
    public readonly Signal onLevelChanged = new();

    /// <summary>The levels of the whole tree that this row needs.</summary>
    public int levelRequirement;
    public RuneUnlocker[] runes = [];

    /// <summary>The first rune that is chosen, or -1; setting -1 clears the choice.</summary>
    public int toggleIndex
    {
        get => Array.FindIndex(runes, rune => rune.toggleOn);
        set
        {
            if (value == -1)
                Array.ForEach(runes, rune => rune.toggleOn = false);
            else
                runes[value].toggleOn = true;
        }
    }

    public RuneData? toggledRune => toggleIndex is var index and >= 0 ? runes[index].rune.data : null;

    public int totalLevels => runes.Sum(rune => rune.level);

    public void Lock() => Array.ForEach(runes, rune => rune.locked = true);

    public void UnLock() => Array.ForEach(runes, rune => rune.locked = false);

    protected override void OnStart() => Array.ForEach(runes, rune => Listen(rune.onLevel, OnLevelChange));

    private void OnLevelChange() => onLevelChanged.Invoke();
}

/// <summary>The rows of runes, each opened by the levels bought in the whole tree.</summary>
public sealed class RuneTreeUI : Behaviour
{
    public RuneRowUI[] rows = [];

    public void Refresh()
    {
        var total = rows.Sum(row => row.totalLevels);
        foreach (var row in rows)
        {
            if (total < row.levelRequirement)
                row.Lock();
            else
                row.UnLock();
        }
    }

    public int[] GetSelections() => [.. rows.Select(row => row.toggleIndex)];

    /// <summary>Entries beyond the rows are left out.</summary>
    public void SetSelections(int[]? selections)
    {
        if (selections is null)
            return;
        for (var i = 0; i < Math.Min(selections.Length, rows.Length); i++)
            rows[i].toggleIndex = selections[i];
        Refresh();
    }

    public List<RuneData> GetActiveRunes() => [.. rows.Select(row => row.toggledRune).OfType<RuneData>()];

    protected override void OnStart() => Array.ForEach(rows, row => Listen(row.onLevelChanged, Refresh));
}
