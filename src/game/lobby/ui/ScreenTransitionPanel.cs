/*
 * Covers the screen with a black blocker whose only opening is a square widget, and animates that
 * widget's scale. ZoomIn shrinks the opening to nothing and ZoomOut grows it back, then hides the
 * panel. Both go through Zoom, and isZoomed makes ZoomOut count only after a ZoomIn. UIController
 * keeps one such panel on its own canvas.
 */
namespace quon.UI;

/// <summary>Closes the screen down to a point, and opens it again.</summary>
public sealed class ScreenTransitionPanel : Panel
{
    private const float OpenScale = 10;

    public required Widget mask;
    public float zoomTime = 0.5f;
    public Easing ease = Ease.Linear;

    public bool isZoomed { get; private set; }

    public static ScreenTransitionPanel Build()
    {
        var opening = new Widget().Sized(200);
        return Theme
            .Page("Transition", new Blocker(Color.Black) { Hole = opening }, opening)
            .Attach(new ScreenTransitionPanel { mask = opening });
    }

    public void ZoomIn(Action? callback = null)
    {
        Zoom(OpenScale, 0).OnComplete(() => callback?.Invoke());
        Show();
        // Set as the closing starts, not when it ends, so a ZoomOut during the closing is
        // accepted.
        isZoomed = true;
    }

    public void ZoomOut(Action? callback = null)
    {
        // Returning here also drops the callback, so a caller must not wait for it without an
        // earlier ZoomIn.
        if (!isZoomed)
            return;
        Zoom(0, OpenScale).OnComplete(() => callback?.Invoke()).OnComplete(Hide);
        isZoomed = false;
    }

    private Tween Zoom(float from, float to)
    {
        // An earlier tween would otherwise keep writing the same scale against the new one.
        mask.CancelTweens();
        mask.LocalScale = new Vector2(from);
        return mask.TweenScale(to, zoomTime).Ease(ease).RealTime();
    }
}

/// <summary>Holds the transition that must outlive a scene change.</summary>
public sealed class UIController : SingletonMonoDontDestroy<UIController>
{
    private const int CanvasOrder = 90;

    public required ScreenTransitionPanel screenTransitionPanel;

    public static Node Build() =>
        new Canvas("Transitions", CanvasOrder).With(
            ScreenTransitionPanel.Build().As(out var panel).Node,
            new UIController { screenTransitionPanel = panel }
        );
}
