namespace quon;

/// <summary>A stick that appears wherever the battlefield is pressed. The keys and a gamepad's stick stand in for it.</summary>
public sealed class FloatingJoystick : Control
{
    private const float Radius = 130;
    private const float DeadZone = 0.08f;
    private const float RestingAlpha = 0.45f;
    private static readonly Vector2 RestingPoint = new(Screen.Width / 2, 280);

    private readonly Image pad = new Image("UI/Joystick/pad").Sized(2 * Radius + 20);
    private readonly Image knob = new Image("UI/Joystick/knob").Sized(Radius);
    private Vector2 origin;
    private Vector2 deflection;

    public FloatingJoystick()
    {
        Name = "Joystick";
        this.Fill().With(pad.With(knob), new KnobFollower(this));
        Pressed.Bind(() => Place(Input.Pointer, alpha: 1));
        Released.Bind(Rest);
        Dragged.Bind(point => deflection = ((point - origin) / Radius).ClampedTo(1));
        Rest();
    }

    /// <summary>At most 1 long; zero at rest.</summary>
    public Vector2 Direction => deflection.Length() > DeadZone ? deflection : Input.Direction;

    private void Rest() => Place(RestingPoint, RestingAlpha);

    private void Place(Vector2 point, float alpha)
    {
        (origin, deflection) = (point, Vector2.Zero);
        pad.LocalPosition = point - Screen.Size / 2;
        pad.Alpha = alpha;
    }

    private sealed class KnobFollower(FloatingJoystick stick) : Behaviour
    {
        protected override void OnUpdate()
        {
            stick.pad.Active = !PauseController.isPaused;
            stick.knob.LocalPosition = stick.Direction * Radius * 0.7f;
        }
    }
}
