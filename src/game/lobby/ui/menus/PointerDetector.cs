namespace quon.UI;

/// <summary>The pointer's events of the <see cref="Control"/> it is attached to, for code that holds behaviours.</summary>
public sealed class PointerDetector : Behaviour
{
    public Signal onEnter => ((Control)Node).Entered;

    public Signal onExit => ((Control)Node).Exited;

    public Signal onClicked => ((Control)Node).Clicked;
}
