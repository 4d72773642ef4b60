namespace quon;

/// <summary>A stick that appears wherever the battlefield is pressed. The keys and a gamepad's stick stand in for it.</summary>
public sealed class FloatingJoystick : Control
{
    private const float Radius = 130;
    private const float KnobTravel = 90;
    private const float DeadZone = 0.08f;
    private const float RestingAlpha = 0.45f;
    private static readonly Vector2 RestingPoint = new(Screen.Width / 2, 280);

    private readonly Image pad = new Image("UI/Joystick/pad").Sized(2 * Radius + 20);
    private readonly Image knob = new Image("UI/Joystick/knob").Sized(Radius);
    private bool isHeld;
    private Vector2 origin;
    private Vector2 deflection;

    public FloatingJoystick()
    {
        Name = "Joystick";
        this.Fill().With(pad.With(knob), new Follower(this));
        Place(RestingPoint, RestingAlpha);
    }

    /// <summary>At most 1 long; zero at rest.</summary>
    public Vector2 Direction => deflection.Length() > DeadZone ? deflection : Input.Direction;

    /// <summary>A press that began on a menu takes the stick when the menu goes, so that one drag both dismisses and moves.</summary>
    private void Follow()
    {
        var wasHeld = isHeld;
        isHeld = Input.PointerDown && (wasHeld || Ui.ControlAt(Input.Pointer) == this);
        if (!isHeld)
            Place(RestingPoint, RestingAlpha);
        else if (!wasHeld)
            Place(Input.Pointer, alpha: 1);
        else
            deflection = ((Input.Pointer - origin) / Radius).ClampedTo(1);
        pad.Active = !PauseController.isPaused;
        knob.LocalPosition = Direction * KnobTravel;
    }

    private void Place(Vector2 point, float alpha)
    {
        (origin, deflection) = (point, Vector2.Zero);
        pad.LocalPosition = point - Screen.Size / 2;
        pad.Alpha = alpha;
    }

    private sealed class Follower(FloatingJoystick stick) : Behaviour
    {
        protected override void OnUpdate() => stick.Follow();
    }
}
