/*
 * Ties a fixed list of entries to two events that carry the entry's index. OnStart hooks each
 * entry's click and focus signals to OnEntryClicked and OnEntrySelected, which raise the events.
 * Select only forwards to the entry; SelectEvent comes from the entry's own focus signal.
 */
using quon.Utilities;

namespace quon.UI;

/// <summary>A list of buttons that reports clicks and the focus by index.</summary>
public class Menu(IReadOnlyList<MenuEntry> entries) : Behaviour
{
    public event EventHandler<InfoEventArgs<int>>? ClickEvent;

    public event EventHandler<InfoEventArgs<int>>? SelectEvent;

    public void Select(int index)
    {
        if (Has(index))
            entries[index].Select();
        else
            Log.Error($"Cannot select menu entry {index}. Index out of bounds.");
    }

    /// <summary>Selects the first entry that is not locked and returns its index, or -1.</summary>
    public int SelectFirstAvailable()
    {
        // FindIndex gives -1 when the list is empty or all entries are locked, and then no entry
        // is selected.
        var index = entries.ToList().FindIndex(entry => entry.Interactable);
        if (index >= 0)
            Select(index);
        return index;
    }

    /// <summary>
    /// Has no bounds check, unlike Select and SetProperties: an index outside the list throws.
    /// </summary>
    public virtual void Lock(int index) => entries[index].Interactable = false;

    public void UnLock(int index) => entries[index].Interactable = true;

    public void UnlockAll()
    {
        foreach (var entry in entries)
            entry.Interactable = true;
    }

    public void SetEntryActive(int index, bool active) => entries[index].Active = active;

    public MenuEntry GetEntry(int index) => entries[index];

    public Vector2 GetEntryPosition(int index) => entries[index].Position;

    public void SetProperties<T>(int index, T properties)
    {
        // An entry that holds no widget for this type of properties is passed over without a log
        // line.
        if (Has(index))
            entries[index].Find<Widget<T>>()?.SetProperties(properties);
        else
            Log.Error($"Cannot set property of entry {index}. Index out of bounds.");
    }

    /// <summary>
    /// An override must call the base method, or ClickEvent is not raised.
    /// </summary>
    protected virtual void OnEntryClicked(int index) => ClickEvent?.Invoke(this, new(index));

    protected virtual void OnEntrySelected(int index) => SelectEvent?.Invoke(this, new(index));

    protected override void OnStart()
    {
        // Each pass has its own index variable, so every handler keeps the number of its own
        // entry.
        foreach (var (index, entry) in entries.Index())
        {
            entry.AddListener(() => OnEntryClicked(index));
            entry.onSelect.Add(() => OnEntrySelected(index));
        }
    }

    protected override void OnDestroy() => (ClickEvent, SelectEvent) = (null, null);

    private bool Has(int index) => index >= 0 && index < entries.Count;
}
