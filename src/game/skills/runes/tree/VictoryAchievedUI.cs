/*
 * Shows or hides slots by fitting the given counts to them, with -1 marking a slot that has none,
 * and keeps the result in victories. OnStart finds the labels, so only calls of SetProperties
 * after it write text and colour.
 */
namespace quon;

/// <summary>A row of victory counts, one slot each; a slot without a count is hidden.</summary>
public sealed class VictoryAchievedUI : Behaviour
{
    private const int NoCount = -1;

    public Node[] uiObjs = [];
    public Color normalTextColor = Color.White;
    public Color maxVictoryTextColor = new(1f, 0.89f, 0.42f);
    public int maxVictoryPossible;

    private Label?[] achievedUIs = [];

    /// <summary>The counts last shown, one per slot.</summary>
    public int[] victories { get; private set; } = [];

    public void SetProperties(int[]? counts)
    {
        var shown = Enumerable.Repeat(NoCount, uiObjs.Length).ToArray();
        counts?.AsSpan(0, Math.Min(counts.Length, shown.Length)).CopyTo(shown);
        // A longer array is kept whole, by reference, so victories can outnumber the slots: with 3
        // slots and 5 counts, 3 are shown and 5 kept.
        if (counts is { Length: var length } && length > shown.Length)
            shown = counts;
        for (var i = 0; i < uiObjs.Length; i++)
        {
            uiObjs[i].Active = shown[i] != NoCount;
            if (i < achievedUIs.Length && achievedUIs[i] is { } text)
                (text.Text, text.Color) = (
                    $"{shown[i]}",
                    shown[i] == maxVictoryPossible ? maxVictoryTextColor : normalTextColor
                );
        }
        victories = shown;
    }

    protected override void OnStart() =>
        achievedUIs = [.. uiObjs.Select(slot => slot as Label ?? slot.FindInChildren<Label>(includeInactive: true))];
}
