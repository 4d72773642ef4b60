/*
 * Tests visibility by projecting a widget's four corners onto the screen, and scrolls a view so
 * that a point or item is centred. The focus methods get their target from PositionCentering; the
 * plain ones jump there, and the routines glide through LerpToScrollPositionRoutine.
 */
namespace quon.UI;

/// <summary>Whether widgets are on the screen, and bringing them there. Positions are a <see cref="ScrollView.Progress"/>.</summary>
public static class HelperUI
{
    private const int Corners = 4;

    public static int CountCornersVisibleFrom(this Widget widget)
    {
        var (min, max) = widget.LocalRect;
        Vector2[] corners = [min, max, new(min.X, max.Y), new(max.X, min.Y)];
        // The far edges are exclusive: X of 0 is inside, X equal to Screen.Width is not.
        return corners.Count(corner =>
            Canvas.WorldToScreen(widget.ToWorld(corner)) is { X: >= 0 and < Screen.Width, Y: >= 0 and < Screen.Height }
        );
    }

    /// <summary>
    /// Only the screen's edges count, not masks or widgets in front.
    /// </summary>
    public static bool IsFullyVisibleFrom(this Widget widget) => widget.CountCornersVisibleFrom() == Corners;

    public static bool IsVisibleFrom(this Widget widget) => widget.CountCornersVisibleFrom() > 0;

    /// <summary>The position that centres a point, measured from the content's bottom left corner.</summary>
    public static float CalculateFocusedScrollPosition(this ScrollView view, Vector2 point) =>
        view.PositionCentering(view.Content.ToWorld(view.Content.LocalRect.Min + point));

    public static float CalculateFocusedScrollPosition(this ScrollView view, Widget item) =>
        view.PositionCentering(item.WorldCenter);

    public static void FocusAtPoint(this ScrollView view, Vector2 point) =>
        view.Progress = view.CalculateFocusedScrollPosition(point);

    public static void FocusOnItem(this ScrollView view, Widget item) =>
        view.Progress = view.CalculateFocusedScrollPosition(item);

    /// <summary>Glides in real time; a speed of 2 takes half a second.</summary>
    public static Routine LerpToScrollPositionRoutine(this ScrollView view, float target, float speed)
    {
        var start = view.Progress;
        // Speed must be above zero, or t never reaches 1 and the routine does not end.
        for (var t = 0f; t < 1; t += speed * Clock.RealDeltaTime)
        {
            // Overwrites Progress each frame, so scrolling by other means is undone during the
            // glide.
            view.Progress = float.Lerp(start, target, Ease.OutQuad(t));
            yield return Wait.NextFrame;
        }
        // The loop stops short of t = 1, so this lands exactly on the target.
        view.Progress = target;
    }

    /// <summary>
    /// The target is worked out once, at the call, and does not follow content that moves later.
    /// </summary>
    public static Routine FocusAtPointRoutine(this ScrollView view, Vector2 point, float speed) =>
        view.LerpToScrollPositionRoutine(view.CalculateFocusedScrollPosition(point), speed);

    public static Routine FocusOnItemRoutine(this ScrollView view, Widget item, float speed) =>
        view.LerpToScrollPositionRoutine(view.CalculateFocusedScrollPosition(item), speed);

    /// <summary>
    /// Turns an offset into a share of the range: 100 of 400 gives 0.25.
    /// </summary>
    private static float PositionCentering(this ScrollView view, Vector2 worldPoint) =>
        Calc.InverseLerp(0, view.Range, view.OffsetCentering(worldPoint));
}
