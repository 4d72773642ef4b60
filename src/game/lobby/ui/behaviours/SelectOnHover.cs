namespace quon.UI;

/// <summary>Gives its control the focus when the pointer comes over it.</summary>
public sealed class SelectOnHover : Behaviour
{
    protected override void OnStart()
    {
        var control = (Control)Node;
        control.Entered.Bind(control.Select);
    }
}
