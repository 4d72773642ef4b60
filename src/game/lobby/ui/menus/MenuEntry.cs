namespace quon.UI;

/// <summary>A button of a <see cref="Menu"/>, which takes the focus when the pointer comes over it.</summary>
public sealed class MenuEntry : Button
{
    public MenuEntry(string? spritePath = null)
        : base(spritePath) => Entered.Bind(Select);

    public Signal onSelect => Focused;

    public Signal onCancel => Cancelled;
}
