using quon.Utilities;

namespace quon.UI;

/// <summary>Shows an image while its control has the focus.</summary>
public sealed class SelectorImage : Behaviour
{
    public required Image img;

    protected override void OnCreate()
    {
        var control = (Control)Node;
        control.Focused.Bind(img.Show);
        control.Unfocused.Bind(img.Hide);
    }
}
