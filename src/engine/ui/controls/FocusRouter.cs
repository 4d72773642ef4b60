namespace Varnhold.Engine;

/// <summary>Moves the focus with the stick, and presses the focused control with the gamepad's button.</summary>
internal sealed class FocusRouter
{
    private const float StickThreshold = 0.6f;

    private Control? current;
    private bool stickWasPushed;

    public Control? Current
    {
        get => current is { ActiveInHierarchy: true } ? current : null;
        set
        {
            if (current == value)
                return;
            (var previous, current) = (current, value);
            previous.OrNull()?.SetFocused(false);
            value?.SetFocused(true);
        }
    }

    /// <summary>Forgets a focused control that has been destroyed, which would otherwise hold its scene after the scene has gone.</summary>
    public void LetGoOfDestroyed()
    {
        if (current is { IsDestroyed: true })
            current = null;
    }

    public void Route()
    {
        var isPushed = Input.Direction.Length() > StickThreshold;
        var isNewPush = isPushed && !stickWasPushed;
        stickWasPushed = isPushed;
        if (!Input.State.GamepadConnected || Current is not { } focused)
            return;
        if (Input.WasPressed(Keys.PadSouth) && Ui.ClickPoint(focused) is not null)
            focused.Click();
        else if (Input.WasPressed(Keys.Escape))
            focused.Cancelled.Invoke();
        else if (isNewPush)
            Current = Nearest(focused, Input.Direction.Normalized) ?? focused;
    }

    /// <summary>The closest button or toggle in a direction, preferring those that lie straight that way.</summary>
    private static Control? Nearest(Control from, Vector2 direction)
    {
        var start = from.ScreenRect.Center;
        return Ui.ReachableControls()
            .Where(other => other.Control is Button && other.Control != from)
            .Select(other => (other.Control, Way: other.Control.ScreenRect.Center - start))
            .Where(other => Vector2.Dot(other.Way, direction) > 1)
            .OrderBy(other => other.Way.LengthSquared() / Vector2.Dot(other.Way, direction))
            .Select(other => other.Control)
            .FirstOrDefault();
    }
}
