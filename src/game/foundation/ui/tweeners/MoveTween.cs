/*
 * Slides the node between its resting position and a point moveAmount away on the entranceFrom
 * side. OnCreate records the resting position, which must happen before HiddenPosition is read,
 * and SlideTo cancels the slide in progress before it starts the next.
 */
namespace quon.UI;

/// <summary>Slides its widget in from one side and back out.</summary>
public sealed class MoveTween : UITweener
{
    public Easing easeType = Ease.Linear;
    public Direction entranceFrom;
    public float moveAmount;

    private Vector2 startPosition;
    private Tween? slide;

    public enum Direction
    {
        Up,
        Down,
        Left,
        Right,
    }

    /// <summary>
    /// With a rest at (0, 0) and a moveAmount of 300, Up gives (0, 300) and Left gives (-300, 0).
    /// </summary>
    private Vector2 HiddenPosition =>
        startPosition
        + moveAmount
            * entranceFrom switch
            {
                Direction.Up => Vector2.UnitY,
                Direction.Down => -Vector2.UnitY,
                Direction.Left => -Vector2.UnitX,
                _ => Vector2.UnitX,
            };

    public override void Show()
    {
        // The very first entrance has no exit before it to start from.
        if (slide is null)
            Node.LocalPosition = HiddenPosition;
        SlideTo(startPosition, duration).Ease(easeType);
    }

    public override void Hide() => SlideTo(HiddenPosition, duration);

    public override void SetOff() => SlideTo(HiddenPosition, 0);

    protected override void OnCreate() => startPosition = Node.LocalPosition;

    private Tween SlideTo(Vector2 position, float seconds)
    {
        slide?.Cancel();
        return slide = Node.TweenLocalPosition(position, seconds).RealTime();
    }
}
