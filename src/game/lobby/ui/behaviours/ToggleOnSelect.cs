namespace quon.UI;

/// <summary>Turns its toggle on when that gets the focus.</summary>
public sealed class ToggleOnSelect : Behaviour
{
    protected override void OnStart()
    {
        var toggle = (Toggle)Node;
        toggle.Focused.Bind(() => toggle.IsOn = true);
    }
}
