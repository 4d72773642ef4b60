namespace quon.UI;

/// <summary>Fits its label to the text that it has at the end of this frame; later texts no longer resize it.</summary>
public sealed class TMPAutoSizer : Behaviour
{
    /// <summary>Does nothing while the label is inactive.</summary>
    public void Resize(bool horizontal, bool vertical)
    {
        if (Node.ActiveInHierarchy)
            Run(Refit((Widget)Node, horizontal, vertical));
    }

    protected override void OnEnable() => Resize(horizontal: true, vertical: false);

    protected override void OnDisable() => StopRoutines();

    private static Routine Refit(Widget label, bool horizontal, bool vertical)
    {
        SetSize(null, null);
        yield return Wait.EndOfFrame;
        SetSize(label.Size.X, label.Size.Y);

        void SetSize(float? width, float? height) =>
            label.Placement = label.Placement with
            {
                Width = horizontal ? width : label.Placement.Width,
                Height = vertical ? height : label.Placement.Height,
            };
    }
}
