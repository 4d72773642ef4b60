namespace Varnhold.Engine;

/// <summary>Turns the pointer's state into the events of controls and the dragging of scroll views.</summary>
internal sealed class PointerRouter
{
    /// <summary>How far a press may wander, in screen units, before a scroll view takes it for a drag.</summary>
    private const float DragThreshold = 24;

    private Control? hovered;
    private Control? pressed;
    private Widget? touched;
    private ScrollView? scrolling;
    private Vector2 pressPoint;
    private Vector2 lastPoint;

    /// <summary>
    /// Forgets the controls that the pointer last hovered, pressed, touched or dragged where they have been destroyed:
    /// the frames of a change of scenes route nothing, and each would otherwise hold all of the old scene through them.
    /// </summary>
    public void LetGoOfDestroyed()
    {
        if (hovered is { IsDestroyed: true })
            hovered = null;
        if (pressed is { IsDestroyed: true })
            pressed = null;
        if (touched is { IsDestroyed: true })
            touched = null;
        if (scrolling is { IsDestroyed: true })
            scrolling = null;
    }

    public void Route()
    {
        var (point, movement) = (Input.Pointer, Input.Pointer - lastPoint);
        lastPoint = point;
        var hit = Ui.HitTest(point);
        var control = scrolling is null && hit?.Enclosing<Control>() is { IsInteractable: true } usable ? usable : null;
        Hover(control);
        if (pressed is { ActiveInHierarchy: false } or { IsInteractable: false })
            LetGo();

        if (Input.PointerPressed)
            Press(hit, control, point);
        else if (Input.PointerDown)
            Drag(point, movement);
        else if (Input.PointerReleased)
            Release(control);

        if (Input.State.Wheel != 0 && hit?.Enclosing<ScrollView>() is { IsInteractable: true, CanScroll: true } view)
            view.TurnWheel(Input.State.Wheel);
    }

    private static ScrollView? ViewAlong(Widget? from, Vector2 movement)
    {
        var isHorizontal = Math.Abs(movement.X) > Math.Abs(movement.Y);
        var view = from?.Enclosing<ScrollView>();
        while (view is not null && !(view.Horizontal == isHorizontal && view.CanScroll))
            view = (view.Parent as Widget)?.Enclosing<ScrollView>();
        return view is { ActiveInHierarchy: true, IsInteractable: true } ? view : null;
    }

    private void Hover(Control? control)
    {
        if (hovered == control)
            return;
        (var previous, hovered) = (hovered, control);
        previous.OrNull()?.SetHovered(false);
        control?.SetHovered(true);
    }

    private void Press(Widget? hit, Control? control, Vector2 point)
    {
        (pressed, pressPoint) = (control, point);
        touched = control is { KeepsDrags: true } ? null : hit;
        control?.SetPressed(true);
    }

    private void Drag(Vector2 point, Vector2 movement)
    {
        var travel = point - pressPoint;
        if (scrolling is null && travel.Length() > DragThreshold && ViewAlong(touched, travel) is { } view)
        {
            (scrolling, movement) = (view, travel);
            LetGo();
        }
        scrolling?.Drag(movement);
        if (movement != Vector2.Zero)
            pressed?.Drag(point);
    }

    private void Release(Control? under)
    {
        var clicked = pressed == under ? under : null;
        scrolling?.EndDrag();
        (scrolling, touched) = (null, null);
        LetGo();
        clicked?.Click();
    }

    private void LetGo()
    {
        (var released, pressed) = (pressed, null);
        released.OrNull()?.SetPressed(false);
    }
}
