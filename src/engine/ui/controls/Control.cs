namespace Varnhold.Engine;

/// <summary>A widget that hears the pointer. By itself it shows no reaction: a tap-anywhere layer, a joystick's area.</summary>
public class Control : Image
{
    public Control(string? spritePath = null)
        : base(spritePath) => CatchesPointer = true;

    /// <summary>Pressed and released on the control, or pressed with the gamepad.</summary>
    public Signal Clicked { get; } = new();

    public Signal Pressed { get; } = new();

    /// <summary>Follows every <see cref="Pressed"/>, wherever the pointer is by then.</summary>
    public Signal Released { get; } = new();

    public Signal Entered { get; } = new();

    public Signal Exited { get; } = new();

    /// <summary>The pointer has moved to this point of the screen while holding the control.</summary>
    public Signal<Vector2> Dragged { get; } = new();

    public Signal Focused { get; } = new();

    public Signal Unfocused { get; } = new();

    /// <summary>Escape was pressed while the control had the focus.</summary>
    public Signal Cancelled { get; } = new();

    /// <summary>Keeps a drag that starts here from a scroll view around it.</summary>
    public bool KeepsDrags { get; init; }

    public bool IsHovered { get; private set; }

    public bool IsPressed { get; private set; }

    public bool IsFocused { get; private set; }

    /// <summary>Gives the control the gamepad's focus.</summary>
    public void Select() => Ui.Focus = this;

    /// <summary>Does what a click does, whether or not the pointer could reach the control.</summary>
    public virtual void Click() => Clicked.Invoke();

    internal void Drag(Vector2 point) => Dragged.Invoke(point);

    internal void SetHovered(bool hovered)
    {
        IsHovered = hovered;
        OnStateChanged();
        (hovered ? Entered : Exited).Invoke();
    }

    internal void SetPressed(bool pressed)
    {
        IsPressed = pressed;
        OnStateChanged();
        (pressed ? Pressed : Released).Invoke();
    }

    internal void SetFocused(bool focused)
    {
        IsFocused = focused;
        OnStateChanged();
        (focused ? Focused : Unfocused).Invoke();
    }

    /// <summary>Called when the control is hovered, pressed or focused, or no longer is.</summary>
    protected virtual void OnStateChanged() { }
}
