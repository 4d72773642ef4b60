namespace quon.UI;

/// <summary>Gives its control another scale while the pointer is over it.</summary>
public sealed class ScaleOnPointerEnter : Behaviour
{
    public required Vector2 scaleTo;

    protected override void OnCreate()
    {
        var (control, restingScale) = ((Control)Node, Node.LocalScale);
        control.Entered.Bind(() => control.LocalScale = scaleTo);
        control.Exited.Bind(() => control.LocalScale = restingScale);
    }
}
